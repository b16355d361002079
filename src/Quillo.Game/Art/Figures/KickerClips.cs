using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// The kicker's clips and controller. "idle" breathes on the spot; the trigger "Shoot" starts "kick": a run-up
/// of four strides, the plant of the left foot beside the ball, the right leg's back-swing and strike (the
/// event <see cref="ContactEvent"/> at the moment the boot meets the ball), the follow-through and the walk out.
/// The run-up travels by root motion along the kicker's forward.
/// </summary>
public static class KickerClips
{
    /// <summary>The kicker's method that the contact frame calls.</summary>
    public const string ContactEvent = "shootBall";
    public const float KickLength = 1.9f;
    /// <summary>Seconds into "kick" at which the boot meets the ball.</summary>
    public const float ContactTime = 0.80f;

    /// <summary>
    /// Where the ball lies relative to the kicker's starting point, in the kicker's own frame (x right, z forward),
    /// so that the boot reaches it at the contact frame.
    /// </summary>
    public static readonly Vector3 BallOffset = new(0.30f, 0.11f, 2.78f);

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Kicker");
        c.AddParameter("Shoot", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState("idle", Idle());
        var kick = layer.AddState("kick", Kick());
        layer.AddState("run", Run());
        idle.AddTransition(kick, duration: 0.1f).AddCondition(AnimatorConditionMode.If, "Shoot");
        kick.AddTransition(idle, hasExitTime: true, exitTime: 1f, duration: 0.35f);
        return c;
    }

    static FigurePose Stand() => new FigurePose()
        .Set("LeftUpperArm", 2, 0, -7).Set("RightUpperArm", 2, 0, 7)
        .Set("LeftLowerArm", -12).Set("RightLowerArm", -12)
        .Set("LeftUpperLeg", -2, 0, -3).Set("RightUpperLeg", 2, 0, 3)
        .Set("LeftLowerLeg", 3).Set("RightLowerLeg", 2)
        .Set("Spine", 2).Set("Chest", 0).Set("Head", 0).Set("Hips", 0)
        .Set("LeftFoot", 0).Set("RightFoot", 0).Set("LeftHand", 0).Set("RightHand", 0).Set("Neck", 0);

    public static AnimationClip Idle()
    {
        var a = Stand();
        var b = Stand().Set("Chest", -2.5f).Set("Head", -3, 6).Set("Spine", 1).Set("LeftUpperArm", 3, 0, -9).Set("RightUpperArm", 0, 0, 9);
        b.Hips = a.Hips + new Vector3(0.015f, -0.006f, 0f);
        return ClipBook.FromPoses("idle", 2.4f, true, (0f, a), (1.2f, b), (2.4f, a.Copy()));
    }

    // Right leg reaching forward to land, left leg pushing off behind, arms against the legs.
    static FigurePose StrideRight() => Stand().HipsAt(0f, 0.92f, 0f)
        .Set("Hips", 0, -8).Set("Spine", 12).Set("Chest", 4, 14).Set("Head", -10, -6)
        .Set("RightUpperLeg", -42, 0, 2).Set("RightLowerLeg", 22).Set("RightFoot", -12)
        .Set("LeftUpperLeg", 28, 0, -2).Set("LeftLowerLeg", 62).Set("LeftFoot", 32)
        .Set("LeftUpperArm", -48, 0, -10).Set("LeftLowerArm", -88)
        .Set("RightUpperArm", 42, 0, 12).Set("RightLowerArm", -72);

    // Standing on the right leg, the left one swinging through tucked.
    static FigurePose PassRight() => Stand().HipsAt(0f, 0.86f, 0f)
        .Set("Spine", 13).Set("Chest", 4).Set("Head", -10)
        .Set("RightUpperLeg", 6).Set("RightLowerLeg", 32).Set("RightFoot", 6)
        .Set("LeftUpperLeg", -18).Set("LeftLowerLeg", 108).Set("LeftFoot", 22)
        .Set("LeftUpperArm", -8, 0, -10).Set("LeftLowerArm", -85)
        .Set("RightUpperArm", 6, 0, 10).Set("RightLowerArm", -85);

    static AnimationClip Run()
    {
        var clip = ClipBook.FromPoses("run", 0.64f, true,
            (0f, StrideRight()), (0.16f, PassRight()), (0.32f, StrideRight().Mirrored()), (0.48f, PassRight().Mirrored()), (0.64f, StrideRight()));
        ClipBook.SetRootTravel(clip, (0f, 0f, 0f), (0.64f, 0f, 2.4f));
        return clip;
    }

    public static AnimationClip Kick()
    {
        var stand = Stand();
        var start = Stand().HipsAt(0f, 0.93f, 0f).Set("Spine", 16).Set("Chest", 3).Set("Head", -12)
            .Set("RightUpperLeg", -22).Set("RightLowerLeg", 34).Set("LeftUpperLeg", 8).Set("LeftLowerLeg", 12)
            .Set("LeftUpperArm", -25, 0, -8).Set("LeftLowerArm", -70).Set("RightUpperArm", 22, 0, 8).Set("RightLowerArm", -60);
        // The last, longer stride lands the left foot beside the ball.
        var plant = StrideRight().Mirrored().HipsAt(0f, 0.89f, 0f)
            .Set("LeftUpperLeg", -30, 0, -4).Set("LeftLowerLeg", 14).Set("LeftFoot", -14)
            .Set("RightUpperLeg", 30, 0, 4).Set("RightLowerLeg", 75).Set("RightFoot", 30)
            .Set("Hips", 0, -14, 6).Set("Spine", 6).Set("Chest", 2, 10, 4)
            .Set("LeftUpperArm", -30, 0, -48).Set("RightUpperArm", 30, 0, 22);
        // Standing on the left leg, leaning away from the ball, the right leg drawn back and bent.
        var backswing = Stand().HipsAt(0.03f, 0.88f, 0f)
            .Set("Hips", 0, -20, 12).Set("Spine", 8, 0, -4).Set("Chest", 0, 16, -3).Set("Head", -6, 10, -6)
            .Set("LeftUpperLeg", -14, 0, -6).Set("LeftLowerLeg", 26).Set("LeftFoot", -10)
            .Set("RightUpperLeg", 42, 0, 6).Set("RightLowerLeg", 105).Set("RightFoot", 40)
            .Set("LeftUpperArm", -40, 0, -78).Set("LeftLowerArm", -25)
            .Set("RightUpperArm", 35, 0, 35).Set("RightLowerArm", -40);
        // The strike: the thigh whips through, the knee snaps straight and the toe points down (the instep).
        var contact = Stand().HipsAt(0.03f, 0.88f, 0f)
            .Set("Hips", 0, 4, 14).Set("Spine", 6, 0, -6).Set("Chest", 0, -6, -4).Set("Head", 8, 0, -8)
            .Set("LeftUpperLeg", -6, 0, -10).Set("LeftLowerLeg", 20).Set("LeftFoot", -2)
            .Set("RightUpperLeg", -34, 0, -4).Set("RightLowerLeg", 12).Set("RightFoot", 40)
            .Set("LeftUpperArm", -30, 0, -80).Set("LeftLowerArm", -20)
            .Set("RightUpperArm", 20, 0, 45).Set("RightLowerArm", -35);
        // Follow-through: the leg carries on up, the body leans back, the left foot hops under it.
        var follow = Stand().HipsAt(0.02f, 0.93f, 0f)
            .Set("Hips", -6, 14, 8).Set("Spine", -10, 0, -4).Set("Chest", -4, -12, 0).Set("Head", 14)
            .Set("LeftUpperLeg", 4, 0, -6).Set("LeftLowerLeg", 22).Set("LeftFoot", 22)
            .Set("RightUpperLeg", -88, 0, -6).Set("RightLowerLeg", 12).Set("RightFoot", 32)
            .Set("LeftUpperArm", -20, 0, -85).Set("LeftLowerArm", -20)
            .Set("RightUpperArm", 10, 0, 60).Set("RightLowerArm", -30);
        var land = Stand().HipsAt(0f, 0.88f, 0f)
            .Set("Hips", 0, 8, 2).Set("Spine", 8).Set("Chest", 2, -6).Set("Head", 0)
            .Set("RightUpperLeg", -26).Set("RightLowerLeg", 28).Set("RightFoot", -8)
            .Set("LeftUpperLeg", 24).Set("LeftLowerLeg", 45).Set("LeftFoot", 25)
            .Set("LeftUpperArm", -25, 0, -40).Set("LeftLowerArm", -50)
            .Set("RightUpperArm", 15, 0, 30).Set("RightLowerArm", -45);
        var step = Stand().HipsAt(0f, 0.92f, 0f)
            .Set("Spine", 5).Set("LeftUpperLeg", -16).Set("LeftLowerLeg", 24).Set("RightUpperLeg", 12).Set("RightLowerLeg", 20)
            .Set("LeftUpperArm", 8, 0, -12).Set("RightUpperArm", -10, 0, 12).Set("LeftLowerArm", -30).Set("RightLowerArm", -30);

        var clip = ClipBook.FromPoses("run-up and kick", KickLength, false,
            (0f, stand), (0.1f, start),
            (0.2f, StrideRight()), (0.28f, PassRight()), (0.36f, StrideRight().Mirrored()), (0.44f, PassRight().Mirrored()),
            (0.52f, StrideRight()), (0.60f, PassRight()),
            (0.68f, plant), (0.75f, backswing), (ContactTime, contact), (0.94f, follow),
            (1.16f, land), (1.45f, step), (KickLength, Stand()));
        ClipBook.SetRootTravel(clip,
            (0f, 0f, 0f), (0.1f, 0f, 0.07f), (0.2f, 0f, 0.28f), (0.36f, 0f, 0.8f), (0.52f, 0f, 1.38f),
            (0.68f, 0f, 1.98f), (0.75f, 0f, 2.16f), (ContactTime, 0f, 2.24f), (0.94f, 0f, 2.36f),
            (1.16f, 0f, 2.6f), (1.45f, 0f, 2.85f), (KickLength, 0f, 2.95f));
        clip.AddEvent(ContactTime / KickLength, ContactEvent);
        return clip;
    }
}
