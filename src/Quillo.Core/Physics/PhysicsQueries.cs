/*
 * Answers ray casts and sphere overlaps from the Jitter2 world's dynamic tree. A query first calls
 * Begin, which brings the link between colliders and bodies up to date and stores mask, trigger
 * choice and ray in fields, where the filter callbacks read them. The tree then offers shapes,
 * Passes judges the collider behind each one, and the results are copied out as hits or colliders.
 * Fields and scratch lists are shared between queries, so one instance can run only one query at a
 * time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quillo.Core;

/// <summary>Ray casts and overlap tests against the physics world, filtered by layer mask and trigger flag.</summary>
internal sealed class PhysicsQueries
{
    readonly PhysicsWorld _physics;
    readonly DynamicTree.RayCastFilterPre _pre;
    readonly DynamicTree.RayCastFilterPost _nearest;
    readonly DynamicTree.RayCastFilterPost _collect;
    readonly List<RaycastHit> _hits = new();
    readonly List<IDynamicTreeProxy> _proxies = new();
    readonly List<Collider> _found = new();
    int _mask;
    bool _hitTriggers;
    Vector3 _origin, _direction;

    public PhysicsQueries(PhysicsWorld physics)
    {
        _physics = physics;
        // The callbacks are bound once and reused by each cast, which is why they take their
        // settings from fields and not from captured arguments.
        _pre = Accepts;
        // A ray that starts inside a shape meets it at distance 0; refusing that result lets the
        // search go on to what lies beyond.
        _nearest = r => r.Lambda > 0f;
        _collect = Collect;
    }

    static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && Physics.queriesHitTriggers);

    bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && _physics.TryGetCollider(shape.ShapeId, out var c) && Passes(c);

    /// <summary>
    /// The mask holds one bit per layer: a collider on layer 3 passes only if the bit of value 8 is
    /// set.
    /// </summary>
    bool Passes(Collider c) =>
        (_mask & (1 << c.gameObject.layer)) != 0 && (_hitTriggers || !c.isTrigger);

    void Begin(Vector3 origin, Vector3 direction, int mask, QueryTriggerInteraction q)
    {
        // Takes in colliders added or changed since the last step. It does not copy moved
        // transforms, so an existing body is still met at its last physics pose.
        _physics.Resolve();
        _origin = origin;
        _direction = direction;
        _mask = mask;
        _hitTriggers = HitsTriggers(q);
    }

    /// <summary>
    /// Turns the default of positive infinity into a huge finite length; NaN and negative values
    /// are refused before this is called.
    /// </summary>
    static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : 1E30f;

    /// <summary>The nearest hit; a ray starting inside a collider does not hit that collider.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        direction = VectorMath.NormalizedOrZero(direction);
        // The negated test also refuses NaN, which a plain maxDistance <= 0 would let through.
        if (direction == Vector3.Zero || !(maxDistance > 0f)) return false;
        Begin(origin, direction, mask, q);
        if (!_physics.World.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), Limit(maxDistance), _pre, _nearest,
                out var proxy, out var normal, out float lambda)) return false;
        if (proxy is not RigidBodyShape shape || !_physics.TryGetCollider(shape.ShapeId, out var collider)) return false;
        hit = MakeHit(collider, normal, lambda);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        direction = VectorMath.NormalizedOrZero(direction);
        if (direction == Vector3.Zero || !(maxDistance > 0f)) return Array.Empty<RaycastHit>();
        Begin(origin, direction, mask, q);
        _hits.Clear();
        _physics.World.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), Limit(maxDistance), _pre, _collect, out _, out _, out _);
        _hits.Sort((a, b) => a.distance.CompareTo(b.distance));
        var result = _hits.ToArray();
        _hits.Clear();
        return result;
    }

    bool Collect(DynamicTree.RayCastResult r)
    {
        if (r.Lambda > 0f && r.Entity is RigidBodyShape shape && _physics.TryGetCollider(shape.ShapeId, out var c))
        {
            // A mesh is many triangles: keep the nearest hit of each collider.
            int existing = _hits.FindIndex(h => ReferenceEquals(h.collider, c));
            var hit = MakeHit(c, r.Normal, r.Lambda);
            if (existing < 0) _hits.Add(hit);
            else if (hit.distance < _hits[existing].distance) _hits[existing] = hit;
        }
        return false; // keep walking: every hit is wanted
    }

    /// <summary>
    /// The stored direction has unit length, so lambda is the distance itself: origin (0, 1, 0),
    /// direction (0, 0, 1) and lambda 4 give the point (0, 1, 4).
    /// </summary>
    RaycastHit MakeHit(Collider c, JVector normal, float lambda) => new()
    {
        collider = c,
        distance = lambda,
        point = _origin + _direction * lambda,
        normal = VectorMath.NormalizedOrZero(normal.ToNumerics()),
    };

    public Collider[] OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction q)
    {
        Begin(center, Vector3.Zero, mask, q);
        radius = MathF.Max(radius, 0f);
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        _proxies.Clear();
        _found.Clear();
        // A coarse pass: the box also catches shapes that lie near its corners but outside the
        // sphere, which the narrow phase below sorts out.
        _physics.World.DynamicTree.Query(_proxies, in box);
        // The floor turns a zero or negative radius into a tiny sphere, so the query becomes a
        // point test.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1E-5f));
        JQuaternion sphereTurn = JQuaternion.Identity;
        JVector spherePos = center.ToJ();
        foreach (var proxy in _proxies)
        {
            if (proxy is not RigidBodyShape shape || !_physics.TryGetCollider(shape.ShapeId, out var c)) continue;
            // A mesh has one shape per triangle, so a collider already found is skipped and
            // appears once in the result.
            if (!Passes(c) || _found.Contains(c)) continue;
            var j = shape.RigidBody;
            JQuaternion turn = j.Orientation;
            JVector pos = j.Position;
            if (NarrowPhase.Overlap(in shape, in sphere, in turn, in sphereTurn, in pos, in spherePos)) _found.Add(c);
        }
        _proxies.Clear();
        var result = _found.ToArray();
        _found.Clear();
        return result;
    }
}
