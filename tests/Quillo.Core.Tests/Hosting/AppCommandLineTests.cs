/*
 * Checks that bad options and unusable input files make App.Run return 2 with an explanation on
 * the error stream, which Run captures.
 */
namespace Quillo.Core.Tests.Hosting;

public class AppCommandLineTests
{
    /// <summary>
    /// Console.Error is shared by the whole process, so the old writer is put back even if App.Run
    /// throws.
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

    [Fact]
    public void An_unreadable_or_malformed_input_file_exits_2()
    {
        // The random part of the name makes sure that no such file exists.
        var missing = Path.Combine(Path.GetTempPath(), "quillo-no-such-" + Guid.NewGuid().ToString("N") + ".txt");
        var (code, errors) = Run("--headless", "--input", missing);
        Assert.Equal(2, code);
        Assert.Contains("cannot use the input file", errors);

        // A folder exists but cannot be read as a file, so checking for existence alone would not
        // be enough.
        var folder = Path.GetTempPath();
        Assert.Equal(2, Run("--headless", "--input", folder).code);

        var bad = Path.GetTempFileName();
        // The frame is valid and the event is not, so the error must come from parsing and carry
        // line number 1.
        File.WriteAllText(bad, "@1 wiggle\n");
        try
        {
            (code, errors) = Run("--headless", "--input", bad);
            Assert.Equal(2, code);
            Assert.Contains(":1: unknown event 'wiggle'", errors);
        }
        finally { File.Delete(bad); }
    }
}
