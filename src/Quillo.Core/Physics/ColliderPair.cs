using System.Numerics;

namespace Quillo.Core;

/// <summary>Two colliders that touch (or overlap, for a trigger), as seen from A; A has the lower id.</summary>
internal sealed class ColliderPair
{
    public Collider A { get; private set; }
    public Collider B { get; private set; }
    public bool IsTrigger { get; private set; }
    public int SeenStep;
    public bool IsNew = true;
    /// <summary>Velocity of B relative to A.</summary>
    public Vector3 RelativeVelocity;
    public readonly ContactPoint[] Points = new ContactPoint[4];
    public int PointCount;
    public Collision StayForA, StayForB;

    /// <summary>Readies a new or recycled pair for two colliders.</summary>
    public ColliderPair Reset(Collider a, Collider b, bool isTrigger)
    {
        A = a;
        B = b;
        IsTrigger = isTrigger;
        IsNew = true;
        SeenStep = int.MinValue;
        PointCount = 0;
        RelativeVelocity = Vector3.Zero;
        return this;
    }

    /// <summary>Forgets the colliders so a recycled pair keeps nothing alive.</summary>
    public void Release()
    {
        A = B = null;
        PointCount = 0;
        Array.Clear(Points);
    }

    public static long KeyOf(Collider a, Collider b)
    {
        int lo = Math.Min(a.PhysicsId, b.PhysicsId), hi = Math.Max(a.PhysicsId, b.PhysicsId);
        return ((long)lo << 32) | (uint)hi;
    }

    public bool Involves(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    /// <summary>Adds a point given with the normal pointing toward A.</summary>
    public void AddPoint(Vector3 point, Vector3 normalTowardA, float separation)
    {
        if (PointCount >= Points.Length) return;
        Points[PointCount++] = new ContactPoint
        {
            point = point, normal = normalTowardA, separation = separation, thisCollider = A, otherCollider = B,
        };
    }

    /// <summary>Fills a record for one side: A's view when forA, else B's (normals and velocity flipped).</summary>
    public void Fill(Collision c, bool forA, bool withPoints)
    {
        c.collider = forA ? B : A;
        c.relativeVelocity = forA ? RelativeVelocity : -RelativeVelocity;
        c.ClearContacts();
        if (!withPoints) return;
        for (int i = 0; i < PointCount; i++)
        {
            var p = Points[i];
            if (!forA)
            {
                p.normal = -p.normal;
                p.thisCollider = B;
                p.otherCollider = A;
            }
            c.AddContact(p);
        }
    }
}
