/*
 * Moves a transform along a CatmullRomPath that CaptureStart builds from its position at that
 * moment and the waypoints, so Path is null until then. Apply samples the curve, sets the position
 * and, if asked, the rotation, and keeps the value for CallUpdateMethods.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>A transform's position along a smooth curve from where it starts through the given points, at an even speed.</summary>
internal sealed class PathTweener : Tweener
{
    readonly Transform _transform;
    readonly Vector3[] _waypoints;
    CatmullRomPath _path;
    bool _orient;
    NamedCallback<Vector3> _named;
    Vector3 _value;

    public PathTweener(Transform transform, Vector3[] waypoints, float duration) : base(duration)
    {
        if (waypoints == null || waypoints.Length == 0) throw new ArgumentException("a path tween needs at least one point");
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        // Copied so that later changes to the caller's array don't alter the path.
        _waypoints = (Vector3[])waypoints.Clone();
        target = transform;
        SetLink(transform.gameObject);
    }

    public CatmullRomPath Path => _path;
    public void OrientToPath(bool orient) => _orient = orient;

    protected override void CaptureStart()
    {
        var pts = new List<Vector3>(_waypoints.Length + 1) { _transform.position };
        // Relative waypoints are offsets from the start, not from each other: from x = 1, offsets
        // 2 and 4 give 3 and 5.
        foreach (var p in _waypoints)
            pts.Add(isRelative ? _transform.position + p : p);
        _path = new CatmullRomPath(pts);
    }

    protected override void Apply(float eased)
    {
        // Evaluate clamps to 0..1, so an overshooting ease such as OutBack rests at the curve's
        // end.
        _value = _path.Evaluate(eased);
        _transform.position = _value;
        if (_orient)
        {
            var dir = _path.Tangent(eased);
            // A zero direction has no heading, so the rotation stays as it was.
            if (dir != Vector3.Zero) _transform.rotation = VectorMath.LookRotation(dir);
        }
    }

    protected override void BindUpdateMethod(GameObject receiver, string methodName) => _named = new NamedCallback<Vector3>(receiver, methodName);
    protected override void CallUpdateMethods() => _named?.Call(_value);
}
