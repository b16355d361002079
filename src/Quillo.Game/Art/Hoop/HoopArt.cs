using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art;

/// <summary>
/// The generated art of the hoop courts by resource path: meshes "Art/HoopRing" (the rim, in the x-z plane),
/// "Art/HoopNet" (a tapered net hanging from the rim, its top row at y = 0) and "Art/HoopArrow" (the aim
/// arrow along +x, in front of the ball); textures "Textures/HoopBall", "Textures/HoopBallIcon",
/// "Textures/HoopBoard", "Textures/HoopFloor", "Textures/HoopNet", "Textures/HoopStar" and "Textures/HoopClock";
/// the colour lookup strips of the screen effect "Textures/LutNeutral" and "Textures/LutWarm".
/// Each is made once on first use.
/// </summary>
public static class HoopArt
{
    /// <summary>Inner radius of the rim's tube circle and the tube's radius, in court units.</summary>
    public const float RingRadius = 0.66f, RingTube = 0.045f;
    public const float NetTopRadius = 0.64f, NetBottomRadius = 0.42f, NetLength = 1.15f;
    public const int NetColumns = 14, NetRows = 6;

    public static void Register()
    {
        Resources.RegisterGenerator("Art/HoopRing", _ => Ring());
        Resources.RegisterGenerator("Art/HoopNet", _ => Net());
        Resources.RegisterGenerator("Art/HoopArrow", _ => Arrow());
        Resources.RegisterGenerator("Textures/HoopBall", _ => HoopTextures.Ball(false));
        Resources.RegisterGenerator("Textures/HoopBallIcon", _ => HoopTextures.Ball(true));
        Resources.RegisterGenerator("Textures/HoopBoard", _ => HoopTextures.Board());
        Resources.RegisterGenerator("Textures/HoopFloor", _ => HoopTextures.Floor());
        Resources.RegisterGenerator("Textures/HoopNet", _ => HoopTextures.NetCords());
        Resources.RegisterGenerator("Textures/HoopStar", _ => HoopTextures.Star());
        Resources.RegisterGenerator("Textures/HoopClock", _ => HoopTextures.Clock());
        Resources.RegisterGenerator("Textures/LutNeutral", _ => HoopTextures.Lut(warm: false));
        Resources.RegisterGenerator("Textures/LutWarm", _ => HoopTextures.Lut(warm: true));
    }

    static Mesh Ring()
    {
        var b = new MeshBuilder();
        const int around = 40, tube = 10;
        int[,] idx = new int[around + 1, tube + 1];
        for (int i = 0; i <= around; i++)
        {
            float a = i * MathF.Tau / around;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (int j = 0; j <= tube; j++)
            {
                float t = j * MathF.Tau / tube;
                var n = dir * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
                idx[i, j] = b.AddVertex(dir * (RingRadius + RingTube) + n * RingTube, n, new Vector2(i / (float)around, j / (float)tube));
            }
        }
        for (int i = 0; i < around; i++)
            for (int j = 0; j < tube; j++)
            {
                int p = idx[i, j], q = idx[i + 1, j], r = idx[i + 1, j + 1], s = idx[i, j + 1];
                Vector3 at = b.PositionOf(p);
                var facing = at - Vector3.Normalize(at with { Y = 0f }) * (RingRadius + RingTube);
                b.AddTriangle(p, q, r, facing);
                b.AddTriangle(p, r, s, facing);
            }
        return b.ToMesh("HoopRing");
    }

    /// <summary>Rows of cord from the rim down; both faces are drawn, on vertices the cloth welds together.</summary>
    static Mesh Net()
    {
        var b = new MeshBuilder();
        for (int side = 0; side < 2; side++)
        {
            int[,] idx = new int[NetColumns + 1, NetRows + 1];
            for (int i = 0; i <= NetColumns; i++)
            {
                float a = i * MathF.Tau / NetColumns;
                for (int j = 0; j <= NetRows; j++)
                {
                    float f = j / (float)NetRows;
                    float r = NetTopRadius + (NetBottomRadius - NetTopRadius) * f;
                    var p = new Vector3(MathF.Cos(a) * r, -NetLength * f, MathF.Sin(a) * r);
                    var n = Vector3.Normalize(new Vector3(p.X, 0f, p.Z)) * (side == 0 ? 1f : -1f);
                    idx[i, j] = b.AddVertex(p, n, new Vector2(i * 0.5f, f * NetRows * 0.5f));
                }
            }
            for (int i = 0; i < NetColumns; i++)
                for (int j = 0; j < NetRows; j++)
                {
                    int p = idx[i, j], q = idx[i + 1, j], r = idx[i + 1, j + 1], s = idx[i, j + 1];
                    var outward = Vector3.Normalize(b.PositionOf(p) with { Y = 0f }) * (side == 0 ? 1f : -1f);
                    b.AddTriangle(p, q, r, outward);
                    b.AddTriangle(p, r, s, outward);
                }
        }
        return b.ToMesh("HoopNet");
    }

    static Mesh Arrow()
    {
        var b = new MeshBuilder();
        var front = -Vector3.UnitZ;
        const float z = -0.55f, w = 0.09f, head = 0.2f;
        var c = Color.White;
        b.AddQuad(new Vector3(0.15f, -w, z), new Vector3(0.15f, w, z), new Vector3(0.78f, w, z), new Vector3(0.78f, -w, z), front, c);
        int t0 = b.AddVertex(new Vector3(0.74f, -head, z), front, Vector2.Zero, c);
        int t1 = b.AddVertex(new Vector3(0.74f, head, z), front, Vector2.Zero, c);
        int t2 = b.AddVertex(new Vector3(1f, 0f, z), front, Vector2.Zero, c);
        b.AddTriangle(t0, t1, t2, front);
        return b.ToMesh("HoopArrow");
    }
}
