/*
 * Build parses the text into styled characters, splits them into lines, and emits one TextRun for
 * each stretch of equal colour and weight on the lines that fit. A line is a half-open index range
 * into _chars, so both lists must come from the same Build. Y grows upward, so later lines get a
 * smaller top. The next Build reuses the lists, and CaretX reads the runs the last one left.
 */
namespace Quillo.Core;

/// <summary>
/// Lays text out in a pixel rectangle: rich-text styles, word wrap, the nine alignments and vertical
/// truncation. The result is a list of styled runs that the window draws as they are.
/// </summary>
public sealed class TextLayout
{
    readonly List<RichText.StyledChar> _chars = new();
    readonly List<(int start, int end)> _lines = new();
    readonly List<TextRun> _runs = new();
    readonly System.Text.StringBuilder _sb = new();
    // The last layout's run texts: a text that only fades or scales is laid out each frame with the same words.
    readonly List<string> _lastTexts = new();

    public IReadOnlyList<TextRun> runs => _runs;
    /// <summary>Lines after wrapping (before truncation) and the widest one, in pixels.</summary>
    public int lineCount { get; private set; }
    public float preferredWidth { get; private set; }
    public float preferredHeight { get; private set; }
    public float lineHeight { get; private set; }

    public void Build(string text, Rect rect, float fontSize, Color color, bool bold, bool rich, TextAnchor alignment,
        HorizontalWrapMode wrap, VerticalWrapMode vertical, float lineSpacing)
    {
        // The old texts must be copied before _runs is cleared, because RunText compares the new
        // runs with them by position.
        _lastTexts.Clear();
        foreach (var run in _runs) _lastTexts.Add(run.text);
        _runs.Clear();
        _lines.Clear();
        RichText.Parse(text, color, bold, rich, _chars);
        lineHeight = UiFonts.Regular.lineHeight * fontSize * (lineSpacing > 0 ? lineSpacing : 1f);
        BreakLines(fontSize, wrap == HorizontalWrapMode.Wrap ? rect.width : float.PositiveInfinity);
        lineCount = _lines.Count;
        preferredHeight = _lines.Count * lineHeight;

        int shown = _lines.Count;
        // A quarter line of slack lets a slightly short rectangle keep its last line: height 30
        // with lines of 16 gives 34 / 16, so 2 lines instead of 1. At least one line stays however
        // low the rectangle is.
        if (vertical == VerticalWrapMode.Truncate && lineHeight > 0)
            shown = Math.Min(shown, Math.Max(1, (int)((rect.height + lineHeight * 0.25f) / lineHeight)));
        float blockHeight = shown * lineHeight;
        // The cast relies on alignments numbered row by row, three columns each: 5 gives row 1 and
        // column 2, which is middle right.
        int row = (int)alignment / 3, col = (int)alignment % 3;
        float top = row switch
        {
            0 => rect.yMax,
            1 => rect.y + (rect.height + blockHeight) * 0.5f,
            _ => rect.y + blockHeight,
        };
        float widest = 0;
        for (int l = 0; l < _lines.Count; l++)
        {
            var (s, e) = _lines[l];
            float w = Width(s, TrimEnd(s, e), fontSize);
            widest = MathF.Max(widest, w);
            // Lines past the cut are measured but not emitted, so preferredWidth covers them too.
            if (l >= shown) continue;
            float x = col switch { 0 => rect.x, 1 => rect.x + (rect.width - w) * 0.5f, _ => rect.xMax - w };
            EmitRuns(s, TrimEnd(s, e), x, top - l * lineHeight, fontSize);
        }
        preferredWidth = widest;
    }

    int TrimEnd(int s, int e)
    {
        while (e > s && _chars[e - 1].c == ' ') e--;
        return e;
    }

    float Width(int s, int e, float size)
    {
        float w = 0;
        for (int i = s; i < e; i++) w += UiFonts.For(_chars[i].bold).Advance(_chars[i].c);
        return w * size;
    }

    /// <summary>
    /// Wraps greedily at the last space that fits. With a limit of 50 and 10 per character, "abc
    /// defg" overflows at e, breaks at the space, and restarts at d with width 10 before e is
    /// added. Empty text or a final newline still yields an empty last line.
    /// </summary>
    void BreakLines(float size, float maxWidth)
    {
        int lineStart = 0, lastSpace = -1;
        float width = 0;
        for (int i = 0; i < _chars.Count; i++)
        {
            char c = _chars[i].c;
            if (c == '\n')
            {
                _lines.Add((lineStart, i));
                lineStart = i + 1; lastSpace = -1; width = 0;
                continue;
            }
            if (c == '\r') continue;
            float adv = UiFonts.For(_chars[i].bold).Advance(c) * size;
            // Spaces never trigger a break, and i > lineStart leaves a wrapped line at least one
            // character even when that character alone exceeds the limit.
            if (c != ' ' && width + adv > maxWidth + 0.01f && i > lineStart)
            {
                int breakAt = lastSpace > lineStart ? lastSpace : i;
                _lines.Add((lineStart, breakAt));
                lineStart = lastSpace > lineStart ? breakAt + 1 : breakAt;
                lastSpace = -1;
                width = Width(lineStart, i, size);
            }
            if (c == ' ') lastSpace = i;
            width += adv;
        }
        _lines.Add((lineStart, _chars.Count));
    }

    void EmitRuns(int s, int e, float x, float yTop, float size)
    {
        int runStart = s;
        float runX = x;
        for (int i = s; i <= e; i++)
        {
            // The test i == e must come first, because e can equal _chars.Count and has no
            // character to read.
            bool boundary = i == e || _chars[i].color != _chars[runStart].color || _chars[i].bold != _chars[runStart].bold;
            if (!boundary) continue;
            if (i > runStart)
            {
                _sb.Clear();
                for (int k = runStart; k < i; k++) if (_chars[k].c != '\r') _sb.Append(_chars[k].c);
                float w = Width(runStart, i, size);
                _runs.Add(new TextRun(RunText(), runX, yTop, w, size, _chars[runStart].color, _chars[runStart].bold));
                runX += w;
            }
            runStart = i;
        }
    }

    // The run's characters as a string: the last layout's string at this place when it reads the same.
    string RunText()
    {
        // This runs before the new run is added, so the count is that run's index.
        int at = _runs.Count;
        if (at < _lastTexts.Count && _sb.Equals(_lastTexts[at].AsSpan())) return _lastTexts[at];
        return _sb.ToString();
    }

    /// <summary>X in pixels where the caret stands after the first <paramref name="charIndex"/> visible characters of a single line.</summary>
    public float CaretX(int charIndex)
    {
        if (_runs.Count == 0) return float.NaN;
        int left = charIndex;
        foreach (var run in _runs)
        {
            // An index on the border of two runs resolves to the end of the earlier one. With runs
            // of 2 and 3 characters, index 4 leaves 2 to measure in the second.
            if (left <= run.text.Length)
            {
                var m = UiFonts.For(run.bold);
                return run.x + m.Measure(run.text.AsSpan(0, left), run.fontSize);
            }
            left -= run.text.Length;
        }
        var last = _runs[^1];
        return last.x + last.width;
    }
}
