/*
 * Holds the settings of a simulated body and passes game code's requests on to its Jitter2 body.
 * Enabling the component has PhysicsWorld create that body and disabling it removes it; in
 * between, velocity and pose are read from Jitter2, and otherwise from stored fields or the
 * transform. Continuous forces and torques pile up in the pending fields until the next step uses
 * them, while impulses and velocity changes act at once. Vectors and rotations that hold a NaN or
 * an infinity are reported and ignored before they can reach the solver.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quillo.Core;

/// <summary>
/// A simulated body. The colliders on its object and its children make its shape. Dynamic bodies are moved
/// by the physics and write their transform; kinematic ones follow their transform (or MovePosition) and
/// push dynamic bodies out of the way.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _useGravity = true;
    bool _isKinematic;
    RigidbodyInterpolation _interpolation;
    RigidbodyConstraints _constraints;
    CollisionDetectionMode _collisionDetectionMode;
    /// <summary>
    /// Used only while there is no body: AddRigidbody copies them into a new dynamic body, and
    /// RemoveRigidbody sets them to zero.
    /// </summary>
    Vector3 _velocity;
    Vector3 _angularVelocity;

    /// <summary>
    /// Null while the component is disabled, so members that touch it must cope without it.
    /// </summary>
    [NonSerialized] internal PhysicsBody Body;
    /// <summary>
    /// World-space sums for the next step. Added without a body, they wait for the first step after
    /// one is made.
    /// </summary>
    [NonSerialized] internal Vector3 PendingForce;
    [NonSerialized] internal Vector3 PendingAcceleration;
    [NonSerialized] internal Vector3 PendingTorque;
    [NonSerialized] internal Vector3 PendingAngularAcceleration;
    [NonSerialized] bool _nonFiniteReported;

    RigidBody J => Body?.J;

    public float mass
    {
        get => _mass;
        set
        {
            // Written as a negated comparison so that NaN, which fails every comparison, is
            // refused along with zero and negative values.
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be a positive number");
            _mass = value;
            // Inertia depends on mass, so the body is rebuilt at the next Resolve rather than
            // here.
            Body?.MarkShapesDirty();
        }
    }

    /// <summary>Linear drag: each step the velocity is scaled by 1 / (1 + drag × step).</summary>
    public float drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (J != null) J.AffectedByGravity = value;
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            // Switching stops the body and drops its pending forces, so setting the same value
            // again must do nothing.
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body != null) PhysicsWorld.ApplyMotionType(Body);
        }
    }

    public RigidbodyInterpolation interpolation
    {
        get => _interpolation;
        set => _interpolation = value;
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (J != null) J.AllowedMotion = ToMotionAxes(value);
        }
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => _collisionDetectionMode;
        set => _collisionDetectionMode = value;
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 velocity
    {
        get => J != null ? J.Velocity.ToNumerics() : _velocity;
        set
        {
            if (Refused(value, "velocity")) return;
            if (J != null)
            {
                // A kinematic body's velocity follows from how it is moved, so a value set here is
                // ignored.
                if (!_isKinematic) J.Velocity = value.ToJ();
            }
            else _velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => J != null ? J.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            if (Refused(value, "angular velocity")) return;
            if (J != null)
            {
                if (!_isKinematic) J.AngularVelocity = value.ToJ();
            }
            else _angularVelocity = value;
        }
    }

    /// <summary>The body's position in the physics world; setting it teleports (velocity is kept).</summary>
    public Vector3 position
    {
        // With interpolation this can be ahead of transform.position, which shows a pose between
        // two steps.
        get => J != null ? J.Position.ToNumerics() : transform.position;
        set
        {
            if (Refused(value, "position")) return;
            // The transform is written first because Teleport stores its version; the other way
            // round, the next step would see a move by game code.
            transform.position = value;
            if (Body != null) PhysicsWorld.Teleport(Body, value, J.Orientation.ToNumerics());
        }
    }

    /// <summary>The body's rotation in the physics world; setting it teleports.</summary>
    public Quaternion rotation
    {
        get => J != null ? J.Orientation.ToNumerics() : transform.rotation;
        set
        {
            // Normalizing comes before the check because an all-zero quaternion turns into NaN,
            // which is then refused.
            value = Quaternion.Normalize(value);
            if (Refused(value, "rotation")) return;
            transform.rotation = value;
            if (Body != null) PhysicsWorld.Teleport(Body, J.Position.ToNumerics(), value);
        }
    }

    public Vector3 worldCenterOfMass => position;

    /// <summary>Kinematic bodies glide to the point over the next step (pushing what is in the way); dynamic ones teleport.</summary>
    public void MovePosition(Vector3 target)
    {
        if (Refused(target, "move target")) return;
        if (Body == null || !_isKinematic) { position = target; return; }
        // The first of MovePosition and MoveRotation in a step fills the other half from the
        // body's present pose. Calling both therefore combines them, and calling one twice keeps
        // the last target.
        if (!Body.HasMoveTarget) Body.MoveRotationTarget = J.Orientation.ToNumerics();
        Body.HasMoveTarget = true;
        Body.MovePositionTarget = target;
    }

    public void MoveRotation(Quaternion target)
    {
        target = Quaternion.Normalize(target);
        if (Refused(target, "move rotation")) return;
        if (Body == null || !_isKinematic) { rotation = target; return; }
        // Keeps the body in place while it turns, unless MovePosition has already set a target for
        // this step.
        if (!Body.HasMoveTarget) Body.MovePositionTarget = J.Position.ToNumerics();
        Body.HasMoveTarget = true;
        Body.MoveRotationTarget = target;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || Refused(force, "force")) return;
        // Force and Acceleration wait for the step and are scaled by its length; the other two
        // change velocity now. An impulse of 6 on a mass of 2 adds 3 units per second, whatever
        // the step length.
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; WakeUp(); break;
            case ForceMode.Acceleration: PendingAcceleration += force; WakeUp(); break;
            case ForceMode.Impulse: ChangeVelocity(force / _mass); break;
            case ForceMode.VelocityChange: ChangeVelocity(force); break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>
    /// Turns the vector from the body's axes to world axes using the physics rotation, not the
    /// interpolated one that is drawn.
    /// </summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || Refused(torque, "torque")) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; WakeUp(); break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; WakeUp(); break;
            // Inertia takes the place mass has for forces, so the same impulse can spin a body
            // faster about one axis than another.
            case ForceMode.Impulse: ChangeAngularVelocity(InverseInertiaTimes(torque)); break;
            case ForceMode.VelocityChange: ChangeAngularVelocity(torque); break;
        }
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>
    /// True while the body is at rest and left out of the simulation until something wakes it. Jitter2 wakes a
    /// body only at the next step, so one woken since the last step already reads as awake.
    /// </summary>
    public bool IsSleeping() => J != null && !J.IsActive && !WokenBeforeStep;

    /// <summary>Set by a wake-up, cleared by the next physics step.</summary>
    [NonSerialized] internal bool WokenBeforeStep;

    public void Sleep()
    {
        if (J == null) return;
        // Forces left pending would otherwise still be applied to the sleeping body at the next
        // step.
        PhysicsWorld.ClearPending(this);
        J.SetActivationState(false);
    }

    public void WakeUp()
    {
        // Returning early for an active body means that WokenBeforeStep is set only by a real
        // wake-up.
        if (J == null || J.IsActive) return;
        J.SetActivationState(true);
        WokenBeforeStep = true;
    }

    bool Refused(Vector3 v, string what)
    {
        // True tells the caller to leave without changing anything, so the previous value stays in
        // force.
        if (!NonFinite.Any(v)) return false;
        ReportNonFinite(what, v);
        return true;
    }

    bool Refused(Quaternion q, string what)
    {
        if (!NonFinite.Any(q)) return false;
        ReportNonFinite(what, q);
        return true;
    }

    internal void ReportNonFinite(string what, object value) => NonFinite.Report(ref _nonFiniteReported, gameObject.name, what, value);

    void ChangeVelocity(Vector3 dv)
    {
        if (J == null) { _velocity += dv; return; }
        // The velocity changes first and then the body is woken, since a sleeping body would not
        // act on it.
        J.Velocity = (J.Velocity.ToNumerics() + dv).ToJ();
        WakeUp();
    }

    void ChangeAngularVelocity(Vector3 dw)
    {
        if (J == null) { _angularVelocity += dw; return; }
        J.AngularVelocity = (J.AngularVelocity.ToNumerics() + dw).ToJ();
        WakeUp();
    }

    /// <summary>World inverse inertia applied to a torque (the angular velocity change per unit of angular impulse).</summary>
    internal Vector3 InverseInertiaTimes(Vector3 torque)
    {
        // Without a body there is no inertia to use, so mass stands in for it: a torque of 4 on a
        // mass of 2 gives 2.
        if (J == null) return torque / _mass;
        JVector t = torque.ToJ();
        JSymmetricMatrix invInertia = J.Data.InverseInertiaWorld;
        return JVector.Transform(t, invInertia).ToNumerics();
    }

    internal Vector3 StoredVelocity { get => _velocity; set => _velocity = value; }
    internal Vector3 StoredAngularVelocity { get => _angularVelocity; set => _angularVelocity = value; }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        // Starts with all six axes free and takes away each frozen one, so no constraints leaves
        // everything movable and FreezePositionY removes LinearY alone.
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>
    /// Enabling may create the physics world. Disabling only looks for one, and does nothing if
    /// there is none.
    /// </summary>
    protected override void OnEnable() => PhysicsWorld.Instance.AddRigidbody(this);
    protected override void OnDisable() => PhysicsWorld.FindInstance()?.RemoveRigidbody(this);
}
