using System.Text;

namespace Quillo.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>The game's log: standard error plus quillo.log in the data folder, three levels.</summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter _file;

    /// <summary>A quillo.log larger than this at start is moved to quillo.log.1 (replacing the older one).</summary>
    public const int MaxFileBytes = 512 * 1024;

    /// <summary>Raised for every line; tests subscribe to read what was logged.</summary>
    public static event Action<LogLevel, string> LineWritten;

    /// <summary>When false, lines go only to subscribers and the file (tests keep stderr quiet).</summary>
    public static bool EchoToStandardError { get; set; } = true;

    public static void Info(object message) => Write(LogLevel.Info, message);
    public static void Warning(object message) => Write(LogLevel.Warning, message);
    public static void Error(object message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, object message)
    {
        string text = message?.ToString() ?? "null";
        lock (Gate)
        {
            string line = level switch
            {
                LogLevel.Warning => "warning: " + text,
                LogLevel.Error => "error: " + text,
                _ => text,
            };
            if (EchoToStandardError) Console.Error.WriteLine(line);
            _file?.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ") + line);
        }
        LineWritten?.Invoke(level, text);
    }

    /// <summary>Opens (appending) quillo.log in the given folder, rotating it first when it is over the limit. False when it cannot be written: logging
    /// then stays on standard error (the settings store reports an unusable data folder once).</summary>
    public static bool OpenFile(string folder)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(folder);
                string path = Path.Combine(folder, "quillo.log");
                var info = new FileInfo(path);
                if (info.Exists && info.Length > MaxFileBytes) File.Move(path, path + ".1", overwrite: true);
                _file = new StreamWriter(path, append: true, new UTF8Encoding(false)) { AutoFlush = true };
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                _file = null;
                return false;
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
