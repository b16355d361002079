/*
 * Moves a vector in a straight line from the value found at the start to the end value. The base
 * class sets the timing: CaptureStart runs once, after the delay, then each step calls Apply and
 * hands the same value to the bound method through CallUpdateMethods. Read and Write choose the
 * transform property or the caller's delegates by _kind.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>A transform's position, local position or local scale (or any vector through a setter) toward an end value.</summary>
internal sealed class VectorTweener : Tweener
{
    readonly Transform _transform;
    readonly VectorTweenKind _kind;
    readonly Vector3 _to;
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    Vector3 _start, _end, _value;
    NamedCallback<Vector3> _named;

    public VectorTweener(Transform transform, VectorTweenKind kind, Vector3 to, float duration) : base(duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _kind = kind;
        _to = to;
        target = transform;
        // The link makes Advance end the tween, without callbacks, once the object is destroyed.
        SetLink(transform.gameObject);
    }

    public VectorTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) : base(duration)
    {
        _kind = VectorTweenKind.Custom;
        _getter = getter;
        _setter = setter;
        _to = to;
    }

    Vector3 Read() => _kind switch
    {
        VectorTweenKind.Position => _transform.position,
        VectorTweenKind.LocalPosition => _transform.localPosition,
        VectorTweenKind.LocalScale => _transform.localScale,
        _ => _getter(),
    };

    void Write(Vector3 v)
    {
        switch (_kind)
        {
            case VectorTweenKind.Position: _transform.position = v; break;
            case VectorTweenKind.LocalPosition: _transform.localPosition = v; break;
            case VectorTweenKind.LocalScale: _transform.localScale = v; break;
            default: _setter(v); break;
        }
    }

    protected override void CaptureStart()
    {
        _start = Read();
        // Relative, a start of (1,0,0) and _to of (0,2,0) end at (1,2,0); otherwise the end is _to
        // itself.
        _end = isRelative ? _start + _to : _to;
    }

    protected override void Apply(float eased)
    {
        // The progress is not clamped: from 0 to 10, an eased 1.1 gives 11.
        _value = _start + (_end - _start) * eased;
        Write(_value);
    }

    protected override void BindUpdateMethod(GameObject receiver, string methodName) => _named = new NamedCallback<Vector3>(receiver, methodName);
    protected override void CallUpdateMethods() => _named?.Call(_value);
}
