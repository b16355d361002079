using System.Globalization;
using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Reads an input timeline. One event per line, at a frame ("@12") or at a time in seconds ("@1.5s"):
/// <code>
/// @10   down 640 120      # finger down at pixel (640, 120), origin lower left
/// @11   move 650 300
/// @20   up
/// @1.5s key Escape        # press and release on the next frame
/// @30   keydown R / keyup R
/// @40   text "Player One"
/// @50   size 720 1280     # resize the screen
/// @60   shot /tmp/kick.png # a picture of this frame, once drawn (a window run; by frame only)
/// </code>
/// </summary>
public static class InputScript
{
    /// <summary>The largest pixel coordinate or screen side a script may give; far beyond any real screen.</summary>
    public const float MaxPixels = 16384f;

    public static List<InputEvent> Parse(string text, string fileName = "input")
    {
        var events = new List<InputEvent>();
        var lines = text.Replace("\r", "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            try { events.Add(ParseLine(line)); }
            catch (FormatException e) { throw new FormatException($"{fileName}:{i + 1}: {Printable(e.Message, int.MaxValue)} in \"{Printable(lines[i].Trim(), 120)}\""); }
        }
        return events;
    }

    /// <summary>
    /// A # between quotes is text, so text "#1" keeps its hash. A quote cannot be escaped: each one
    /// flips the state.
    /// </summary>
    static string StripComment(string line)
    {
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') quoted = !quoted;
            else if (line[i] == '#' && !quoted) return line.Substring(0, i);
        }
        return line;
    }

    static InputEvent ParseLine(string line)
    {
        if (line[0] != '@') throw new FormatException("a line starts with @frame or @seconds");
        int space = line.IndexOfAny(new[] { ' ', '\t' });
        if (space < 0) throw new FormatException("missing the event after the time");
        string when = line.Substring(1, space - 1);
        string rest = line.Substring(space).Trim();
        int frame = -1;
        float time = 0f;
        if (when.EndsWith('s'))
        {
            if (!float.TryParse(when.AsSpan(0, when.Length - 1), NumberStyles.Float, CultureInfo.InvariantCulture, out time) || !(time >= 0) || !float.IsFinite(time))
                throw new FormatException($"bad time '{when}'");
        }
        else if (!int.TryParse(when, NumberStyles.None, CultureInfo.InvariantCulture, out frame))
            throw new FormatException($"bad frame '{when}'");
        else if (frame < 1)
            throw new FormatException("frames count from 1 (the first frame is @1)");

        string[] words = rest.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
        string verb = words[0].ToLowerInvariant();
        switch (verb)
        {
            case "down":
            case "move":
                return new InputEvent(verb == "down" ? InputEventKind.Down : InputEventKind.Move, frame, time, Point(words, verb));
            case "up":
                return new InputEvent(InputEventKind.Up, frame, time, words.Length >= 3 ? Point(words, verb) : new Vector2(float.NaN));
            case "key":
            case "keydown":
            case "keyup":
                // Enum.TryParse also takes numbers ("-1", "999"); a key must be named.
                if (words.Length != 2 || !char.IsLetter(words[1][0]) || !Enum.TryParse<KeyCode>(words[1], true, out var key)
                    || !Enum.IsDefined(key) || key is KeyCode.None or KeyCode.Count)
                    throw new FormatException($"'{verb}' takes one key name (Escape, R, DownArrow, JoystickButton1 ...)");
                var kind = verb == "key" ? InputEventKind.Key : verb == "keydown" ? InputEventKind.KeyDown : InputEventKind.KeyUp;
                return new InputEvent(kind, frame, time, Key: key);
            case "text":
                int q1 = rest.IndexOf('"'), q2 = rest.LastIndexOf('"');
                if (q1 < 0 || q2 <= q1) throw new FormatException("text takes a quoted string");
                return new InputEvent(InputEventKind.Text, frame, time, Text: rest.Substring(q1 + 1, q2 - q1 - 1).Replace("\\n", "\n"));
            case "size":
                var size = Point(words, verb);
                if (size.X < 1 || size.Y < 1) throw new FormatException("size must be positive");
                return new InputEvent(InputEventKind.Size, frame, time, size);
            case "shot":
                // By frame only: a time would land on whichever frame real time reaches it.
                if (frame < 0) throw new FormatException("'shot' takes a frame (@120), not a time");
                string path = rest.Substring(4).Trim();
                if (path.Length >= 2 && path[0] == '"' && path[^1] == '"') path = path.Substring(1, path.Length - 2);
                if (path.Length == 0 || path.Contains('"')) throw new FormatException("'shot' takes one file name (quoted if it has spaces)");
                return new InputEvent(InputEventKind.Shot, frame, time, Text: path);
            default:
                throw new FormatException($"unknown event '{words[0]}' (down, move, up, key, keydown, keyup, text, size, shot)");
        }
    }

    static Vector2 Point(string[] words, string verb)
    {
        if (words.Length != 3
            || !float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            throw new FormatException($"'{verb}' takes two numbers: x y in pixels");
        if (!IsPixel(x) || !IsPixel(y))
            throw new FormatException($"'{verb}' takes finite pixel numbers within ±{MaxPixels}");
        return new Vector2(x, y);
    }

    static bool IsPixel(float v) => float.IsFinite(v) && MathF.Abs(v) <= MaxPixels;

    /// <summary>The line as it can be shown on a terminal: control characters (a binary file's NULs and escapes) escaped.</summary>
    static string Printable(string line, int maxShown)
    {
        var b = new System.Text.StringBuilder();
        foreach (char c in line.Length > maxShown ? line.Substring(0, maxShown) : line)
        {
            if (char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD') b.Append($"\\u{(int)c:X4}");
            else b.Append(c);
        }
        if (line.Length > maxShown) b.Append('…');
        return b.ToString();
    }
}
