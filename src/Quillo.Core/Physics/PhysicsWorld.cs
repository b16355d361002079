/*
 * Runs one Jitter2 world for the engine. Adding, removing or changing colliders and rigid bodies
 * mostly just marks the structure dirty, and Resolve later gives each collider its body and
 * rebuilds the bodies whose shapes changed. FixedStep resolves first, then prepares every body
 * from its transform and pending forces, steps the world, rechecks dynamic bodies, writes poses
 * back and lets the contact tracker finish. Both directions of that exchange rest on the
 * transform's version: a body whose SyncedVersion differs was moved by game code, so every write
 * to a transform here must be followed by storing the new version. BeforeRender blends
 * interpolated bodies again for each drawn frame.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quillo.Core;

/// <summary>
/// The engine's physics: owns the Jitter2 world, keeps a body for every rigid body and for every collider that
/// stands alone, steps the world once per fixed step (single-threaded, deterministic solving), keeps bodies
/// and transforms in step both ways, and hands contacts and trigger overlaps to behaviours after the step.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    /// <summary>A transform that jumps further than this in one step teleports instead of sweeping what is in its way.</summary>
    const float MaxGlideDistance = 1f;
    /// <summary>A collider that moved within this many steps is taken to be animated, and glides to its next pose.</summary>
    const int GlideMemorySteps = 8;

    readonly World _world;
    /// <summary>
    /// Finds the collider behind a Jitter2 shape id. Attach fills it and Detach empties it, so it
    /// covers only shapes that currently belong to a body.
    /// </summary>
    readonly Dictionary<ulong, Collider> _colliderByShape = new();
    readonly List<PhysicsBody> _bodies = new();
    readonly List<Collider> _colliders = new();
    /// <summary>
    /// Scratch lists reused between calls to spare allocations; they hold nothing of value once
    /// Attach or RebuildRigidbodyShapes returns.
    /// </summary>
    readonly List<RigidBodyShape> _shapeBuffer = new();
    readonly List<RigidBodyShape> _massShapes = new();
    readonly List<RigidBodyShape> _otherShapes = new();
    readonly ContactTracker _contacts;
    readonly PhysicsQueries _queries;
    readonly SweptRecheck _recheck;
    /// <summary>
    /// Set by whatever may change which body a collider belongs to or which shapes a body has;
    /// Resolve does nothing until it is set.
    /// </summary>
    bool _structureDirty;
    /// <summary>
    /// Starts at 1 because a PhysicsId of 0 means that no id has been given yet.
    /// </summary>
    int _nextColliderId = 1;

    /// <summary>Counts physics steps; contact bookkeeping stamps pairs with it.</summary>
    internal int StepIndex { get; private set; }

    public PhysicsWorld()
    {
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = true,
            Gravity = Physics.gravity.ToJ(),
        };
        // The contact tracker has to exist before the recheck and the narrow phase filter, which
        // both take it.
        _contacts = new ContactTracker(this);
        _queries = new PhysicsQueries(this);
        _recheck = new SweptRecheck(this, _contacts);
        _world.NarrowPhaseFilter = new TriggerFilter(this, _contacts);
        BroadPhasePairTable.Shrink(_world.DynamicTree);
    }

    /// <summary>The current engine's physics, made on first use.</summary>
    public static PhysicsWorld Instance => Engine.Current.GetSystem<PhysicsWorld>();

    /// <summary>
    /// Unlike Instance, this may return null, so a component being disabled does not bring a
    /// physics world into being.
    /// </summary>
    internal static PhysicsWorld FindInstance() => Engine.Current.FindSystem<PhysicsWorld>();

    internal World World => _world;
    internal PhysicsQueries Queries => _queries;
    internal IReadOnlyList<PhysicsBody> Bodies => _bodies;

    internal bool TryGetCollider(ulong shapeId, out Collider collider) => _colliderByShape.TryGetValue(shapeId, out collider);

    internal void MarkStructureDirty() => _structureDirty = true;

    // ---- pairs that pass through each other ---------------------------------------------------

    readonly HashSet<long> _ignoredPairs = new();

    /// <summary>Makes two colliders pass through each other (or meet again). Ids are never reused, so a pair of a destroyed collider stays inert.</summary>
    internal void IgnorePair(Collider a, Collider b, bool ignore)
    {
        // A pair can be ignored before its colliders are registered, so ids are handed out here
        // too; AddCollider keeps an id that is already set.
        if (a.PhysicsId == 0) a.PhysicsId = _nextColliderId++;
        if (b.PhysicsId == 0) b.PhysicsId = _nextColliderId++;
        long key = ColliderPair.KeyOf(a, b);
        if (ignore) _ignoredPairs.Add(key); else _ignoredPairs.Remove(key);
    }

    internal int IgnoredPairCount => _ignoredPairs.Count;

    /// <summary>A destroyed collider's ignored pairs can never matter again (ids are not reused): they go, so a mini-game's balls do not pile them up.</summary>
    internal void ForgetIgnoredPairs(Collider c)
    {
        if (_ignoredPairs.Count == 0 || c.PhysicsId == 0) return;
        int id = c.PhysicsId;
        // A key holds one id in its upper 32 bits and the other in its lower 32, and the destroyed
        // collider can be in either half, so both are compared.
        _ignoredPairs.RemoveWhere(key => (int)(key >> 32) == id || (int)(key & 0xFFFFFFFF) == id);
    }

    internal bool IsIgnoredPair(Collider a, Collider b) =>
        _ignoredPairs.Count != 0 && _ignoredPairs.Contains(ColliderPair.KeyOf(a, b));

    // ---- registration ------------------------------------------------------------------

    internal void AddCollider(Collider c)
    {
        // Adding twice is harmless. A collider that still points at another world drops those
        // references first, without touching that world's bodies.
        if (c.World == this) return;
        Forget(c);
        c.World = this;
        if (c.PhysicsId == 0) c.PhysicsId = _nextColliderId++;
        _colliders.Add(c);
        _structureDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        // A collider of another world is not in these lists, so only its own references are
        // cleared.
        if (c.World != this) { Forget(c); return; }
        c.World = null;
        _colliders.Remove(c);
        // Detach needs the collider's Body and Shapes to find what to take out of Jitter2, so
        // nothing may clear them earlier.
        Detach(c);
        _contacts.DropPairsOf(c);
        _structureDirty = true;
    }

    /// <summary>Rebuilds a collider's shape after its size or flags changed.</summary>
    internal void RefreshCollider(Collider c)
    {
        if (c.World != this) return;
        // Detaching leaves Body null, which the next Resolve sees as a mismatch and answers by
        // building the shapes afresh. A standalone collider gets a whole new body this way.
        Detach(c);
        _structureDirty = true;
    }

    /// <summary>Drops what a collider kept of a world that has since been torn down (a previous engine's).</summary>
    static void Forget(Collider c)
    {
        c.World = null;
        c.Body = null;
        c.Shapes.Clear();
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        // A body left over from another world is dropped and replaced; one that already lives in
        // this world is kept.
        if (rb.Body != null && rb.Body.Owner == this) return;
        rb.Body = null;
        var t = rb.transform;
        var j = _world.CreateRigidBody();
        // Jitter2's own damping is off because ApplyDrag does the slowing; leaving both on would
        // slow bodies twice.
        j.Damping = (0f, 0f);
        j.Position = t.position.ToJ();
        j.Orientation = t.rotation.ToJ();
        j.AffectedByGravity = rb.useGravity;
        j.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        j.AllowedMotion = Rigidbody.ToMotionAxes(rb.constraints);
        var body = new PhysicsBody(this, j, rb, t) { SyncedVersion = t.Version, ShapesDirty = true };
        body.ResetHistory(t.position, t.rotation);
        rb.Body = body;
        // Velocities set while there was no body wait in the stored fields and take effect here. A
        // kinematic body takes its velocity from its motion instead.
        if (!rb.isKinematic)
        {
            j.Velocity = rb.StoredVelocity.ToJ();
            j.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }
        _bodies.Add(body);
        _structureDirty = true;
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        if (body.Owner != this) { rb.Body = null; return; }
        // Runs backwards because Detach removes the collider from this same list. The colliders
        // stay registered, so the next Resolve gives them to a rigid body further up or makes them
        // standalone.
        for (int i = body.Colliders.Count - 1; i >= 0; i--)
        {
            var c = body.Colliders[i];
            Detach(c);
            _contacts.DropPairsOf(c);
        }
        // A component that is enabled again starts at rest unless a velocity is set in the
        // meantime.
        rb.StoredVelocity = Vector3.Zero;
        rb.StoredAngularVelocity = Vector3.Zero;
        ClearPending(rb);
        _world.Remove(body.J);
        _bodies.Remove(body);
        rb.Body = null;
        _structureDirty = true;
    }

    // ---- structure: which body each collider belongs to ----------------------------------

    /// <summary>Gives every registered collider its body and rebuilds changed bodies; cheap when nothing changed.</summary>
    internal void Resolve()
    {
        if (!_structureDirty) return;
        // Cleared before the work, because Detach sets it again when a collider leaves a rigid
        // body; the next Resolve then makes another pass.
        _structureDirty = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var owner = FindOwner(c);
            if (owner == null)
            {
                // A body without a Rigidbody is the collider's own standalone one, so it is
                // already where it belongs.
                if (c.Body != null && c.Body.Rigidbody == null) continue;
                Detach(c);
                CreateStandalone(c);
            }
            else if (c.Body != owner.Body)
            {
                Detach(c);
                Attach(c, owner.Body);
            }
        }
        // Waits until every collider is placed, so a body that gained or lost several is rebuilt
        // once and with its full list.
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].ShapesDirty) RebuildRigidbodyShapes(_bodies[i]);
    }

    Rigidbody FindOwner(Collider c)
    {
        // The search starts at the collider's own object and climbs, so the nearest rigid body
        // wins. One that is disabled has no Body and is passed over, which lets its colliders join
        // a rigid body higher up.
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Body != null && rb.Body.Owner == this) return rb;
        }
        return null;
    }

    void CreateStandalone(Collider c)
    {
        var t = c.transform;
        var j = _world.CreateRigidBody();
        j.Damping = (0f, 0f);
        // Starts out static; FollowTransform turns it kinematic the first time it glides.
        j.MotionType = MotionType.Static;
        j.Position = t.position.ToJ();
        j.Orientation = t.rotation.ToJ();
        var body = new PhysicsBody(this, j, null, t) { SyncedVersion = t.Version };
        body.ResetHistory(t.position, t.rotation);
        _bodies.Add(body);
        Attach(c, body);
    }

    void Attach(Collider c, PhysicsBody body)
    {
        var ct = c.transform;
        var bt = body.Transform;
        // Shapes are built in the body's frame, so the body's rotation is undone from both the
        // collider's rotation and its offset. With an unrotated body at (10, 0, 0) and a collider
        // at (10, 2, 0), the offset is (0, 2, 0). The conjugate equals the inverse only for unit
        // quaternions.
        Quaternion inv = Quaternion.Conjugate(bt.rotation);
        var pose = ReferenceEquals(ct, bt)
            ? new ShapePose(ct.lossyScale, Quaternion.Identity, Vector3.Zero)
            : new ShapePose(ct.lossyScale, inv * ct.rotation, Vector3.Transform(ct.position - bt.position, inv));

        _shapeBuffer.Clear();
        c.BuildShapes(pose, _shapeBuffer);
        c.Body = body;
        body.Colliders.Add(c);
        c.Shapes.AddRange(_shapeBuffer);
        _shapeBuffer.Clear();

        // A rigid body gets its shapes later, in the second loop of Resolve, because their order
        // decides its mass. A standalone body has no mass to work out and takes them at once.
        if (body.Rigidbody != null) body.ShapesDirty = true;
        else
        {
            if (c.Shapes.Count > 0) body.J.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
            ApplySurface(body, c);
        }
        foreach (var s in c.Shapes) _colliderByShape[s.ShapeId] = c;
    }

    void Detach(Collider c)
    {
        var body = c.Body;
        if (body == null) return;
        foreach (var s in c.Shapes)
        {
            _colliderByShape.Remove(s.ShapeId);
            // Shapes of a rigid body that has not been rebuilt since they were attached are not on
            // the Jitter2 body yet, and must not be removed from it.
            if (ReferenceEquals(s.RigidBody, body.J)) body.J.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        c.Shapes.Clear();
        body.Colliders.Remove(c);
        c.Body = null;
        // A standalone body exists for this one collider and goes with it; a rigid body stays and
        // is rebuilt without the shapes.
        if (body.Rigidbody == null)
        {
            _world.Remove(body.J);
            _bodies.Remove(body);
        }
        else body.MarkShapesDirty();
    }

    /// <summary>Re-adds a rigid body's shapes: solid convex ones first to set mass and inertia, the rest after.</summary>
    void RebuildRigidbodyShapes(PhysicsBody body)
    {
        body.ShapesDirty = false;
        var j = body.J;
        j.ClearShapes(MassInertiaUpdateMode.Preserve);
        _massShapes.Clear();
        _otherShapes.Clear();
        // MaxValue stands for no usable thickness, and UpdateCcd never sweeps such a body.
        body.InnerRadius = float.MaxValue;
        Collider surface = null;
        foreach (var c in body.Colliders)
        {
            var list = c.ContributesMass ? _massShapes : _otherShapes;
            list.AddRange(c.Shapes);
            if (c.isTrigger) continue;
            // Jitter2 keeps friction and restitution per body here, so the first collider that is
            // not a trigger sets them for the whole body.
            surface ??= c;
            float inner = c.InnerRadius(c.transform.lossyScale);
            // The thinnest solid collider decides: radii of 0.5 and 0.2 give 0.2. A radius of zero
            // or less is left out.
            if (inner > 0f) body.InnerRadius = MathF.Min(body.InnerRadius, inner);
        }
        if (_massShapes.Count > 0) j.AddShapes(_massShapes, MassInertiaUpdateMode.Preserve);
        // Mass and inertia are worked out while only the mass shapes are attached. The others
        // follow with Preserve, so they collide without changing the result.
        j.SetMassInertia(body.Rigidbody.mass);
        if (_otherShapes.Count > 0) j.AddShapes(_otherShapes, MassInertiaUpdateMode.Preserve);
        _massShapes.Clear();
        _otherShapes.Clear();
        if (surface != null) ApplySurface(body, surface);
    }

    static void ApplySurface(PhysicsBody body, Collider c)
    {
        // Negative friction becomes 0, and bounciness is held between 0 and 1, so 1.4 acts as 1.
        body.J.Friction = MathF.Max(0f, c.friction);
        body.J.Restitution = Math.Clamp(c.bounciness, 0f, 1f);
    }

    // ---- changes made through the rigid body ---------------------------------------------------

    internal static void ApplyMotionType(PhysicsBody body)
    {
        var j = body.J;
        j.MotionType = body.Rigidbody.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // The body comes to a stop at its present pose when it changes kind: velocity, move target
        // and pending forces are all dropped.
        j.Velocity = JVector.Zero;
        j.AngularVelocity = JVector.Zero;
        body.HasMoveTarget = false;
        // The transform may be showing an interpolated pose; counting it as matched keeps the next
        // step from taking that for a move.
        body.SyncedVersion = body.Transform.Version;
        body.ResetHistory(j.Position.ToNumerics(), j.Orientation.ToNumerics());
        ClearPending(body.Rigidbody);
    }

    internal static void Teleport(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        var j = body.J;
        j.Position = position.ToJ();
        j.Orientation = rotation.ToJ();
        body.HasMoveTarget = false;
        // Previous and current pose become the same, so interpolation does not draw the body
        // sliding across the gap. Velocity is left alone.
        body.ResetHistory(position, rotation);
        // Callers must write the transform before calling, or the version stored here would be out
        // of date and the move would be seen twice.
        body.SyncedVersion = body.Transform.Version;
    }

    internal static void ClearPending(Rigidbody rb)
    {
        rb.PendingForce = rb.PendingAcceleration = Vector3.Zero;
        rb.PendingTorque = rb.PendingAngularAcceleration = Vector3.Zero;
    }

    // ---- the step ----------------------------------------------------------------------------

    public override void FixedStep(float step)
    {
        Resolve();
        StepIndex++;
        // Read again each step, so a change to the gravity setting takes effect at the next one.
        _world.Gravity = Physics.gravity.ToJ();
        for (int i = 0; i < _bodies.Count; i++) PrepareBody(_bodies[i], step);
        _world.Step(step, false);
        // From here IsActive reflects the wake-ups asked for before the step, so the flag that
        // stood in for it can go.
        for (int i = 0; i < _bodies.Count; i++) if (_bodies[i].Rigidbody != null) _bodies[i].Rigidbody.WokenBeforeStep = false;
        // Runs before FinishBody, while CurrentPosition and CurrentRotation still hold the pose
        // from before this step.
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].IsDynamic) _recheck.Check(_bodies[i]);
        float fraction = Engine.Current.FixedStepFraction;
        for (int i = 0; i < _bodies.Count; i++) FinishBody(_bodies[i], fraction);
        // Comes last, once all transforms hold the result of the step.
        _contacts.AfterStep();
    }

    void PrepareBody(PhysicsBody b, float dt)
    {
        var j = b.J;
        // A pending move target overwrites the transform anyway, so a bad pose is checked only
        // without one. A refused pose leaves the versions equal, and the body is then treated as
        // not moved.
        if (b.Transform.Version != b.SyncedVersion && !b.HasMoveTarget) RefuseNonFinitePose(b);
        if (b.IsDynamic)
        {
            if (b.Transform.Version != b.SyncedVersion) Teleport(b, b.Transform.position, b.Transform.rotation);
            ApplyGravity(b.Rigidbody, j, dt);
            // Forces come before drag, so this step's push is damped as well, and before
            // UpdateCcd, which needs the final speed.
            ApplyForces(b.Rigidbody, j, dt);
            if (j.IsActive) ApplyDrag(b.Rigidbody, j, dt);
            UpdateCcd(b, dt);
        }
        else FollowTransform(b, dt);
        // Keeps the velocity the body takes into the step, before the solver changes it.
        b.PreVelocity = j.Velocity.ToNumerics();
        b.PreAngularVelocity = j.AngularVelocity.ToNumerics();
    }

    /// <summary>Game code put a NaN or an infinity in the transform: put it back where the body is.</summary>
    static void RefuseNonFinitePose(PhysicsBody b)
    {
        var t = b.Transform;
        Vector3 pos = t.position;
        Quaternion rot = t.rotation;
        if (!NonFinite.Any(pos) && !NonFinite.Any(rot)) return;
        if (b.Rigidbody != null) b.Rigidbody.ReportNonFinite("transform pose", pos);
        else NonFinite.Report(ref b.NonFiniteReported, t.gameObject.name, "transform pose", pos);
        // Writing the pose changes the transform's version, so the version is stored afterwards.
        t.SetPositionAndRotation(b.J.Position.ToNumerics(), b.J.Orientation.ToNumerics());
        b.SyncedVersion = t.Version;
    }

    /// <summary>
    /// Jitter2 adds gravity from a velocity change it works out at the end of the previous step, so a body
    /// that was just made, woken or released from kinematic would float for one step; set it for this step.
    /// </summary>
    static void ApplyGravity(Rigidbody rb, RigidBody j, float dt)
    {
        // Gravity of -9.81 over a step of 0.02 gives -0.1962 on Y. Frozen axes get none, and the
        // result replaces Jitter2's own value, so gravity is not counted twice.
        Vector3 dv = rb.useGravity ? Physics.gravity * dt : Vector3.Zero;
        var c = rb.constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) dv.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) dv.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) dv.Z = 0f;
        j.Data.DeltaVelocity = dv.ToJ();
    }

    static void ApplyForces(Rigidbody rb, RigidBody j, float dt)
    {
        if (rb.PendingForce != Vector3.Zero || rb.PendingAcceleration != Vector3.Zero)
        {
            // Force divided by mass is an acceleration. A force of 10 on a mass of 2 plus an
            // acceleration of 3, over 0.02 s, adds (5 + 3) × 0.02 = 0.16 to the velocity.
            Vector3 dv = (rb.PendingForce / rb.mass + rb.PendingAcceleration) * dt;
            j.Velocity = (j.Velocity.ToNumerics() + dv).ToJ();
            // Cleared once used, so a force lasts one step and has to be added again to keep
            // pushing.
            rb.PendingForce = rb.PendingAcceleration = Vector3.Zero;
        }
        if (rb.PendingTorque != Vector3.Zero || rb.PendingAngularAcceleration != Vector3.Zero)
        {
            Vector3 dw = (rb.InverseInertiaTimes(rb.PendingTorque) + rb.PendingAngularAcceleration) * dt;
            j.AngularVelocity = (j.AngularVelocity.ToNumerics() + dw).ToJ();
            rb.PendingTorque = rb.PendingAngularAcceleration = Vector3.Zero;
        }
    }

    static void ApplyDrag(Rigidbody rb, RigidBody j, float dt)
    {
        // The divisor is never below 1, so even a huge drag slows the body without turning it
        // round. Drag 2 at a step of 0.02 scales by 1 / 1.04, about 0.96.
        if (rb.drag > 0f) j.Velocity = (j.Velocity.ToNumerics() * (1f / (1f + rb.drag * dt))).ToJ();
        if (rb.angularDrag > 0f) j.AngularVelocity = (j.AngularVelocity.ToNumerics() * (1f / (1f + rb.angularDrag * dt))).ToJ();
    }

    /// <summary>
    /// Sweeps a continuous body only in steps where it moves more than half its thickness: Jitter2's sweep
    /// keeps bodies from passing through thin things but drops their bounce, so slow bodies bounce natively.
    /// </summary>
    static void UpdateCcd(PhysicsBody b, float dt)
    {
        // With an inner radius of 0.5 and a step of 0.02, sweeping starts above 0.25 / 0.02 = 12.5
        // units per second.
        bool want = b.Rigidbody.collisionDetectionMode != CollisionDetectionMode.Discrete
                    && b.InnerRadius < float.MaxValue
                    && b.J.Velocity.Length() * dt > 0.5f * b.InnerRadius;
        if (b.J.EnableCcd != want) b.J.EnableCcd = want;
        b.CcdThisStep = want;
    }

    void FollowTransform(PhysicsBody b, float dt)
    {
        var j = b.J;
        b.CcdThisStep = false;
        Vector3 pos;
        Quaternion rot;
        bool glide;
        if (b.HasMoveTarget)
        {
            pos = b.MovePositionTarget;
            rot = b.MoveRotationTarget;
            // A target serves one step. The transform is put there at once, while the body travels
            // there during the step.
            b.HasMoveTarget = false;
            b.Transform.SetPositionAndRotation(pos, rot);
            glide = true;
        }
        else if (b.Transform.Version != b.SyncedVersion)
        {
            pos = b.Transform.position;
            rot = b.Transform.rotation;
            // A collider last moved at step 100 still glides at step 108 but teleports at 109. A
            // distance of 1 or more teleports in either case.
            glide = StepIndex - b.LastMovedStep <= GlideMemorySteps
                    && Vector3.Distance(pos, j.Position.ToNumerics()) < MaxGlideDistance;
        }
        else
        {
            // The velocity of the last glide would otherwise carry the body on past the pose it
            // was meant to reach.
            if (j.MotionType == MotionType.Kinematic && (j.Velocity != JVector.Zero || j.AngularVelocity != JVector.Zero))
            {
                j.Velocity = JVector.Zero;
                j.AngularVelocity = JVector.Zero;
            }
            return;
        }
        b.SyncedVersion = b.Transform.Version;
        b.LastMovedStep = StepIndex;
        if (glide)
        {
            // A static body cannot move by velocity, so it becomes kinematic; nothing here turns
            // it back.
            if (j.MotionType == MotionType.Static) j.MotionType = MotionType.Kinematic;
            // The speed is chosen to close the gap in exactly one step: 0.1 units in 0.02 s is 5
            // units per second. The gap is measured from the body, so a small error left by one
            // glide is made up in the next.
            j.Velocity = ((pos - j.Position.ToNumerics()) / dt).ToJ();
            j.AngularVelocity = JitterMath.AngularVelocity(j.Orientation.ToNumerics(), rot, dt).ToJ();
        }
        else
        {
            j.Position = pos.ToJ();
            j.Orientation = rot.ToJ();
            if (j.MotionType == MotionType.Kinematic)
            {
                j.Velocity = JVector.Zero;
                j.AngularVelocity = JVector.Zero;
            }
        }
    }

    void FinishBody(PhysicsBody b, float fraction)
    {
        if (!b.IsDynamic) return;
        var j = b.J;
        // After a restore the history and transform stay as they were, since this step gave no
        // usable pose.
        if (LeftNonFinite(b)) return;
        Vector3 pos = j.Position.ToNumerics();
        Quaternion rot = j.Orientation.ToNumerics();
        b.PreviousPosition = b.CurrentPosition;
        b.PreviousRotation = b.CurrentRotation;
        b.CurrentPosition = pos;
        b.CurrentRotation = rot;
        // A resting body leaves its transform untouched, so the version does not change for
        // nothing.
        if (b.PreviousPosition == pos && b.PreviousRotation == rot && b.Transform.Version == b.SyncedVersion) return;
        WritePose(b, fraction);
    }

    /// <summary>The solver left the body with a NaN or an infinity: put it back as it was after the last good step.</summary>
    static bool LeftNonFinite(PhysicsBody b)
    {
        var j = b.J;
        if (!NonFinite.Any(j.Position.ToNumerics()) && !NonFinite.Any(j.Orientation.ToNumerics())
            && !NonFinite.Any(j.Velocity.ToNumerics()) && !NonFinite.Any(j.AngularVelocity.ToNumerics()))
        {
            b.GoodVelocity = j.Velocity.ToNumerics();
            b.GoodAngularVelocity = j.AngularVelocity.ToNumerics();
            return false;
        }
        b.Rigidbody.ReportNonFinite("state from the physics step", j.Velocity.ToNumerics());
        // CurrentPosition and CurrentRotation have not been moved on yet, so they still hold the
        // last good pose.
        j.Position = b.CurrentPosition.ToJ();
        j.Orientation = b.CurrentRotation.ToJ();
        j.Velocity = b.GoodVelocity.ToJ();
        j.AngularVelocity = b.GoodAngularVelocity.ToJ();
        return true;
    }

    /// <summary>Puts a dynamic body's transform where it is drawn: at the last step, or between the last two when interpolating.</summary>
    static void WritePose(PhysicsBody b, float fraction)
    {
        Vector3 pos = b.CurrentPosition;
        Quaternion rot = b.CurrentRotation;
        // At fraction 0.25, a body that went from x = 0 to x = 4 is drawn at x = 1, so it trails
        // the physics by up to one step. The body itself keeps its exact pose.
        if (b.Rigidbody.interpolation == RigidbodyInterpolation.Interpolate && fraction < 1f)
        {
            pos = Vector3.Lerp(b.PreviousPosition, b.CurrentPosition, fraction);
            rot = Quaternion.Slerp(b.PreviousRotation, b.CurrentRotation, fraction);
        }
        b.Transform.SetPositionAndRotation(pos, rot);
        // Without this the next step would take the drawn pose for a move by game code and
        // teleport the body back to it.
        b.SyncedVersion = b.Transform.Version;
    }

    public override void BeforeRender()
    {
        if (_bodies.Count == 0) return;
        // Frames fall between steps, so the blend is worked out again with the fraction reached
        // now.
        float fraction = Engine.Current.FixedStepFraction;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.IsDynamic || b.Rigidbody.interpolation != RigidbodyInterpolation.Interpolate) continue;
            if (b.Transform.Version != b.SyncedVersion) continue; // moved by game code: it wins
            if (b.PreviousPosition == b.CurrentPosition && b.PreviousRotation == b.CurrentRotation) continue;
            WritePose(b, fraction);
        }
    }

    public override void Shutdown()
    {
        // Components may still point at this world afterwards; AddCollider and AddRigidbody drop
        // such references when they join another.
        _world.Dispose();
        _bodies.Clear();
        _colliders.Clear();
        _colliderByShape.Clear();
    }
}
