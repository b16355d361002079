/*
 * Runs App.Run inside the test process and checks its exit codes and console text. Run captures
 * the error stream and RunForOutput wraps it to capture standard output as well; both put the old
 * writer back afterwards. Most cases end before a scene loads, so they need no display, and the
 * bench case plays a short headless run.
 */
namespace Quillo.Core.Tests.Hosting;

public class AppCommandLineTests
{
    /// <summary>
    /// The console's writer is shared by the whole process, so it is restored in a finally block
    /// even when App.Run throws. The tuple is evaluated from left to right, so the text is read
    /// after the run has ended.
    /// </summary>
    static (int code, string errors) Run(params string[] args)
    {
        var old = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try { return (App.Run(args), captured.ToString()); }
        finally { Console.SetError(old); }
    }

    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--seed takes a whole number", "--seed", "abc")]
    [InlineData("--frames needs a value", "--headless", "--frames")]
    [InlineData("--window takes WIDTHxHEIGHT", "--window", "big")]
    public void Bad_options_print_a_message_and_exit_2(string message, params string[] args)
    {
        var (code, errors) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, errors);
        Assert.Contains("usage:", errors);
    }

    /// <summary>
    /// Goes through Run, so error text is captured too, and dropped.
    /// </summary>
    static (int code, string output) RunForOutput(params string[] args)
    {
        var old = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        try { return (Run(args).code, captured.ToString()); }
        finally { Console.SetOut(old); }
    }

    /// <summary>
    /// Makes up a unique path but creates nothing; the run creates the folder if it gets that far.
    /// </summary>
    static string TempFolder() => Path.Combine(Path.GetTempPath(), "quillo-app-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The last row pairs help with an unknown option, which would exit with 2 if parsing came
    /// first.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--scene", "Theme1", "--help")]
    [InlineData("-h", "--fly")]
    public void Help_prints_the_usage_and_exits_0_whatever_else_is_given(params string[] args)
    {
        var (code, output) = RunForOutput(args);
        Assert.Equal(0, code);
        Assert.StartsWith("usage:", output);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_data_folder_is_refused(string folder)
    {
        var (code, errors) = Run("--headless", "--data-dir", folder);
        Assert.Equal(2, code);
        Assert.Contains("--data-dir takes a folder", errors);
    }

    /// <summary>
    /// The second row puts a writable shot before the unwritable one, so it passes only if the
    /// check goes on beyond the first path.
    /// </summary>
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "@1 shot /tmp/quillo-fine.png\n@2 shot {0}\n")]
    public void A_screenshot_that_cannot_be_written_exits_1_before_the_run(bool byOption, string script)
    {
        var data = TempFolder();
        var blocker = Path.GetTempFileName(); // a file where the screenshot's folder would have to be
        var input = Path.GetTempFileName();
        string unwritable = Path.Combine(blocker, "shot.png");
        // Fills {0} with the unwritable path; in the option case the script is empty and the file
        // goes unused.
        File.WriteAllText(input, string.Format(script, unwritable));
        try
        {
            // Neither call is headless, since a headless run skips this check; the exit comes
            // before a window is opened.
            var (code, errors) = byOption
                ? Run("--scene", "Showcase", "--frames", "3", "--data-dir", data, "--screenshot", unwritable)
                : Run("--scene", "Showcase", "--data-dir", data, "--input", input);
            Assert.Equal(1, code);
            Assert.Contains($"cannot write the screenshot to {unwritable}", errors);
        }
        finally
        {
            File.Delete(blocker);
            File.Delete(input);
            // A folder that was never created raises DirectoryNotFoundException, which is an
            // IOException, so the cleanup passes over that as well.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Headless_takes_the_window_size_and_bench_prints_its_figures()
    {
        var data = TempFolder();
        try
        {
            // A portrait size differs from the default 1280x720, so finding it in the report shows
            // that the option reached the screen.
            var (code, output) = RunForOutput("--headless", "--bench", "--scene", "Showcase", "--frames", "20", "--window", "720x1280", "--data-dir", data);
            Assert.Equal(0, code);
            Assert.Matches(@"bench Showcase headless 720x1280: \d+ frames .*median [\d.]+ ms.*allocated per frame.*peak RSS [\d.]+ MB", output);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }

    [Fact]
    public void An_unreadable_or_malformed_input_file_exits_2()
    {
        var missing = Path.Combine(Path.GetTempPath(), "quillo-no-such-" + Guid.NewGuid().ToString("N") + ".txt");
        var (code, errors) = Run("--headless", "--input", missing);
        Assert.Equal(2, code);
        Assert.Contains("cannot use the input file", errors);

        // Reading a folder as a file raises UnauthorizedAccessException rather than IOException,
        // so this covers another branch of the catch filter.
        var folder = Path.GetTempPath();
        Assert.Equal(2, Run("--headless", "--input", folder).code);

        var bad = Path.GetTempFileName();
        File.WriteAllText(bad, "@1 wiggle\n");
        try
        {
            (code, errors) = Run("--headless", "--input", bad);
            Assert.Equal(2, code);
            Assert.Contains(":1: unknown event 'wiggle'", errors);
        }
        finally { File.Delete(bad); }
    }

    /// <summary>
    /// The last row is written as an ordinary number, but 1e40 is beyond the range of a float
    /// (about 3.4e38) and so counts as not finite.
    /// </summary>
    [Theory]
    [InlineData("@1 down 640 120\n@2 move NaN 300\n@3 up\n", ":2: 'move' takes finite pixel numbers")]
    [InlineData("@1 size NaN NaN\n", ":1: 'size' takes finite pixel numbers")]
    [InlineData("@1 down 1e40 5\n", ":1: 'down' takes finite pixel numbers")]
    public void An_input_file_with_a_non_finite_number_exits_2_naming_the_line(string script, string message)
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, script);
        try
        {
            var (code, errors) = Run("--headless", "--scene", "Showcase", "--frames", "5", "--input", file);
            Assert.Equal(2, code);
            // The message starts with the path as it was given, followed by the line number
            // counted from 1.
            Assert.Contains(file + message, errors);
        }
        finally { File.Delete(file); }
    }
}
