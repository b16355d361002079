using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The keeper's generated clips and controllers, one pair (keeper, clone) per level. Poses are written in the
/// keeper's own frame: facing +z, its left toward −x. The keeper stands facing the kicker, so its left is
/// the world's +x: "move left" slides it toward +x and a dive to its right goes toward −x.
/// </summary>
internal static class KeeperAnimations
{
    public const string KeeperPath = "GoalKeeper/Keeper_";
    public const string ClonePath = "GoalKeeper/Clone_";
    public const int LevelCount = 14;

    /// <summary>Seconds from the first move of a save to full reach at speed 1.</summary>
    public const float SaveLength = 0.8f;
    /// <summary>Normalised time in the save at which the hands are fully out.</summary>
    public const float ReachTime = 0.45f;
    const float LandingLength = 0.9f;

    const float HipHeight = 0.95f;
    // Hips to shoulder line, and shoulder to fingertips, of the keeper figure.
    const float BodyToShoulder = 0.5f;
    const float ArmLength = 0.62f;

    public static void Register()
    {
        Resources.RegisterGenerator(KeeperPath, path => Keeper(LevelOf(path, KeeperPath)));
        Resources.RegisterGenerator(ClonePath, path => Clone(LevelOf(path, ClonePath)));
    }

    static int LevelOf(string path, string prefix)
    {
        if (!int.TryParse(path.AsSpan(prefix.Length), out int level) || level < 0 || level >= LevelCount)
            throw new ArgumentException($"no keeper level in '{path}'");
        return level;
    }

    /// <summary>Higher levels get through the save a little faster, so they can wait longer before diving.</summary>
    public static float SaveSpeed(int level) => level == 13 ? 1.1f : 0.9f + 0.03f * level;

    public static AnimatorController Keeper(int level)
    {
        var c = NewController("GoalKeeper level " + level);
        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState("idle", Idle());
        var left = layer.AddState("move left", Shuffle("move left", -1f));
        var right = layer.AddState("move right", Shuffle("move right", 1f));
        var save = layer.AddState("save", SaveTree("save", reachOnly: false));
        var center = layer.AddState("save center", CenterTree("save center", reachOnly: false));
        var landing = layer.AddState("save landing", LandingTree());
        var centerLanding = layer.AddState("save center landing", CenterLandingTree());
        save.speed = center.speed = SaveSpeed(level);
        Link(idle, left, right);
        save.AddTransition(landing, hasExitTime: true, exitTime: 1f, duration: 0.1f);
        center.AddTransition(centerLanding, hasExitTime: true, exitTime: 1f, duration: 0.1f);
        return c;
    }

    /// <summary>
    /// The measuring dummy: it holds the full-reach pose of the save for the current blend, over the save's
    /// length, so its hands show how far the save reaches and its state shows how long the save takes.
    /// </summary>
    public static AnimatorController Clone(int level)
    {
        var c = NewController("GoalKeeper clone level " + level);
        var layer = c.AddLayer("Base Layer");
        var save = layer.AddState("save", SaveTree("save", reachOnly: true));
        layer.AddState("save center", CenterTree("save center", reachOnly: true)).speed = SaveSpeed(level);
        layer.AddState("idle", Idle());
        layer.AddState("move left", Shuffle("move left", -1f));
        layer.AddState("move right", Shuffle("move right", 1f));
        save.speed = SaveSpeed(level);
        return c;
    }

    static AnimatorController NewController(string name)
    {
        var c = new AnimatorController(name);
        c.AddParameter("direction", AnimatorControllerParameterType.Float, 0.5f);
        c.AddParameter("distance", AnimatorControllerParameterType.Float);
        c.AddParameter("height", AnimatorControllerParameterType.Float);
        c.AddParameter("move", AnimatorControllerParameterType.Int);
        return c;
    }

    static void Link(AnimatorState idle, AnimatorState left, AnimatorState right)
    {
        idle.AddTransition(left, duration: 0.1f).AddCondition(AnimatorConditionMode.Equals, "move", -1f);
        idle.AddTransition(right, duration: 0.1f).AddCondition(AnimatorConditionMode.Equals, "move", 1f);
        left.AddTransition(right, duration: 0.1f).AddCondition(AnimatorConditionMode.Equals, "move", 1f);
        left.AddTransition(idle, duration: 0.15f).AddCondition(AnimatorConditionMode.Equals, "move", 0f);
        right.AddTransition(left, duration: 0.1f).AddCondition(AnimatorConditionMode.Equals, "move", -1f);
        right.AddTransition(idle, duration: 0.15f).AddCondition(AnimatorConditionMode.Equals, "move", 0f);
    }

    // ---- poses ----------------------------------------------------------------------------------------

    /// <summary>A whole-body pose: where the hips are, how the body is rolled, and the limbs' bends.</summary>
    struct Pose
    {
        public Vector3 Hips;
        public float Roll;          // degrees about the keeper's forward axis; positive leans toward its left... 
        public float Crouch;        // degrees the thighs come forward (knees bend back by the same)
        public float LeftArmRoll, RightArmRoll;   // degrees the upper arms swing out from hanging
        public float ArmsForward;   // degrees both arms swing forward
        public float Elbow;         // degrees the forearms bend forward
        public float LeftLegOut, RightLegOut;

        public static Pose Stance => new()
        {
            Hips = new Vector3(0f, HipHeight - 0.08f, 0f), Crouch = 25f,
            LeftArmRoll = -28f, RightArmRoll = 28f, ArmsForward = 35f, Elbow = 30f,
            LeftLegOut = -8f, RightLegOut = 8f,
        };
    }

    static AnimationClip Clip(string name, float length, bool loop, params (float t, Pose p)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        float[] times = keys.Select(k => k.t * length).ToArray();
        clip.SetPositionKeys("Hips", times, keys.Select(k => k.p.Hips).ToArray());
        clip.SetRotationKeys("Hips", times, keys.Select(k => VectorMath.Euler(0f, 0f, k.p.Roll)).ToArray());
        clip.SetRotationKeys("LeftUpperArm", times, keys.Select(k => VectorMath.Euler(-k.p.ArmsForward, 0f, k.p.LeftArmRoll)).ToArray());
        clip.SetRotationKeys("RightUpperArm", times, keys.Select(k => VectorMath.Euler(-k.p.ArmsForward, 0f, k.p.RightArmRoll)).ToArray());
        clip.SetRotationKeys("LeftLowerArm", times, keys.Select(k => VectorMath.Euler(-k.p.Elbow, 0f, 0f)).ToArray());
        clip.SetRotationKeys("RightLowerArm", times, keys.Select(k => VectorMath.Euler(-k.p.Elbow, 0f, 0f)).ToArray());
        clip.SetRotationKeys("LeftUpperLeg", times, keys.Select(k => VectorMath.Euler(-k.p.Crouch, 0f, k.p.LeftLegOut)).ToArray());
        clip.SetRotationKeys("RightUpperLeg", times, keys.Select(k => VectorMath.Euler(-k.p.Crouch, 0f, k.p.RightLegOut)).ToArray());
        clip.SetRotationKeys("LeftLowerLeg", times, keys.Select(k => VectorMath.Euler(k.p.Crouch * 1.6f, 0f, 0f)).ToArray());
        clip.SetRotationKeys("RightLowerLeg", times, keys.Select(k => VectorMath.Euler(k.p.Crouch * 1.6f, 0f, 0f)).ToArray());
        return clip;
    }

    static AnimationClip Idle()
    {
        var a = Pose.Stance;
        var b = Pose.Stance;
        b.Hips.Y -= 0.03f;
        b.Crouch += 5f;
        return Clip("idle", 1.2f, true, (0f, a), (0.5f, b), (1f, a));
    }

    /// <summary>A side shuffle toward the keeper's left (side −1) or right (+1); the slide itself is root motion.</summary>
    static AnimationClip Shuffle(string name, float side)
    {
        var open = Pose.Stance;
        open.LeftLegOut = -22f;
        open.RightLegOut = 22f;
        open.Hips.X = 0.02f * side;
        var closed = Pose.Stance;
        closed.LeftLegOut = -3f;
        closed.RightLegOut = 3f;
        closed.Hips.Y += 0.02f;
        return Clip(name, 0.45f, true, (0f, closed), (0.5f, open), (1f, closed));
    }

    /// <summary>
    /// The stretched pose that puts the fingertips on a point (x sideways in the keeper's frame, y up): the
    /// body lies along the line from the hips to the point with both arms over the head.
    /// </summary>
    static Pose Reach(float x, float y)
    {
        var stanceHips = new Vector2(0f, HipHeight);
        var target = new Vector2(x, y);
        var along = target - stanceHips;
        float reach = BodyToShoulder + ArmLength;
        Vector2 dir = along.Length() < 1e-4f ? Vector2.UnitY : Vector2.Normalize(along);
        // Out of reach from the standing hips: the keeper pushes its hips toward the point.
        Vector2 hips = along.Length() > reach ? target - dir * reach : stanceHips;
        hips.Y = MathF.Max(hips.Y, 0.25f);
        float roll = MathF.Atan2(-dir.X, dir.Y) * Mathf.Rad2Deg;
        return new Pose
        {
            Hips = new Vector3(hips.X, hips.Y, 0f), Roll = roll, Crouch = 10f,
            LeftArmRoll = -165f, RightArmRoll = 165f, ArmsForward = 10f, Elbow = 5f,
            LeftLegOut = -10f, RightLegOut = 10f,
        };
    }

    static Pose Push(Pose reach)
    {
        var p = Pose.Stance;
        p.Hips = new Vector3(reach.Hips.X * 0.25f, HipHeight - 0.2f, 0f);
        p.Roll = reach.Roll * 0.25f;
        p.Crouch = 45f;
        p.LeftArmRoll = -70f;
        p.RightArmRoll = 70f;
        return p;
    }

    static Pose Grounded(Pose reach)
    {
        var p = reach;
        float side = MathF.Sign(reach.Hips.X == 0f ? -reach.Roll : reach.Hips.X);
        p.Hips = new Vector3(reach.Hips.X + 0.15f * side, 0.22f, 0f);
        p.Roll = side == 0f ? reach.Roll : -90f * side;
        p.ArmsForward = 30f;
        return p;
    }

    // Saves are keyed by the blend parameters: direction 0 dives to the keeper's right (world −x),
    // direction 1 to its left; distance 0 is 0.4 units sideways and 1 is 2.4; height 0 is 0.3 and 1 is 1.8.
    static float SideOf(float direction) => direction < 0.5f ? 1f : -1f;
    static float SideReach(float distance) => 0.4f + 2.0f * distance;
    static float HeightOf(float height) => 0.3f + 1.5f * height;

    static BlendTree SaveTree(string name, bool reachOnly)
    {
        var tree = new BlendTree(name, "direction", "distance", "height");
        foreach (float direction in new[] { 0f, 1f })
        foreach (float distance in new[] { 0f, 1f })
        foreach (float height in new[] { 0f, 1f })
        {
            var reach = Reach(SideOf(direction) * SideReach(distance), HeightOf(height));
            string clipName = $"{name} {direction} {distance} {height}";
            tree.AddChild(reachOnly ? Hold(clipName, reach) : Dive(clipName, reach), direction, distance, height);
        }
        return tree;
    }

    static BlendTree CenterTree(string name, bool reachOnly)
    {
        var tree = new BlendTree(name, "height");
        foreach (float height in new[] { 0f, 0.5f, 1f })
        {
            var reach = CenterReach(height);
            string clipName = $"{name} {height}";
            tree.AddChild(reachOnly ? Hold(clipName, reach) : Dive(clipName, reach), height);
        }
        return tree;
    }

    /// <summary>Straight at the keeper: down on the ball, a catch at the chest, or a jump with arms up.</summary>
    static Pose CenterReach(float height)
    {
        var p = Pose.Stance;
        if (height <= 0.01f)
        {
            p.Hips.Y = 0.55f;
            p.Crouch = 80f;
            p.ArmsForward = 60f;
            p.LeftArmRoll = -10f;
            p.RightArmRoll = 10f;
            p.Elbow = 5f;
        }
        else if (height < 0.99f)
        {
            p.Hips.Y = HipHeight - 0.05f;
            p.Crouch = 15f;
            p.ArmsForward = 80f;
            p.LeftArmRoll = -12f;
            p.RightArmRoll = 12f;
            p.Elbow = 40f;
        }
        else
        {
            p.Hips.Y = HipHeight + 0.3f;
            p.Crouch = 5f;
            p.ArmsForward = 10f;
            p.LeftArmRoll = -170f;
            p.RightArmRoll = 170f;
            p.Elbow = 5f;
        }
        return p;
    }

    static AnimationClip Dive(string name, Pose reach)
        => Clip(name, SaveLength, false, (0f, Pose.Stance), (0.2f, Push(reach)), (ReachTime, reach), (1f, reach));

    static AnimationClip Hold(string name, Pose reach) => Clip(name + " reach", SaveLength, true, (0f, reach), (1f, reach));

    static BlendTree LandingTree()
    {
        var tree = new BlendTree("save landing", "direction", "distance", "height");
        foreach (float direction in new[] { 0f, 1f })
        foreach (float distance in new[] { 0f, 1f })
        foreach (float height in new[] { 0f, 1f })
        {
            var reach = Reach(SideOf(direction) * SideReach(distance), HeightOf(height));
            tree.AddChild(Landing($"landing {direction} {distance} {height}", reach, Grounded(reach)), direction, distance, height);
        }
        return tree;
    }

    static BlendTree CenterLandingTree()
    {
        var tree = new BlendTree("save center landing", "height");
        foreach (float height in new[] { 0f, 0.5f, 1f })
        {
            var reach = CenterReach(height);
            var rest = reach;
            rest.Hips.Y = HipHeight - 0.3f;
            rest.Crouch = 60f;
            rest.ArmsForward = 70f;
            rest.LeftArmRoll = -15f;
            rest.RightArmRoll = 15f;
            rest.Elbow = 70f;
            tree.AddChild(Landing($"center landing {height}", reach, rest), height);
        }
        return tree;
    }

    /// <summary>From full reach down to the ground; at its end the keeper gets up into its stance.</summary>
    static AnimationClip Landing(string name, Pose from, Pose to)
    {
        var clip = Clip(name, LandingLength, false, (0f, from), (0.15f, from), (0.7f, to), (1f, to));
        clip.AddEvent(1f, "onAnimEnd_Idle");
        return clip;
    }
}
