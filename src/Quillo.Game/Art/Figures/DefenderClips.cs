/*
 * Builds the animator controller and the two key-pose clips that a defender figure plays. Each
 * pose starts from a fresh Guard() and overrides only the bones that differ, so the arms keep
 * covering through the whole jump. ClipBook then keys every named bone at every time. The leap is
 * made by the hips' height alone: no root travel is set, so these clips do not move the figure's
 * own object.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>The wall defender: "idle" standing with the hands covering, and "jump" (trigger "Jump") up off both feet and back down.</summary>
public static class DefenderClips
{
    public const float JumpLength = 1.1f;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Defender");
        c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState("idle", Idle());
        var jump = layer.AddState("jump", Jump());
        idle.AddTransition(jump, duration: 0.08f).AddCondition(AnimatorConditionMode.If, "Jump");
        // Has no condition: the clip plays to its end (normalised time 1, that is JumpLength
        // seconds), then blends back over 0.2.
        jump.AddTransition(idle, hasExitTime: true, exitTime: 1f, duration: 0.2f);
        return c;
    }

    // The wall's pose: arms drawn in and forearms crossed, both hands covering in front of the shorts.
    static FigurePose Guard() => new FigurePose()
        .Set("LeftUpperArm", -6, 0, 20).Set("RightUpperArm", -6, 0, -20)
        .Set("LeftLowerArm", -16, 0, 30).Set("RightLowerArm", -16, 0, -30)
        .Set("LeftHand", -10, 0, 10).Set("RightHand", -10, 0, -10)
        .Set("LeftUpperLeg", -4, 0, -4).Set("RightUpperLeg", -4, 0, 4)
        .Set("LeftLowerLeg", 8).Set("RightLowerLeg", 8).Set("LeftFoot", -4).Set("RightFoot", -4)
        .Set("Spine", 4).Set("Chest", 2).Set("Head", -4).Set("Hips", 0).Set("Neck", 0)
        .HipsAt(0f, FigureRig.HipHeight - 0.01f, 0f);

    /// <summary>
    /// The first and last keys hold the same pose, so the loop closes without a jerk.
    /// </summary>
    public static AnimationClip Idle()
    {
        var a = Guard();
        var b = Guard().Set("Chest", -1).Set("Head", -2, -5).Set("LeftUpperLeg", -5, 0, -5);
        b.Hips += new Vector3(-0.012f, -0.008f, 0f);
        return ClipBook.FromPoses("idle", 2f, true, (0f, a), (1f, b), (2f, a.Copy()));
    }

    public static AnimationClip Jump()
    {
        // Thigh, shin and foot turns nearly cancel (-50 + 92 - 40 = 2), which keeps the sole about
        // level while the hips drop; changing one means rebalancing the others.
        var crouch = Guard().HipsAt(0f, 0.70f, 0.02f).Set("Spine", 22).Set("Head", -16)
            .Set("LeftUpperLeg", -50, 0, -4).Set("RightUpperLeg", -50, 0, 4).Set("LeftLowerLeg", 92).Set("RightLowerLeg", 92)
            .Set("LeftFoot", -40).Set("RightFoot", -40);
        // Here the turns add up to 47 (-6 + 18 + 35), so the toes point down off the floor.
        var air = Guard().HipsAt(0f, 1.33f, 0f).Set("Spine", 2).Set("Head", 4)
            .Set("LeftUpperLeg", -6, 0, -3).Set("RightUpperLeg", -6, 0, 3).Set("LeftLowerLeg", 18).Set("RightLowerLeg", 18)
            .Set("LeftFoot", 35).Set("RightFoot", 35);
        var land = Guard().HipsAt(0f, 0.76f, 0.02f).Set("Spine", 16).Set("Head", -10)
            .Set("LeftUpperLeg", -40, 0, -4).Set("RightUpperLeg", -40, 0, 4).Set("LeftLowerLeg", 75).Set("RightLowerLeg", 75)
            .Set("LeftFoot", -34).Set("RightFoot", -34);
        // Hips rise from 0.70 to 1.33 in 0.2 s, drift to 1.36 at the peak, then drop to 0.76.
        return ClipBook.FromPoses("jump", JumpLength, false,
            (0f, Guard()), (0.22f, crouch), (0.42f, air), (0.52f, air.Copy().HipsAt(0f, 1.36f, 0f)), (0.74f, land), (JumpLength, Guard()));
    }
}
