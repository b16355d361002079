using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Input from a timeline or from a test's direct calls. A tap or key press given for one frame is released
/// on the next, so a scripted "key Escape" reads as down then up, like a real key.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly List<InputEvent> _timeline = new();
    bool[] _applied = Array.Empty<bool>();
    int _appliedCount;
    bool _held, _heldLastPoll;
    Vector2 _position;
    readonly bool[] _keys = new bool[(int)KeyCode.Count];
    readonly List<KeyCode> _releaseNextFrame = new();
    readonly List<KeyCode> _pressedForOneFrame = new();
    readonly System.Text.StringBuilder _typed = new();
    int _frame;
    bool _pressedThisFrame, _releaseNextFrameUp;
    float _time;

    /// <summary>Another source whose state is merged in (the window's real mouse and keys).</summary>
    public IInputSource Underlying { get; set; }

    public ScriptedInput(IEnumerable<InputEvent> timeline = null)
    {
        if (timeline != null) _timeline.AddRange(timeline);
        _applied = new bool[_timeline.Count];
    }

    public bool Finished => _appliedCount >= _timeline.Count;

    // ---- direct control for tests -------------------------------------------------------------

    public void PointerDown(float x, float y) { _held = true; _pressedThisFrame = true; _position = new Vector2(x, y); }
    public void PointerMove(float x, float y) => _position = new Vector2(x, y);
    /// <summary>Lifts the finger; a press made in the same frame is held for that frame first, so a tap is never lost.</summary>
    public void PointerUp()
    {
        if (_pressedThisFrame) _releaseNextFrameUp = true;
        else _held = false;
    }
    public void KeyDown(KeyCode k) => _keys[(int)k] = true;
    public void KeyUp(KeyCode k) => _keys[(int)k] = false;

    /// <summary>Holds the key for one frame.</summary>
    public void PressKey(KeyCode k)
    {
        _keys[(int)k] = true;
        _pressedForOneFrame.Add(k);
    }

    public void Type(string text) => _typed.Append(text);

    // ---- the frame --------------------------------------------------------------------------

    public void Poll(InputFrame frame)
    {
        foreach (var k in _releaseNextFrame) _keys[(int)k] = false;
        _releaseNextFrame.Clear();
        if (_releaseNextFrameUp) { _held = false; _releaseNextFrameUp = false; }
        _frame++;
        _time += Time.unscaledDeltaTime; // the run's real time at this frame, as Time.realtimeSinceStartup counts it
        // Frame and time events interleave freely, so every pending one is checked; within a frame they apply in file order.
        for (int i = 0; i < _timeline.Count && _appliedCount < _timeline.Count; i++)
        {
            if (_applied[i] || !IsDue(_timeline[i])) continue;
            _applied[i] = true;
            _appliedCount++;
            Apply(_timeline[i]);
        }

        if (Underlying != null) Underlying.Poll(frame);
        frame.PointerHeld |= _held;
        _pressedThisFrame = false;
        // The frame a scripted press ends still reports the scripted place, so the release lands where it was aimed.
        if (_held || _heldLastPoll || Underlying == null) frame.PointerPosition = _position;
        _heldLastPoll = _held;
        for (int i = 0; i < _keys.Length; i++) frame.KeysHeld[i] |= _keys[i];
        // A key pressed for one frame is seen down by this poll and released by the next.
        _releaseNextFrame.AddRange(_pressedForOneFrame);
        _pressedForOneFrame.Clear();
        if (_typed.Length > 0)
        {
            frame.TypedText.Append(_typed);
            _typed.Clear();
        }
    }

    bool IsDue(InputEvent e) => e.ByFrame ? e.Frame <= _frame : e.Time <= _time + 1E-5f;

    void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Down: PointerDown(e.Position.X, e.Position.Y); break;
            case InputEventKind.Move: PointerMove(e.Position.X, e.Position.Y); break;
            case InputEventKind.Up:
                if (!float.IsNaN(e.Position.X)) _position = e.Position;
                PointerUp();
                break;
            case InputEventKind.Key: PressKey(e.Key); break;
            case InputEventKind.KeyDown: KeyDown(e.Key); break;
            case InputEventKind.KeyUp: KeyUp(e.Key); break;
            case InputEventKind.Text: Type(e.Text); break;
            case InputEventKind.Size: Screen.RequestSize((int)e.Position.X, (int)e.Position.Y); break;
            case InputEventKind.Shot: break; // the window host takes the picture; it is no input
        }
    }
}
