using System.Numerics;

namespace Quillo.Core;

/// <summary>The contact record handed to collision callbacks: the other collider and how the bodies met.</summary>
public sealed class Collision
{
    readonly ContactPoint[] _points = new ContactPoint[4];
    int _count;
    ContactPoint[] _contactsCopy;

    public Collider collider { get; internal set; }
    public Rigidbody rigidbody => collider?.attachedRigidbody;
    public GameObject gameObject => collider?.gameObject;
    public Transform transform => collider?.transform;
    /// <summary>Velocity of the other body relative to the receiver, as they met (before the step's response).</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>The contact points (a copy; use <see cref="GetContact"/> to read without allocating).</summary>
    public ContactPoint[] contacts
    {
        get
        {
            if (_contactsCopy == null || _contactsCopy.Length != _count)
            {
                _contactsCopy = new ContactPoint[_count];
            }
            Array.Copy(_points, _contactsCopy, _count);
            return _contactsCopy;
        }
    }

    public int contactCount => _count;
    public ContactPoint GetContact(int i) => (uint)i < (uint)_count ? _points[i] : throw new ArgumentOutOfRangeException(nameof(i));

    internal void ClearContacts() => _count = 0;

    internal void AddContact(in ContactPoint p)
    {
        if (_count < _points.Length) _points[_count++] = p;
    }
}
