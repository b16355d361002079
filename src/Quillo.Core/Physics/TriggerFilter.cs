using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quillo.Core;

/// <summary>
/// Jitter2 has no trigger volumes: this narrow-phase filter notes every overlap that involves a trigger
/// collider and discards it, so triggers report but never push. Pairs told to ignore each other are dropped
/// here too, before they touch or report.
/// </summary>
internal sealed class TriggerFilter : INarrowPhaseFilter
{
    readonly PhysicsWorld _physics;
    readonly ContactTracker _contacts;

    public TriggerFilter(PhysicsWorld physics, ContactTracker contacts)
    {
        _physics = physics;
        _contacts = contacts;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!_physics.TryGetCollider(shapeA.ShapeId, out var a) || !_physics.TryGetCollider(shapeB.ShapeId, out var b)) return true;
        if (_physics.IsIgnoredPair(a, b)) return false;
        if (!a.isTrigger && !b.isTrigger) return true;
        if (penetration >= 0f) _contacts.NoteTriggerOverlap(a, b);
        return false;
    }
}
