/*
 * Keeps tweens in two lists so that callbacks can make new ones while the frame pass walks the
 * first. Animate advances the active list, removes the tweens that are over, then takes in those
 * added meanwhile. Kill and KillAll only end tweens; an ended entry stays in its list until a
 * later Animate removes it.
 */
namespace Quillo.Core;

/// <summary>
/// Runs every tween once per frame after the animators, in the order they were made: game-time tweens by the
/// scaled frame time, real-time ones by the real frame time. Tweens made during this pass begin next frame.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    readonly List<Tweener> _active = new();
    readonly List<Tweener> _added = new();
    /// <summary>
    /// True only while Animate walks _active; Add reads it to choose the list.
    /// </summary>
    bool _running;

    public override int Order => 10;
    public int Count => _active.Count + _added.Count;

    internal void Add(Tweener t)
    {
        if (_running) _added.Add(t);
        else _active.Add(t);
    }

    public override void Animate(float deltaTime)
    {
        float real = Time.unscaledDeltaTime;
        _running = true;
        try
        {
            for (int i = 0; i < _active.Count; i++)
            {
                var t = _active[i];
                if (t.isActive) t.Advance(t.UsesRealtime ? real : deltaTime);
            }
        }
        finally { _running = false; }
        // Removal waits for the end of the loop, so no index shifts under it. A tween killed while
        // still in _added moves over inactive, is skipped next frame and removed then.
        _active.RemoveAll(IsOver);
        if (_added.Count > 0)
        {
            _active.AddRange(_added);
            _added.Clear();
        }
    }

    static readonly Predicate<Tweener> IsOver = t => !t.isActive;

    internal int Kill(object target, bool complete)
    {
        if (target is null) return 0;
        int n = 0;
        n += KillIn(_active, target, complete);
        n += KillIn(_added, target, complete);
        return n;
    }

    static int KillIn(List<Tweener> list, object target, bool complete)
    {
        int n = 0;
        // A completion callback may append to this list during Kill; an index loop tolerates that,
        // where foreach would throw.
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.isActive || !Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>
    /// A GameObject and its Transform count as the same target in both directions; anything else
    /// must be the same reference.
    /// </summary>
    static bool Matches(Tweener t, object target)
    {
        if (ReferenceEquals(t.target, target)) return true;
        if (target is GameObject go && t.target is Transform tr && ReferenceEquals(tr.gameObject, go)) return true;
        if (target is Transform tt && ReferenceEquals(t.target, tt.gameObject)) return true;
        return false;
    }

    internal int KillAll(bool complete)
    {
        int n = 0;
        // Walks a copy, because completion callbacks may add to the list.
        foreach (var t in _active.ToArray()) if (t.isActive) { t.Kill(complete); n++; }
        foreach (var t in _added.ToArray()) if (t.isActive) { t.Kill(complete); n++; }
        return n;
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in _active) if (t.isActive && Matches(t, target)) return true;
        foreach (var t in _added) if (t.isActive && Matches(t, target)) return true;
        return false;
    }

    public override void Shutdown()
    {
        _active.Clear();
        _added.Clear();
    }
}
