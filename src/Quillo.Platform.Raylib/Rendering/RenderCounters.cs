namespace Quillo.Platform.Raylib;

/// <summary>Draw calls and triangles of the 3D view in the frame being drawn, and in the last finished frame.</summary>
internal static class RenderCounters
{
    static int _draws, _triangles;

    public static int LastDraws { get; private set; }
    public static int LastTriangles { get; private set; }

    public static void Count(int triangles)
    {
        _draws++;
        _triangles += triangles;
    }

    /// <summary>A draw whose triangles are not counted (camera-facing effects through raylib's batch).</summary>
    public static void CountBatch() => _draws++;

    public static void EndFrame()
    {
        LastDraws = _draws;
        LastTriangles = _triangles;
        _draws = _triangles = 0;
    }
}
