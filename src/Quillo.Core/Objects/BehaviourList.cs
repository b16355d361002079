namespace Quillo.Core;

/// <summary>
/// The behaviours that get one step, in registration order. Removal leaves a hole that is closed before the
/// next pass, so a behaviour may remove itself or others while the list is being walked.
/// </summary>
internal sealed class BehaviourList
{
    public enum Step { Update, LateUpdate, FixedUpdate }

    Behaviour[] _items = new Behaviour[64];
    int _count;
    bool _holes;
    readonly Step _step;

    public BehaviourList(Step step) => _step = step;

    public int Count => _count;

    ref int Slot(Behaviour b)
    {
        switch (_step)
        {
            case Step.Update: return ref b.UpdateSlot;
            case Step.LateUpdate: return ref b.LateUpdateSlot;
            default: return ref b.FixedUpdateSlot;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count] = b;
        slot = _count++;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes = true;
    }

    /// <summary>Runs the step on each behaviour present when the pass began.</summary>
    public void Run()
    {
        Compact();
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var b = _items[i];
            if (b == null) continue;
            switch (_step)
            {
                case Step.Update: b.CallUpdate(); break;
                case Step.LateUpdate: b.CallLateUpdate(); break;
                default: b.CallFixedUpdate(); break;
            }
        }
    }

    void Compact()
    {
        if (!_holes) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            _items[w] = b;
            Slot(b) = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = false;
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
            if (_items[i] != null) Slot(_items[i]) = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = false;
    }
}
