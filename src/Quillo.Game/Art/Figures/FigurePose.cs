using System.Numerics;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// One key pose of a figure: where the hips are (under the figure's root) and each bone's turn in Euler degrees.
/// Bones hang along their rest direction (legs and arms down, spine and neck up), so on a leg or arm a negative
/// x swings it forward and a positive x on a shin or foot bends the knee or points the toe; on the spine a
/// positive x leans forward. Left is −x: a negative z on the left arm lifts it out sideways.
/// </summary>
public sealed class FigurePose
{
    public Vector3 Hips = new(0f, FigureRig.HipHeight, 0f);
    public readonly Dictionary<string, Vector3> Turns = new();

    public FigurePose Set(string bone, float x, float y = 0f, float z = 0f)
    {
        Turns[bone] = new Vector3(x, y, z);
        return this;
    }

    public FigurePose HipsAt(float x, float y, float z)
    {
        Hips = new Vector3(x, y, z);
        return this;
    }

    public FigurePose Copy()
    {
        var p = new FigurePose { Hips = Hips };
        foreach (var kv in Turns) p.Turns[kv.Key] = kv.Value;
        return p;
    }

    /// <summary>Swaps left and right (for the other half of a running stride).</summary>
    public FigurePose Mirrored()
    {
        var p = new FigurePose { Hips = new Vector3(-Hips.X, Hips.Y, Hips.Z) };
        foreach (var kv in Turns)
        {
            string other = kv.Key.StartsWith("Left") ? "Right" + kv.Key[4..] : kv.Key.StartsWith("Right") ? "Left" + kv.Key[5..] : kv.Key;
            p.Turns[other] = new Vector3(kv.Value.X, -kv.Value.Y, -kv.Value.Z);
        }
        return p;
    }
}
