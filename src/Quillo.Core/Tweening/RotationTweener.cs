/*
 * Turns a transform by spherical interpolation between two rotations that CaptureStart fixes, so
 * it must run before Apply. The _local flag picks the same space for reading the start and writing
 * each step.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>A transform's rotation (world or local) turned toward an end rotation the short way.</summary>
internal sealed class RotationTweener : Tweener
{
    readonly Transform _transform;
    readonly Quaternion _to;
    readonly bool _local;
    Quaternion _start, _end;
    NamedCallback<Quaternion> _named;
    Quaternion _value;

    public RotationTweener(Transform transform, Quaternion to, bool local, float duration) : base(duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _to = to;
        _local = local;
        target = transform;
        SetLink(transform.gameObject);
    }

    protected override void CaptureStart()
    {
        _start = _local ? _transform.localRotation : _transform.rotation;
        // The product applies _to first, so a relative turn is about the start rotation's own
        // axes.
        _end = isRelative ? _start * _to : _to;
    }

    protected override void Apply(float eased)
    {
        // Slerp takes the shorter arc: an end 270 degrees away is reached by turning 90 degrees
        // back.
        _value = Quaternion.Slerp(_start, _end, eased);
        if (_local) _transform.localRotation = _value;
        else _transform.rotation = _value;
    }

    protected override void BindUpdateMethod(GameObject receiver, string methodName) => _named = new NamedCallback<Quaternion>(receiver, methodName);
    protected override void CallUpdateMethods() => _named?.Call(_value);
}
