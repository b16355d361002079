namespace Quillo.Core;

/// <summary>Advances every enabled animator once per frame, after the per-frame steps and delayed calls.</summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly List<Animator> _animators = new();
    readonly List<Animator> _frame = new();

    public override int Order => 0;
    public int Count => _animators.Count;

    internal void Add(Animator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Remove(Animator a) => _animators.Remove(a);

    public override void Animate(float deltaTime)
    {
        // A copy, so an event that adds or removes animators does not upset this frame.
        _frame.Clear();
        _frame.AddRange(_animators);
        for (int i = 0; i < _frame.Count; i++)
        {
            var a = _frame[i];
            if (a == null || !a.isActiveAndEnabled) continue;
            try { a.SystemUpdate(deltaTime); }
            catch (Exception e) { a.Report(e, "Animate"); }
        }
        _frame.Clear();
    }

    public override void Shutdown() => _animators.Clear();
}
