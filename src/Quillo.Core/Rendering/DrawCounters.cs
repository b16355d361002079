namespace Quillo.Core;

/// <summary>Running counts of the draw calls and triangles a renderer sent, read by the frame statistics.</summary>
public static class DrawCounters
{
    public static int Draws, Triangles;

    /// <summary>One draw of that many indices (or vertices) of triangles.</summary>
    public static void Count(int indicesOrVertices)
    {
        Draws++;
        Triangles += indicesOrVertices / 3;
    }
}
