using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>Turns tables of key poses into clips: every bone named in any pose gets a key at every time (rest where unnamed).</summary>
public static class ClipBook
{
    public static AnimationClip FromPoses(string name, float length, bool loop, params (float time, FigurePose pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        float[] times = keys.Select(k => k.time).ToArray();
        clip.SetPositionKeys("Hips", times, keys.Select(k => k.pose.Hips).ToArray());
        var bones = keys.SelectMany(k => k.pose.Turns.Keys).Distinct().ToArray();
        foreach (var bone in bones)
            clip.SetRotationKeys(bone, times, keys.Select(k => VectorMath.Euler(k.pose.Turns.GetValueOrDefault(bone))).ToArray());
        return clip;
    }

    /// <summary>Root motion: the figure's own travel along its floor (x sideways, z forward) at the given times.</summary>
    public static void SetRootTravel(AnimationClip clip, params (float time, float x, float z)[] keys)
        => clip.SetPositionKeys("", keys.Select(k => k.time).ToArray(), keys.Select(k => new Vector3(k.x, 0f, k.z)).ToArray());
}
