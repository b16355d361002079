using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quillo.Core;

/// <summary>
/// Follows which colliders touch or overlap from step to step and calls the behaviours' enter, stay and exit
/// steps after each physics step. A contact counts only when the bodies really touch (a contact point within
/// a hair of the surfaces, or one that pushed): Jitter2 also opens contacts that its sweep merely predicts.
/// </summary>
internal sealed class ContactTracker
{
    const float TouchTolerance = 0.002f;
    /// <summary>Approach speeds below this do not bounce (resting contacts stay at rest).</summary>
    const float BounceThreshold = 0.5f;
    /// <summary>
    /// A contact ends only after this many steps apart: a swept stop can leave a hair's gap for a step
    /// before the bodies settle together, and that is one touch, not two.
    /// </summary>
    const int ContactExitSteps = 3;

    enum EventKind { Enter, Stay, Exit }

    readonly struct PairEvent
    {
        public readonly ColliderPair Pair;
        public readonly EventKind Kind;
        public PairEvent(ColliderPair pair, EventKind kind) { Pair = pair; Kind = kind; }
    }

    readonly PhysicsWorld _physics;
    readonly Dictionary<long, ColliderPair> _pairs = new();
    readonly List<ColliderPair> _active = new();
    readonly List<PairEvent> _events = new();
    readonly List<PairEvent> _pendingExits = new();
    readonly List<Behaviour> _receivers = new();
    readonly Stack<ColliderPair> _spare = new();
    readonly List<ColliderPair> _ended = new();

    public ContactTracker(PhysicsWorld physics) => _physics = physics;

    internal int ActivePairCount => _active.Count;

    /// <summary>Called by the trigger filter during the step.</summary>
    public void NoteTriggerOverlap(Collider a, Collider b)
    {
        var pair = GetOrAdd(a, b, isTrigger: true);
        pair.SeenStep = _physics.StepIndex;
    }

    ColliderPair GetOrAdd(Collider a, Collider b, bool isTrigger)
    {
        long key = ColliderPair.KeyOf(a, b);
        if (_pairs.TryGetValue(key, out var pair)) return pair;
        if (a.PhysicsId > b.PhysicsId) (a, b) = (b, a);
        pair = (_spare.Count > 0 ? _spare.Pop() : new ColliderPair()).Reset(a, b, isTrigger);
        _pairs.Add(key, pair);
        _active.Add(pair);
        return pair;
    }

    /// <summary>
    /// The swept re-check found a touch the step missed: the pair is seen this step with one point.
    /// <paramref name="normalTowardSelf"/> points from the surface toward <paramref name="self"/>.
    /// </summary>
    public void NoteSweptHit(Collider self, Collider other, Vector3 point, Vector3 normalTowardSelf, Vector3 selfVelocity, Vector3 otherVelocity)
    {
        var pair = GetOrAdd(self, other, isTrigger: false);
        bool selfIsA = ReferenceEquals(pair.A, self);
        int step = _physics.StepIndex;
        if (pair.SeenStep != step)
        {
            pair.SeenStep = step;
            pair.PointCount = 0;
            pair.RelativeVelocity = selfIsA ? otherVelocity - selfVelocity : selfVelocity - otherVelocity;
        }
        pair.AddPoint(point, selfIsA ? normalTowardSelf : -normalTowardSelf, 0f);
    }

    /// <summary>A collider left the world: its pairs end, and the other side hears of it after the next step.</summary>
    public void DropPairsOf(Collider c)
    {
        int k = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var p = _active[i];
            if (p.Involves(c))
            {
                _pairs.Remove(ColliderPair.KeyOf(p.A, p.B));
                if (!p.IsNew) _pendingExits.Add(new PairEvent(p, EventKind.Exit));
                else _ended.Add(p);
                continue;
            }
            _active[k++] = p;
        }
        _active.RemoveRange(k, _active.Count - k);
    }

    public void AfterStep()
    {
        int step = _physics.StepIndex;
        ScanContacts(step);
        _events.Clear();
        _events.AddRange(_pendingExits);
        _pendingExits.Clear();
        int k = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var p = _active[i];
            if (p.SeenStep == step)
            {
                _events.Add(new PairEvent(p, p.IsNew ? EventKind.Enter : EventKind.Stay));
                p.IsNew = false;
            }
            else if (p.IsNew || (!BothAsleep(p) && (p.IsTrigger || step - p.SeenStep >= ContactExitSteps)))
            {
                _pairs.Remove(ColliderPair.KeyOf(p.A, p.B));
                if (!p.IsNew) _events.Add(new PairEvent(p, EventKind.Exit));
                else _ended.Add(p);
                continue;
            }
            _active[k++] = p;
        }
        _active.RemoveRange(k, _active.Count - k);
        // Jitter2's contact list follows its own ids, which run on across worlds: report in our colliders' id order.
        _events.Sort(EventOrder);
        for (int i = 0; i < _events.Count; i++)
        {
            Dispatch(_events[i]);
            if (_events[i].Kind == EventKind.Exit) _ended.Add(_events[i].Pair);
        }
        _events.Clear();
        foreach (var p in _ended)
        {
            p.Release();
            _spare.Push(p);
        }
        _ended.Clear();
    }

    static readonly Comparison<PairEvent> EventOrder = (x, y) =>
    {
        int c = x.Pair.A.PhysicsId.CompareTo(y.Pair.A.PhysicsId);
        if (c == 0) c = x.Pair.B.PhysicsId.CompareTo(y.Pair.B.PhysicsId);
        return c != 0 ? c : x.Kind.CompareTo(y.Kind);
    };

    static bool BothAsleep(ColliderPair p)
    {
        var a = p.A.Body;
        var b = p.B.Body;
        return a != null && b != null && !a.J.IsActive && !b.J.IsActive;
    }

    // ---- reading Jitter2's contacts ---------------------------------------------------------

    void ScanContacts(int step)
    {
        var contacts = _physics.World.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            if (!_physics.TryGetCollider(cd.Key.Key1, out var c1) || !_physics.TryGetCollider(cd.Key.Key2, out var c2)) continue;
            if (ReferenceEquals(c1, c2) || c1.isTrigger || c2.isTrigger) continue;
            ReadPair(ref cd, c1, c2, step);
        }
    }

    void ReadPair(ref ContactData cd, Collider c1, Collider c2, int step)
    {
        Vector3 p1 = cd.Body1.Data.Position.ToNumerics();
        Vector3 p2 = cd.Body2.Data.Position.ToNumerics();
        uint mask = cd.UsageMask;
        // Look before creating a pair: most contacts in an arena are predictions that never touch.
        if (!Touching(ref cd.Contact0, mask, 0, p1, p2) && !Touching(ref cd.Contact1, mask, 1, p1, p2)
            && !Touching(ref cd.Contact2, mask, 2, p1, p2) && !Touching(ref cd.Contact3, mask, 3, p1, p2)) return;

        var pair = GetOrAdd(c1, c2, isTrigger: false);
        bool body1IsA = ReferenceEquals(pair.A, c1);
        if (pair.SeenStep != step)
        {
            pair.SeenStep = step;
            pair.PointCount = 0;
            var a = pair.A.Body;
            var b = pair.B.Body;
            pair.RelativeVelocity = pair.IsNew
                ? b.PreVelocity - a.PreVelocity
                : b.J.Velocity.ToNumerics() - a.J.Velocity.ToNumerics();
            if (pair.IsNew) RestoreSweptBounce(ref cd, c1.Body, c2.Body);
        }
        AddPoint(pair, ref cd.Contact0, mask, 0, p1, p2, body1IsA);
        AddPoint(pair, ref cd.Contact1, mask, 1, p1, p2, body1IsA);
        AddPoint(pair, ref cd.Contact2, mask, 2, p1, p2, body1IsA);
        AddPoint(pair, ref cd.Contact3, mask, 3, p1, p2, body1IsA);
    }

    static bool Touching(ref ContactData.Contact c, uint mask, int slot, Vector3 body1, Vector3 body2)
    {
        bool valid = (mask & (1u << slot)) != 0;
        bool used = (mask & (1u << (slot + 4))) != 0;
        if (!valid && !used) return false;
        if (used && c.Impulse > 1E-6f) return true;
        return valid && Penetration(ref c, body1, body2) > -TouchTolerance;
    }

    /// <summary>Overlap depth along the normal (negative: the gap between the surfaces).</summary>
    static float Penetration(ref ContactData.Contact c, Vector3 body1, Vector3 body2)
    {
        Vector3 onBody1 = body1 + c.RelativePosition1.ToNumerics();
        Vector3 onBody2 = body2 + c.RelativePosition2.ToNumerics();
        return Vector3.Dot(onBody1 - onBody2, c.Normal.ToNumerics());
    }

    static void AddPoint(ColliderPair pair, ref ContactData.Contact c, uint mask, int slot, Vector3 body1, Vector3 body2, bool body1IsA)
    {
        if (!Touching(ref c, mask, slot, body1, body2)) return;
        Vector3 onBody1 = body1 + c.RelativePosition1.ToNumerics();
        Vector3 onBody2 = body2 + c.RelativePosition2.ToNumerics();
        // Jitter2's normal points from body 1 toward body 2.
        Vector3 n = c.Normal.ToNumerics();
        float penetration = Vector3.Dot(onBody1 - onBody2, n);
        pair.AddPoint((onBody1 + onBody2) * 0.5f, body1IsA ? -n : n, -penetration);
    }

    /// <summary>
    /// Jitter2's swept contacts stop a fast body at the surface without its bounce; give the bounce back
    /// along the first contact normal from the approach speed before the step.
    /// </summary>
    static void RestoreSweptBounce(ref ContactData cd, PhysicsBody body1, PhysicsBody body2)
    {
        if (!body1.CcdThisStep && !body2.CcdThisStep) return;
        float e = cd.Restitution;
        if (e <= 0f) return;
        Vector3 n = cd.Contact0.Normal.ToNumerics();
        float approach = Vector3.Dot(body2.PreVelocity - body1.PreVelocity, n);
        if (approach > -BounceThreshold) return;
        float now = Vector3.Dot(body2.J.Velocity.ToNumerics() - body1.J.Velocity.ToNumerics(), n);
        float wanted = -e * approach;
        if (now >= wanted) return;
        float w1 = body1.IsDynamic ? 1f / body1.Rigidbody.mass : 0f;
        float w2 = body2.IsDynamic ? 1f / body2.Rigidbody.mass : 0f;
        if (w1 + w2 <= 0f) return;
        float dv = wanted - now;
        if (w2 > 0f) body2.J.Velocity = (body2.J.Velocity.ToNumerics() + n * (dv * w2 / (w1 + w2))).ToJ();
        if (w1 > 0f) body1.J.Velocity = (body1.J.Velocity.ToNumerics() - n * (dv * w1 / (w1 + w2))).ToJ();
    }

    // ---- calling behaviours -------------------------------------------------------------------

    void Dispatch(PairEvent e)
    {
        var p = e.Pair;
        if (p.IsTrigger)
        {
            SendTrigger(p.A, e.Kind, p.B);
            SendTrigger(p.B, e.Kind, p.A);
            return;
        }
        SendCollision(p.A, e.Kind, Record(p, e.Kind, forA: true));
        SendCollision(p.B, e.Kind, Record(p, e.Kind, forA: false));
    }

    static Collision Record(ColliderPair p, EventKind kind, bool forA)
    {
        Collision c;
        if (kind == EventKind.Stay) c = forA ? p.StayForA ??= new Collision() : p.StayForB ??= new Collision();
        else c = new Collision();
        p.Fill(c, forA, withPoints: kind != EventKind.Exit);
        return c;
    }

    void SendCollision(Collider receiver, EventKind kind, Collision record)
    {
        CollectReceivers(receiver);
        foreach (var b in _receivers)
        {
            switch (kind)
            {
                case EventKind.Enter: b.CallCollisionEnter(record); break;
                case EventKind.Stay: b.CallCollisionStay(record); break;
                default: b.CallCollisionExit(record); break;
            }
        }
        _receivers.Clear();
    }

    void SendTrigger(Collider receiver, EventKind kind, Collider other)
    {
        CollectReceivers(receiver);
        foreach (var b in _receivers)
        {
            switch (kind)
            {
                case EventKind.Enter: b.CallTriggerEnter(other); break;
                case EventKind.Stay: b.CallTriggerStay(other); break;
                default: b.CallTriggerExit(other); break;
            }
        }
        _receivers.Clear();
    }

    /// <summary>The behaviours on the collider's object and, when it is a child, on its rigid body's object.</summary>
    void CollectReceivers(Collider receiver)
    {
        _receivers.Clear();
        if (receiver.IsDestroyed) return;
        var go = receiver.gameObject;
        AddBehaviours(go);
        var rb = receiver.attachedRigidbody;
        if (rb != null && !ReferenceEquals(rb.gameObject, go)) AddBehaviours(rb.gameObject);
    }

    void AddBehaviours(GameObject go)
    {
        if (go == null || go.IsDestroyed || !go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && b is not Collider && b is not Rigidbody && b.isActiveAndEnabled) _receivers.Add(b);
        }
    }
}
