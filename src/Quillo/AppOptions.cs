/*
 * Reads the arguments from left to right into plain fields, which App.Run then hands to the host
 * it picks. A field keeps its initial value when its option is absent; null means "not given" and
 * leaves the default to the reader. Bad input throws ArgumentException with the text to show, so a
 * caller gets a fully checked object or none. When an option is repeated, the last value wins.
 */
using System.Globalization;

namespace Quillo;

/// <summary>The app's command line.</summary>
public sealed class AppOptions
{
    public string Scene = "MainMenu";
    /// <summary>
    /// In pixels; Parse refuses a side under 64.
    /// </summary>
    public int Width = 1280, Height = 720;
    public bool Fullscreen;
    public int? Seed;
    public string DataDir;
    public bool Headless;
    public int? Frames;
    public string Screenshot;
    public string InputFile;
    public bool Bench;
    public bool Developer;
    public float? RenderScale;
    /// <summary>
    /// Seconds of the run, with From at least 0 and To greater than From; Parse accepts it only
    /// together with Bench.
    /// </summary>
    public (double From, double To)? BenchSpan;
    public string StoreUrl;
    public string MoreGamesUrl;

    /// <summary>
    /// Doubles as a marker: App.Run compares an exception's message with it to tell a help request
    /// from an error.
    /// </summary>
    public const string Usage =
        "usage: Quillo [--scene NAME] [--window WxH] [--fullscreen] [--seed N] [--data-dir DIR]\n" +
        "              [--headless] [--frames N] [--screenshot FILE] [--input FILE] [--bench]\n" +
        "              [--bench-span FROM-TO] [--render-scale S]\n" +
        "              [--store-url URL] [--more-games-url URL] [--dev]";

    /// <summary>Parses the arguments; throws ArgumentException with a message for the user.</summary>
    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Moves the loop's own index, so the loop goes on after the value: for "--seed 5
            // --bench" it returns "5" with i at 1, and the next turn reads index 2. The value is
            // taken as it stands, even if it looks like an option.
            string Next()
            {
                if (i + 1 >= args.Length) throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--scene": o.Scene = Next(); break;
                case "--window":
                    // Lower case first, so "720X1280" works too. "big" has no x, gives one part
                    // and is refused.
                    var parts = Next().ToLowerInvariant().Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out o.Width) || !int.TryParse(parts[1], out o.Height) || o.Width < 64 || o.Height < 64)
                        throw new ArgumentException("--window takes WIDTHxHEIGHT, for example 1280x720");
                    break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--seed":
                    // Goes through a local because TryParse cannot write into a nullable field,
                    // whose null has to keep meaning "no seed given".
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) throw new ArgumentException("--seed takes a whole number");
                    o.Seed = seed;
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) throw new ArgumentException("--data-dir takes a folder (an empty one would mean the home folder)");
                    break;
                case "--headless": o.Headless = true; break;
                case "--frames":
                    if (!int.TryParse(Next(), out int frames) || frames < 1) throw new ArgumentException("--frames takes a positive whole number");
                    o.Frames = frames;
                    break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--input": o.InputFile = Next(); break;
                case "--bench": o.Bench = true; break;
                case "--dev": o.Developer = true; break;
                case "--bench-span":
                    // The dash is the separator, so "1-4" gives 1 and 4, while "-1-4" gives three
                    // parts and is refused.
                    var span = Next().Split('-');
                    if (span.Length != 2 || !TryNumber(span[0], out double from) || !TryNumber(span[1], out double to) || from < 0 || to <= from)
                        throw new ArgumentException("--bench-span takes FROM-TO in seconds of the run, for example 1-4");
                    o.BenchSpan = (from, to);
                    break;
                case "--render-scale":
                    if (!TryNumber(Next(), out double scale) || scale < 0.25 || scale > 1)
                        throw new ArgumentException("--render-scale takes a number from 0.25 to 1 (1: the window's full resolution)");
                    o.RenderScale = (float)scale;
                    break;
                case "--store-url": o.StoreUrl = WebLink(a, Next()); break;
                case "--more-games-url": o.MoreGamesUrl = WebLink(a, Next()); break;
                // Serves callers that use Parse directly; App.Run answers help before it parses.
                case "--help" or "-h": throw new ArgumentException(Usage);
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        // Checked after the loop, so the two options may come in either order.
        if (o.BenchSpan != null && !o.Bench) throw new ArgumentException("--bench-span goes with --bench");
        return o;
    }

    /// <summary>
    /// NaN has to be stopped here: comparisons such as scale &lt; 0.25 are false for it, so it
    /// would pass the callers' range checks. The invariant culture keeps the decimal point a dot on
    /// every system.
    /// </summary>
    static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
    static string WebLink(string option, string value)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"{option} takes an http or https address, not '{value}'");
        // The text is returned as typed; the parsed Uri serves the check alone.
        return value;
    }
}
