/*
 * Tests the log file on disk by opening it in a temporary folder, writing a line, closing it and
 * reading the bytes or text back. Log is static, so its open file is shared state: each test
 * closes it before reading, and Dispose closes it again in case a test stopped halfway.
 */
namespace Quillo.Core.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-log-" + Guid.NewGuid().ToString("N"));
    string LogPath => Path.Combine(_dir, "quillo.log");

    [Theory]
    [InlineData(0, false)]
    [InlineData(1000, false)]
    [InlineData(Log.MaxFileBytes + 1, true)]
    [InlineData(5 * Log.MaxFileBytes, true)]
    public void A_log_over_the_limit_is_rotated_to_quillo_log_1_at_start(int oldBytes, bool rotated)
    {
        Directory.CreateDirectory(_dir);
        // Zero leaves no log at all, which is the first start in a new folder.
        if (oldBytes > 0) File.WriteAllText(LogPath, new string('x', oldBytes));
        // An older quillo.log.1 already exists, so rotation has to replace it, and a start without
        // rotation has to leave it alone.
        File.WriteAllText(LogPath + ".1", "the run before");

        Assert.True(Log.OpenFile(_dir));
        Log.Info("a fresh start");
        Log.CloseFile();

        string now = File.ReadAllText(LogPath);
        Assert.EndsWith("a fresh start" + Environment.NewLine, now);
        // 14 is what the logger adds to the text, line ending included. With 1000 old characters
        // the file is appended to and ends at 1000 + 13 + 14 = 1027; after a rotation only 27
        // remain.
        Assert.Equal(rotated ? "a fresh start".Length + 14 : oldBytes + "a fresh start".Length + 14, now.Length);
        Assert.Equal(rotated ? oldBytes : "the run before".Length, File.ReadAllText(LogPath + ".1").Length);
    }

    [Fact]
    public void The_log_is_plain_UTF8_without_a_byte_order_mark()
    {
        Assert.True(Log.OpenFile(_dir));
        Log.Warning("Ünïcode ✓");
        Log.CloseFile();
        var bytes = File.ReadAllBytes(LogPath);
        // 0xEF is the first byte of the UTF-8 byte order mark.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.EndsWith("warning: Ünïcode ✓" + Environment.NewLine, System.Text.Encoding.UTF8.GetString(bytes));
    }

    public void Dispose()
    {
        // The file is closed before its folder is deleted, as Windows refuses to delete an open
        // file. Closing a second time must do no harm.
        Log.CloseFile();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
