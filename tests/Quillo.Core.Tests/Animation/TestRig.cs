using System.Numerics;

namespace Quillo.Core.Tests.Animation;

/// <summary>A small figure: hips, chest and two arms, facing +z, with clips that move it in plain ways.</summary>
internal static class TestRig
{
    public static GameObject Build(string name = "Rig")
    {
        var root = new GameObject(name);
        var hips = Bone("Hips", root.transform, new Vector3(0, 1, 0));
        var chest = Bone("Chest", hips, new Vector3(0, 0.4f, 0));
        foreach (var (side, x) in new[] { ("Left", -0.2f), ("Right", 0.2f) })
        {
            var upper = Bone(side + "UpperArm", chest, new Vector3(x, 0, 0));
            var lower = Bone(side + "LowerArm", upper, new Vector3(0, -0.3f, 0));
            Bone(side + "Hand", lower, new Vector3(0, -0.3f, 0));
        }
        return root;
    }

    static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go.transform;
    }

    /// <summary>Chest turned about y from a to b degrees over the length.</summary>
    public static AnimationClip Turn(string name, float length, bool loop, float a, float b)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.SetRotationKeys("Hips/Chest", new[] { 0f, length }, new[] { VectorMath.Euler(0, a, 0), VectorMath.Euler(0, b, 0) });
        return clip;
    }

    /// <summary>Both arms raised sideways toward one side (z roll), held the whole clip.</summary>
    public static AnimationClip Reach(string name, float roll)
    {
        var clip = new AnimationClip(name, 1f, true);
        var q = VectorMath.Euler(0, 0, roll);
        clip.SetRotationKeys("LeftUpperArm", new[] { 0f, 1f }, new[] { q, q });
        clip.SetRotationKeys("RightUpperArm", new[] { 0f, 1f }, new[] { q, q });
        return clip;
    }

    /// <summary>idle (loop) and kick (2 s, contact event at 0.4) joined by the trigger "Shoot".</summary>
    public static AnimatorController KickController(float blend = 0f)
    {
        var c = new AnimatorController("kicker test");
        c.AddParameter("Shoot", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState("idle", Turn("idle", 1f, true, -10, 10));
        var kickClip = Turn("kick", 2f, false, 0, 90);
        kickClip.AddEvent(0.4f, "OnContact", 7);
        var kick = layer.AddState("kick", kickClip);
        idle.AddTransition(kick, duration: blend).AddCondition(AnimatorConditionMode.If, "Shoot");
        kick.AddTransition(idle, hasExitTime: true, exitTime: 1f, duration: 0.2f);
        return c;
    }
}
