/*
 * Fuzzes the scene loader and the input script parser with seeded random damage. For scenes, a
 * valid fixture is mutated or replaced by random characters, written to a temporary folder, loaded
 * and run for a few frames. For scripts, lines are assembled from tables of plausible and odd
 * pieces, parsed, and played if they parse. One exception type is accepted from each, and its
 * message must name the file; other exceptions fail the test with the case number and the text.
 */
using System.Text;

namespace Quillo.Core.Tests.Scenes;

/// <summary>
/// Whatever a scene file or an input script holds, the answer is a clear error or a clean run, never an
/// unhandled exception. Seeded, so a failure names the case that broke.
/// </summary>
public class HostileFileTests
{
    const string Field = """
    { "objects": [
      { "name": "Ball", "tag": "Ball", "position": [0, 2, 0], "rotation": [0, 45, 0], "scale": [1, 1, 1],
        "components": [ { "type": "SphereCollider", "radius": 0.11, "bounciness": 0.5 },
                        { "type": "Rigidbody", "mass": 0.43, "drag": 0.1, "useGravity": true } ],
        "children": [ { "name": "Shadow", "position": [0, -1, 0], "active": false } ] },
      { "name": "Ground", "layer": "Default", "components": [ { "type": "BoxCollider", "size": [40, 1, 40] } ] },
      { "name": "Eye", "position": [0, 1, -10], "components": [ { "type": "Camera", "fieldOfView": 60 } ] }
    ] }
    """;

    /// <summary>
    /// These are raw pieces of text, pasted in without quoting, so some break the JSON syntax and
    /// others are valid but extreme: 2147483648 is one above the largest int.
    /// </summary>
    static readonly string[] Hostile =
    {
        "NaN", "-Infinity", "1e999", "-1e40", "0", "-1", "null", "true", "\"\"", "\"x\"", "[]", "{}", "[1]", "[1,2,3,4,5]",
        "\"\\u0000\"", "{\"ref\": \"Nowhere\"}", "{\"template\": \"../../etc/passwd\"}", "\"#zz\"", "2147483648", "\u0000", "\uFFFF",
    };

    static readonly string[] Splinters = { "{", "}", "[", "]", ",", ":", "\"", "\\", " ", "\u0000", "\u001b" };

    /// <summary>The fixture with one random change: a value swapped for a hostile one, a splinter in, or a cut.</summary>
    static string Mutate(string text, System.Random r)
    {
        // Drawn even when the chosen case ignores it. Adding, removing or reordering draws changes
        // the later cases of a seed.
        int at = r.Next(text.Length);
        switch (r.Next(4))
        {
            case 0:
                // Quoted words include property names such as "mass", so a key can be replaced as
                // well as a value.
                var numbers = System.Text.RegularExpressions.Regex.Matches(text, @"-?\d+(\.\d+)?|true|false|""[A-Za-z]+""");
                var m = numbers[r.Next(numbers.Count)];
                return text.Substring(0, m.Index) + Hostile[r.Next(Hostile.Length)] + text.Substring(m.Index + m.Length);
            case 1: return text.Insert(at, Splinters[r.Next(Splinters.Length)]);
            // Takes out 1 to 7 characters, capped at what is left: with 3 characters remaining, a
            // draw of 6 removes 3.
            case 2: return text.Remove(at, Math.Min(r.Next(1, 8), text.Length - at));
            default: return text.Substring(0, at);
        }
    }

    static string RandomBytes(System.Random r)
    {
        var bytes = new byte[r.Next(0, 200)];
        r.NextBytes(bytes);
        // Latin-1 maps each byte to the character of the same number, so decoding cannot fail.
        return Encoding.Latin1.GetString(bytes);
    }

    [Theory]
    [InlineData(1, 400, false)]
    [InlineData(2, 150, true)]
    public void A_damaged_scene_file_loads_cleanly_or_gives_a_scene_error(int seed, int cases, bool randomBytes)
    {
        var r = new System.Random(seed);
        using var folder = new SceneFolder();
        for (int i = 0; i < cases; i++)
        {
            string text = randomBytes ? RandomBytes(r) : Mutate(Field, r);
            folder.Write("Field.json", text);
            using var host = folder.Host();
            try
            {
                host.Load("Field");
                // A damaged file that still loads must also survive its components being run.
                host.RunFrames(3);
            }
            catch (SceneLoadException e) { Assert.Contains("Field", e.Message); }
            catch (Exception e) { Assert.Fail($"case {i}: {e.GetType().Name}: {e.Message}\n{text}\n{e.StackTrace}"); }
        }
    }

    static readonly string[] Times = { "@1", "@0", "@-3", "@2.5s", "@1e9", "@NaNs", "@3", "x" };
    static readonly string[] Verbs = { "down", "move", "up", "key", "keydown", "keyup", "text", "size", "jump", "" };
    static readonly string[] Arguments = { "640", "-1", "NaN", "Infinity", "1e40", "0", "\"hi\"", "\"", "#", "\u0000", "99999", "Escape", "Count" };

    static string RandomLine(System.Random r)
    {
        var line = new StringBuilder(Times[r.Next(Times.Length)]).Append(' ').Append(Verbs[r.Next(Verbs.Length)]);
        // Zero to three arguments, each set off by a tab about one time in four and otherwise by a
        // space.
        for (int a = r.Next(4); a > 0; a--) line.Append(r.Next(4) == 0 ? '\t' : ' ').Append(Arguments[r.Next(Arguments.Length)]);
        return line.ToString();
    }

    [Fact]
    public void Random_and_hostile_input_lines_are_parsed_or_refused_and_a_parsed_script_plays()
    {
        var r = new System.Random(7);
        for (int i = 0; i < 20000; i++)
        {
            // Cases 9, 19, 29 and so on are random characters. Of the rest, even numbers give one
            // line and odd numbers two.
            string text = i % 10 == 9 ? RandomBytes(r) : string.Join("\n", Enumerable.Range(0, 1 + i % 2).Select(_ => RandomLine(r)));
            List<InputEvent> script;
            // The return after Assert.Fail lets the compiler see that script is assigned whenever
            // the code below is reached.
            try { script = InputScript.Parse(text, "fuzz.txt"); }
            catch (FormatException e) { Assert.StartsWith("fuzz.txt:", e.Message); continue; }
            catch (Exception e) { Assert.Fail($"case {i}: {e.GetType().Name}: {e.Message} in '{text}'"); return; }
            using var host = new HeadlessHost(script: script);
            // Parsing has accepted the script, so here even a FormatException counts as a failure.
            try { host.RunFrames(4); }
            catch (Exception e) { Assert.Fail($"case {i}: {e.GetType().Name}: {e.Message} playing '{text}'"); }
        }
    }
}
