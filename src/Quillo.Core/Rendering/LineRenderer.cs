using System.Numerics;

namespace Quillo.Core;

/// <summary>A ribbon through a list of points, facing the camera, with a width and colour from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] positions = Array.Empty<Vector3>();
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    /// <summary>Points in world space; false reads them in the object's local space.</summary>
    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    public int positionCount
    {
        get => positions.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (value != positions.Length) Array.Resize(ref positions, value);
        }
    }

    public float widthMultiplier
    {
        get => MathF.Max(startWidth, endWidth);
        set { float m = widthMultiplier; if (m > 0) { startWidth *= value / m; endWidth *= value / m; } else startWidth = endWidth = value; }
    }

    public void SetPosition(int index, Vector3 p) => positions[index] = p;
    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(Vector3[] points)
    {
        positionCount = points.Length;
        Array.Copy(points, positions, points.Length);
    }

    /// <summary>Point i in world space.</summary>
    public Vector3 WorldPosition(int i) => useWorldSpace ? positions[i] : transform.TransformPoint(positions[i]);

    protected override bool HasSomethingToDraw => positions.Length >= 2;

    public override Bounds bounds
    {
        get
        {
            if (positions.Length == 0) return new Bounds(transform.position, default);
            Vector3 lo = WorldPosition(0), hi = lo;
            for (int i = 1; i < positions.Length; i++) { var p = WorldPosition(i); lo = Vector3.Min(lo, p); hi = Vector3.Max(hi, p); }
            var pad = new Vector3(MathF.Max(startWidth, endWidth) * 0.5f);
            return Bounds.FromMinMax(lo - pad, hi + pad);
        }
    }
}
