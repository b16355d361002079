namespace Quillo.Platform.Raylib;

/// <summary>Running counts of draw calls and triangles sent to GL, read by the frame statistics.</summary>
internal static class DrawCounters
{
    public static int Draws, Triangles;

    public static void Count(int indicesOrVertices)
    {
        Draws++;
        Triangles += indicesOrVertices / 3;
    }
}
