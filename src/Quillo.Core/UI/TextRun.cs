namespace Quillo.Core;

/// <summary>A piece of laid-out text with one style: where it starts (pixels, the top of its line, origin
/// lower left), its characters, colour and weight, and its font size in pixels.</summary>
public readonly struct TextRun
{
    public readonly string text;
    public readonly float x, yTop, width, fontSize;
    public readonly Color color;
    public readonly bool bold;

    public TextRun(string text, float x, float yTop, float width, float fontSize, Color color, bool bold)
    {
        this.text = text; this.x = x; this.yTop = yTop; this.width = width; this.fontSize = fontSize; this.color = color; this.bold = bold;
    }
}
