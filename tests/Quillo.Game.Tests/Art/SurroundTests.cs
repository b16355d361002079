using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Tests.Art;

public class SurroundTests
{
    // How many of the surround's triangles lie over a point of the ground.
    static int Cover(Mesh m, float x, float z)
    {
        var v = m.vertices;
        var t = m.triangles;
        int n = 0;
        for (int i = 0; i < t.Length; i += 3)
            if (Inside(new Vector2(x, z), Flat(v[t[i]]), Flat(v[t[i + 1]]), Flat(v[t[i + 2]]))) n++;
        return n;
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    // The grass around the pitch is drawn once; under the pitch it is not drawn at all, except along a thin
    // band under the pitch's edges, so no gap can open between the two.
    [Theory]
    [InlineData(0f, -26f, 0)]          // the middle of the pitch
    [InlineData(30f, -50f, 0)]         // a corner of the pitch, inside its edge
    [InlineData(0f, 6.3f, 1)]          // behind the goal, before the stand
    [InlineData(-41f, -20f, 1)]        // beside the touchline, before the stand
    [InlineData(0f, -59f, 1)]          // toward the far stand
    [InlineData(37.9f, -20f, 1)]       // under the pitch's edge
    [InlineData(-120f, 100f, 1)]       // far outside the stadium
    public void The_surround_covers_the_ground_outside_the_pitch_once(float x, float z, int expected)
    {
        var m = PitchArt.Surround();
        Assert.Equal(expected, Cover(m, x, z) > 0 ? 1 : 0);
        Assert.Equal(Math.Min(expected, 1) * 2, Math.Min(Cover(m, x + 0.01f, z + 0.013f) * 2, 2));
        Assert.True(m.normals.All(n => n == Vector3.UnitY), "the ground faces up");
    }
}
