using System.Numerics;
using Quillo.Core;

namespace Quillo.Game;

/// <summary>
/// Ball skins painted for the sphere primitive's mapping: the classic ball of 12 pentagons and 20 hexagons
/// (a truncated icosahedron projected onto the sphere) with stitched seams, and colour variants.
/// </summary>
public static class BallArt
{
    /// <summary>Panel colours of each skin: pentagons, hexagons, seams.</summary>
    static readonly (Color pentagon, Color hexagon, Color seam)[] Skins =
    {
        (new Color(0.06f, 0.06f, 0.07f), new Color(0.97f, 0.97f, 0.95f), new Color(0.35f, 0.35f, 0.35f)),
        (new Color(0.85f, 0.1f, 0.1f), new Color(0.98f, 0.96f, 0.92f), new Color(0.4f, 0.3f, 0.3f)),
        (new Color(0.1f, 0.25f, 0.75f), new Color(0.98f, 0.85f, 0.1f), new Color(0.2f, 0.2f, 0.3f)),
        (new Color(0.95f, 0.45f, 0.05f), new Color(0.1f, 0.1f, 0.12f), new Color(0.5f, 0.3f, 0.1f)),
        (new Color(0.1f, 0.55f, 0.25f), new Color(0.96f, 0.96f, 0.9f), new Color(0.25f, 0.35f, 0.25f)),
        (new Color(0.85f, 0.7f, 0.15f), new Color(0.45f, 0.1f, 0.55f), new Color(0.3f, 0.2f, 0.35f)),
    };

    public static int SkinCount => Skins.Length;

    public static Texture2D Texture(int skin)
    {
        var (pent, hex, seam) = Skins[Math.Clamp(skin, 0, Skins.Length - 1)];
        const int width = 512, height = 256;
        var faces = FaceNormals(out int pentagons);
        // Distances from the centre to the two kinds of face of a truncated icosahedron with unit edges.
        const float pentagonDistance = 2.32744f, hexagonDistance = 2.26728f;
        var c = new Canvas2D(width, height);
        for (int y = 0; y < height; y++)
        {
            float theta = (1f - (y + 0.5f) / height) * MathF.PI;
            for (int x = 0; x < width; x++)
            {
                float phi = (1f - (x + 0.5f) / width) * MathF.Tau;
                var dir = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                // The face a ray from the centre meets first is the one with the largest dot / distance.
                float best = -1f, second = -1f;
                int bestFace = 0;
                for (int f = 0; f < faces.Length; f++)
                {
                    float score = Vector3.Dot(dir, faces[f]) / (f < pentagons ? pentagonDistance : hexagonDistance);
                    if (score > best) { second = best; best = score; bestFace = f; }
                    else if (score > second) second = score;
                }
                var col = bestFace < pentagons ? pent : hex;
                float edge = (best - second) * 260f;   // pixels from the seam, roughly
                float seamCover = Math.Clamp(1.6f - edge, 0f, 1f);
                var v = Vector4.Lerp(col.ToVector4(), seam.ToVector4(), seamCover * 0.85f);
                // Slight leather grain.
                float grain = 0.97f + Noise.Hash(x, y, 9) * 0.05f;
                c[x, y] = new Vector4(v.X * grain, v.Y * grain, v.Z * grain, 1f);
            }
        }
        return c.ToTexture(skin == 0 ? "Ball" : "BallSkin" + skin, mipmaps: true, wrap: TextureWrapMode.Repeat);
    }

    /// <summary>Unit normals of the 12 pentagons (icosahedron vertices) then the 20 hexagons (icosahedron faces).</summary>
    static Vector3[] FaceNormals(out int pentagons)
    {
        float g = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
            foreach (float b in new[] { -g, g })
            {
                v.Add(new Vector3(0, a, b));
                v.Add(new Vector3(a, b, 0));
                v.Add(new Vector3(b, 0, a));
            }
        float edge2 = 4f;   // squared edge length of this icosahedron
        var faces = new List<Vector3>();
        for (int i = 0; i < v.Count; i++)
            for (int j = i + 1; j < v.Count; j++)
                for (int k = j + 1; k < v.Count; k++)
                    if (Near(Vector3.DistanceSquared(v[i], v[j]), edge2) && Near(Vector3.DistanceSquared(v[j], v[k]), edge2) && Near(Vector3.DistanceSquared(v[i], v[k]), edge2))
                        faces.Add(Vector3.Normalize(v[i] + v[j] + v[k]));
        pentagons = v.Count;
        var all = new Vector3[v.Count + faces.Count];
        for (int i = 0; i < v.Count; i++) all[i] = Vector3.Normalize(v[i]);
        for (int i = 0; i < faces.Count; i++) all[v.Count + i] = faces[i];
        return all;
    }

    static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;
}
