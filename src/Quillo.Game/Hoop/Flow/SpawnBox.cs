using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>The spawn area of a court: a box collider in whose world bounds the next ball is placed.</summary>
public static class SpawnBox
{
    /// <summary>A point drawn in the box's x-y extent (ends included) at its object's position and depth.</summary>
    public static Vector3 RandomPoint(BoxCollider box)
    {
        if (!box) return new Vector3(20f, 5f, 0f);
        Vector3 e = box.bounds.extents;
        Vector3 p = box.transform.position;
        float u = Quillo.Core.Random.Range(-e.X, e.X);
        float v = Quillo.Core.Random.Range(-e.Y, e.Y);
        return new Vector3(p.X + u, p.Y + v, p.Z);
    }
}
