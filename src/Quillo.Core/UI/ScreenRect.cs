/*
 * Stores a pixel rectangle as its lower-left corner and size, and computes edges, corners and
 * centre from those four fields on each read, so they follow any change to a field.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>A rectangle in screen pixels, origin at the lower left (x, y is its lower-left corner).</summary>
public struct ScreenRect : IEquatable<ScreenRect>
{
    public float x, y, width, height;

    public ScreenRect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }

    public static ScreenRect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>
    /// Lower edges count as inside and upper ones do not, so rectangles sharing an edge never both
    /// claim a point on it.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    /// <summary>The overlap of two rectangles (zero size when they do not meet).</summary>
    public ScreenRect Intersect(ScreenRect o)
    {
        float x0 = MathF.Max(x, o.x), y0 = MathF.Max(y, o.y);
        float x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        // Spans 0 to 10 and 20 to 30 give x0 = 20 and x1 = 10; the clamp turns that -10 into zero
        // width.
        return new ScreenRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>
    /// Compares exactly, with no tolerance for rounding.
    /// </summary>
    public bool Equals(ScreenRect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override bool Equals(object obj) => obj is ScreenRect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override string ToString() => $"(x {x:F1}, y {y:F1}, w {width:F1}, h {height:F1})";
}
