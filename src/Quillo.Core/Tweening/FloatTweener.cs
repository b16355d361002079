/*
 * Blends two floats by the eased progress given to Apply and passes the result to a setter and to
 * methods bound by name. CaptureStart must run before Apply, which reads the ends it sets.
 */
namespace Quillo.Core;

/// <summary>A number from a start to an end, handed to a setter (whole numbers for an int tween).</summary>
internal sealed class FloatTweener : Tweener
{
    readonly float _from;
    float _start, _end;
    readonly float _to;
    readonly Action<float> _setter;
    readonly Action<int> _intSetter;
    NamedCallback<float> _named;
    NamedCallback<int> _namedInt;
    float _value;

    public FloatTweener(float from, float to, float duration, Action<float> setter, Action<int> intSetter) : base(duration)
    {
        _from = from;
        _to = to;
        _setter = setter;
        _intSetter = intSetter;
        _value = from;
    }

    public float Value => _value;

    protected override void CaptureStart()
    {
        _start = _from;
        // When relative, a tween from 2 to 3 runs from 2 to 5.
        _end = isRelative ? _from + _to : _to;
    }

    protected override void Apply(float eased)
    {
        _value = _start + (_end - _start) * eased;
        _setter?.Invoke(_value);
        // Halves round to the even number: 2.5 gives 2, 3.5 gives 4.
        _intSetter?.Invoke((int)MathF.Round(_value));
    }

    protected override void BindUpdateMethod(GameObject receiver, string methodName)
    {
        // An int setter marks an int tween, which is why Tween.Int passes an empty one for null.
        if (_intSetter != null) _namedInt = new NamedCallback<int>(receiver, methodName);
        else _named = new NamedCallback<float>(receiver, methodName);
    }

    protected override void CallUpdateMethods()
    {
        _named?.Call(_value);
        _namedInt?.Call((int)MathF.Round(_value));
    }
}
