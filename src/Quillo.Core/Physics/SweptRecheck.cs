using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quillo.Core;

/// <summary>
/// A second look at every fast continuous body after the step. Jitter2's sweep misses now and then (a
/// ball fired after many others went through the net, the crossbar, a keeper's hand or a wall player with
/// no contact and no change of speed), so the path the body's centre took in the step is swept again with
/// half its thickness. A hit means the body went deeper into a solid than any real contact lets it: it is
/// put back where it met the surface, bounces off it, and the contact is reported like any other.
/// </summary>
internal sealed class SweptRecheck
{
    /// <summary>The swept sphere is this share of the body's thickness: touching contacts never reach that deep.</summary>
    const float DepthShare = 0.5f;
    /// <summary>How far short of the surface the body is put back.</summary>
    const float Gap = 1E-3f;

    readonly PhysicsWorld _physics;
    readonly ContactTracker _contacts;
    readonly DynamicTree.SweepCastFilterPre _pre;
    readonly DynamicTree.SweepCastFilterPost _post;
    PhysicsBody _sweeping;

    public SweptRecheck(PhysicsWorld physics, ContactTracker contacts)
    {
        _physics = physics;
        _contacts = contacts;
        _pre = Accepts;
        _post = r => r.Lambda > 0f;
    }

    bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && !ReferenceEquals(shape.RigidBody, _sweeping.J)
        && _physics.TryGetCollider(shape.ShapeId, out var c) && !c.isTrigger && !IgnoredBySweeping(c);

    /// <summary>A collider told to ignore one of the swept body's own colliders is not in its way.</summary>
    bool IgnoredBySweeping(Collider c)
    {
        foreach (var own in _sweeping.Colliders)
            if (_physics.IsIgnoredPair(own, c)) return true;
        return false;
    }

    /// <summary>Checks one body's step from its last position; true when it was put back.</summary>
    public bool Check(PhysicsBody b)
    {
        if (!b.CcdThisStep || b.InnerRadius >= float.MaxValue) return false;
        var j = b.J;
        Vector3 from = b.CurrentPosition;
        Vector3 travel = j.Position.ToNumerics() - from;
        if (travel.LengthSquared() < 1E-10f) return false;
        _sweeping = b;
        JVector start = from.ToJ(), direction = travel.ToJ();
        bool hit = _physics.World.DynamicTree.SweepCastSphere(b.InnerRadius * DepthShare, in start, in direction, 1f, _pre, _post,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        _sweeping = null;
        if (!hit || lambda >= 1f || proxy is not RigidBodyShape shape || !_physics.TryGetCollider(shape.ShapeId, out var other)) return false;

        Vector3 n = VectorMath.NormalizedOrZero(normal.ToNumerics());
        if (n == Vector3.Zero) return false;
        if (Vector3.Dot(n, travel) > 0f) n = -n; // the surface's side the body came from

        // Where the full body met the surface: back along the path by the part of the thickness the sweep left out.
        float length = travel.Length();
        float back = (b.InnerRadius * (1f - DepthShare) + Gap) / MathF.Max(1E-4f, -Vector3.Dot(travel / length, n));
        float at = MathF.Max(0f, lambda * length - back);
        Vector3 meet = from + travel / length * at;

        Vector3 before = b.PreVelocity;
        var self = FirstSolid(b);
        float e = MathF.Max(self?.bounciness ?? 0f, other.bounciness);
        Vector3 v = j.Velocity.ToNumerics();
        float into = Vector3.Dot(v, n);
        if (into < 0f) v -= (1f + Math.Clamp(e, 0f, 1f)) * into * n;
        j.Position = meet.ToJ();
        j.Velocity = v.ToJ();
        if (self != null) _contacts.NoteSweptHit(self, other, pointB.ToNumerics(), n, before, OtherVelocity(other));
        return true;
    }

    static Vector3 OtherVelocity(Collider c) => c.Body?.J.Velocity.ToNumerics() ?? Vector3.Zero;

    static Collider FirstSolid(PhysicsBody b)
    {
        foreach (var c in b.Colliders)
            if (!c.isTrigger) return c;
        return null;
    }
}
