using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Starts tweens. Each returns its <see cref="Tweener"/> for chained settings; it starts on the frame it is made
/// (after any delay) and runs in the frame's animation phase. Transform tweens die with their object.
/// </summary>
public static class Tween
{
    static TweenSystem System => Engine.Current.GetSystem<TweenSystem>();

    static T Add<T>(T t) where T : Tweener
    {
        System.Add(t);
        return t;
    }

    /// <summary>A number from one value to another, handed to the setter each frame.</summary>
    public static Tweener Float(float from, float to, float duration, Action<float> setter)
        => Add(new FloatTweener(from, to, duration, setter, null));

    /// <summary>A number tween that belongs to an object (its update and completion methods are found there; it dies with it).</summary>
    public static Tweener Float(GameObject owner, float from, float to, float duration)
    {
        var t = new FloatTweener(from, to, duration, null, null);
        t.target = owner;
        t.SetLink(owner);
        return Add(t);
    }

    /// <summary>A whole number counting from one value to another (rounded each frame).</summary>
    public static Tweener Int(int from, int to, float duration, Action<int> setter)
        => Add(new FloatTweener(from, to, duration, null, setter ?? (_ => { })));

    public static Tweener Vector(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        => Add(new VectorTweener(getter, setter, to, duration));

    public static Tweener Move(Transform transform, Vector3 to, float duration)
        => Add(new VectorTweener(transform, VectorTweenKind.Position, to, duration));

    public static Tweener MoveLocal(Transform transform, Vector3 to, float duration)
        => Add(new VectorTweener(transform, VectorTweenKind.LocalPosition, to, duration));

    public static Tweener Scale(Transform transform, Vector3 to, float duration)
        => Add(new VectorTweener(transform, VectorTweenKind.LocalScale, to, duration));

    public static Tweener Rotate(Transform transform, Quaternion to, float duration)
        => Add(new RotationTweener(transform, to, false, duration));

    /// <summary>World rotation toward Euler angles in degrees.</summary>
    public static Tweener Rotate(Transform transform, Vector3 eulerDegrees, float duration)
        => Rotate(transform, VectorMath.Euler(eulerDegrees), duration);

    public static Tweener RotateLocal(Transform transform, Quaternion to, float duration)
        => Add(new RotationTweener(transform, to, true, duration));

    /// <summary>The position along a smooth curve from where the transform is when the tween starts through the points.</summary>
    public static Tweener Path(Transform transform, Vector3[] waypoints, float duration)
        => Add(new PathTweener(transform, waypoints, duration));

    /// <summary>Stops every tween of a target (a transform, an object or its transform, or a value owner); with complete, finishes them first.</summary>
    public static int Kill(object target, bool complete = false) => Engine.Current.FindSystem<TweenSystem>()?.Kill(target, complete) ?? 0;

    public static int KillAll(bool complete = false) => Engine.Current.FindSystem<TweenSystem>()?.KillAll(complete) ?? 0;

    public static bool IsTweening(object target) => Engine.Current.FindSystem<TweenSystem>()?.IsTweening(target) ?? false;

    public static int ActiveCount => Engine.Current.FindSystem<TweenSystem>()?.Count ?? 0;
}
