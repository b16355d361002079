/*
 * Shared scene pieces for the physics tests. Host must come first, since it creates the engine and
 * sets the step length; Ground, Post and Ball then add objects to it. Tests attach a
 * CallbackRecorder to an object whose contacts they want to inspect and read its lists after
 * running frames.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Physics;

/// <summary>Small physics fixtures built in code: ground, posts, balls and a behaviour that records callbacks.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.008f;
    public const float BallRadius = 0.11f;

    /// <summary>A host whose frames are exactly one physics step long.</summary>
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost(frameTime: Step);
        // Static state, so it is set again for each host. Tests rely on it equalling the frame
        // time: ten frames must give exactly ten steps of gravity.
        Time.fixedDeltaTime = Step;
        return host;
    }

    public static GameObject Ground(float bounciness = 0f)
    {
        var go = new GameObject("Ground") { tag = "Ground" };
        // The box is 1 high, so centring it at -0.5 puts the top face at y = 0.
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(40f, 1f, 40f);
        box.bounciness = bounciness;
        return go;
    }

    public static GameObject Post(Vector3 position, string tag = "Post")
    {
        var go = new GameObject("Post") { tag = tag };
        go.transform.position = position;
        var c = go.AddComponent<CylinderCollider>();
        c.radius = 0.06f;
        c.height = 2.44f;
        return go;
    }

    /// <summary>
    /// Returns the Rigidbody, not the object. With no velocity given the ball starts at rest, and
    /// zero angular drag leaves its spin undamped.
    /// </summary>
    public static Rigidbody Ball(Vector3 position, Vector3 velocity = default, bool gravity = true, float bounciness = 0f)
    {
        var go = new GameObject("Ball") { tag = "Ball" };
        go.transform.position = position;
        var s = go.AddComponent<SphereCollider>();
        s.radius = BallRadius;
        s.bounciness = bounciness;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 0.43f;
        rb.angularDrag = 0f;
        rb.useGravity = gravity;
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        rb.velocity = velocity;
        return rb;
    }
}

/// <summary>Writes down every contact and trigger callback it receives, with the physics step it came in.</summary>
internal sealed class CallbackRecorder : Behaviour
{
    /// <summary>
    /// The text in "other" is the partner's tag, so objects sharing a tag cannot be told apart
    /// here.
    /// </summary>
    public readonly List<(string kind, string other, int step)> Calls = new();
    /// <summary>
    /// Filled together with the CollisionEnter entries of Calls, so Enters[0] belongs to the first
    /// of them.
    /// </summary>
    public readonly List<Collision> Enters = new();

    /// <summary>
    /// Rounded, not truncated, because the float division can land just under a whole number:
    /// 2.9999998 must count as step 3.
    /// </summary>
    int StepNow => (int)MathF.Round(Time.fixedTime / Time.fixedDeltaTime);

    protected override void OnCollisionEnter(Collision c) { Calls.Add(("CollisionEnter", c.gameObject.tag, StepNow)); Enters.Add(c); }
    protected override void OnCollisionStay(Collision c) => Calls.Add(("CollisionStay", c.gameObject.tag, StepNow));
    protected override void OnCollisionExit(Collision c) => Calls.Add(("CollisionExit", c.gameObject.tag, StepNow));
    protected override void OnTriggerEnter(Collider c) => Calls.Add(("TriggerEnter", c.gameObject.tag, StepNow));
    protected override void OnTriggerStay(Collider c) => Calls.Add(("TriggerStay", c.gameObject.tag, StepNow));
    protected override void OnTriggerExit(Collider c) => Calls.Add(("TriggerExit", c.gameObject.tag, StepNow));

    /// <summary>
    /// Matches the exact text; a kind that was never recorded gives 0.
    /// </summary>
    public int Count(string kind) => Calls.Count(c => c.kind == kind);
}
