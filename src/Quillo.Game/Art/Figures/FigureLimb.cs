using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// A limb's mesh: a tube that tapers from one radius at the top to another at the bottom, closed by a rounded
/// end on each, the two ends joined by the cone that touches both (so the outline runs on smoothly from end to
/// tube). The top end is centred on the part's place and the tube hangs down the bone's −y. An upper arm whose
/// bottom end is centred on the elbow and a forearm whose top end is centred there with the same radius bend
/// into each other with no ball or notch between them, though each follows its own bone alone.
/// </summary>
public static class FigureLimb
{
    /// <summary>
    /// The mesh of a limb <paramref name="length"/> long between its ends' centres, with <paramref name="segments"/>
    /// around and <paramref name="capRows"/> rows on each end but a hidden one (one row); <paramref name="cap"/>
    /// flattens the ends (1: round).
    /// </summary>
    public static Mesh Make(float topRadius, float bottomRadius, float length, float cap, int segments, int capRows, LimbEnds hidden = LimbEnds.None)
    {
        int topRows = hidden.HasFlag(LimbEnds.Top) ? 1 : capRows, bottomRows = hidden.HasFlag(LimbEnds.Bottom) ? 1 : capRows;
        // Where the touching cone meets each end: the angle from the top's pole, the same on both.
        float sinTilt = Math.Clamp((topRadius - bottomRadius) / MathF.Max(length, 1e-5f), -0.95f, 0.95f);
        float meet = MathF.PI / 2f + MathF.Asin(sinTilt);
        var rings = new List<(float centreY, float radius, float theta)>();
        for (int r = 0; r <= topRows; r++) rings.Add((0f, topRadius, meet * r / topRows));
        for (int r = 0; r <= bottomRows; r++) rings.Add((-length, bottomRadius, meet + (MathF.PI - meet) * r / bottomRows));

        var b = new MeshBuilder();
        float top = cap * topRadius, bottom = -length - cap * bottomRadius;
        int stride = segments + 1;
        var normals = new List<Vector3>();
        foreach (var (centreY, radius, theta) in rings)
        {
            float sin = MathF.Sin(theta), cos = MathF.Cos(theta);
            for (int s = 0; s <= segments; s++)
            {
                float phi = s / (float)segments * MathF.Tau;
                float c = MathF.Cos(phi), sn = MathF.Sin(phi);
                var p = new Vector3(radius * sin * c, centreY + cap * radius * cos, radius * sin * sn);
                var n = Vector3.Normalize(new Vector3(sin * c, cos / cap, sin * sn));
                normals.Add(n);
                b.AddVertex(p, n, new Vector2(1f - s / (float)segments, (p.Y - bottom) / (top - bottom)));
            }
        }
        for (int r = 0; r + 1 < rings.Count; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s, d = a + stride;
                var outward = normals[a] + normals[a + 1] + normals[d] + normals[d + 1];
                // The first ring is the top pole and the last the bottom one: skip the triangles that collapse there.
                if (r > 0) b.AddTriangle(a, a + 1, d, outward);
                if (r + 2 < rings.Count) b.AddTriangle(a + 1, d + 1, d, outward);
            }
        return b.ToMesh("limb");
    }
}
