using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// The pointer (mouse button 0 is the finger), keys and typed text, derived each frame from the input source.
/// A press that starts over the user interface belongs to it: until the finger lifts, the game's pointer
/// queries report nothing for it, while the interface reads the raw state.
/// </summary>
public static class Input
{
    static readonly InputFrame Current = new();
    static bool _prevHeld;
    static readonly bool[] PrevKeys = new bool[(int)KeyCode.Count];
    static bool _pressOwnedByUi;
    static string _typed = "";

    /// <summary>Asked when a press begins: is that pixel over an interface element?</summary>
    public static Func<Vector2, bool> IsOverUserInterface;

    public static IInputSource Source { get; set; }

    internal static void Poll()
    {
        _prevHeld = Current.PointerHeld;
        Array.Copy(Current.KeysHeld, PrevKeys, PrevKeys.Length);
        Current.ClearTransient();
        // Sources report what is held now (they OR their state in), so start each frame from nothing held.
        Current.PointerHeld = false;
        Array.Clear(Current.KeysHeld);
        Source?.Poll(Current);
        _typed = Current.TypedText.Length == 0 ? "" : Current.TypedText.ToString();
        if (RawPointerDown) _pressOwnedByUi = IsOverUserInterface?.Invoke(Current.PointerPosition) ?? false;
    }

    // ---- the game's view ---------------------------------------------------------------------

    public static bool GetMouseButtonDown(int button) => button == 0 && RawPointerDown && !_pressOwnedByUi;
    public static bool GetMouseButton(int button) => button == 0 && Current.PointerHeld && !_pressOwnedByUi;
    public static bool GetMouseButtonUp(int button) => button == 0 && RawPointerUp && !_pressOwnedByUi;

    /// <summary>Pointer position in pixels, origin at the lower left, z = 0.</summary>
    public static Vector3 mousePosition => new(Current.PointerPosition.X, Current.PointerPosition.Y, 0f);

    /// <summary>Fingers on the screen that the game may read (0 or 1 with a mouse).</summary>
    public static int touchCount => Current.PointerHeld && !_pressOwnedByUi ? 1 : 0;

    public static float mouseScrollDelta => Current.ScrollDelta;

    public static bool GetKey(KeyCode key) => Current.KeysHeld[(int)key];
    public static bool GetKeyDown(KeyCode key) => Current.KeysHeld[(int)key] && !PrevKeys[(int)key];
    public static bool GetKeyUp(KeyCode key) => !Current.KeysHeld[(int)key] && PrevKeys[(int)key];

    /// <summary>Text typed this frame ('\b' for backspace, '\n' for return).</summary>
    public static string inputString => _typed;

    public static bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < PrevKeys.Length; i++) if (Current.KeysHeld[i] && !PrevKeys[i]) return true;
            return RawPointerDown;
        }
    }

    // ---- the interface's view --------------------------------------------------------------------

    public static bool RawPointerDown => Current.PointerHeld && !_prevHeld;
    public static bool RawPointerHeld => Current.PointerHeld;
    public static bool RawPointerUp => !Current.PointerHeld && _prevHeld;
    public static Vector2 RawPointerPosition => Current.PointerPosition;
    /// <summary>The current press began over the interface.</summary>
    public static bool PressOwnedByUserInterface => _pressOwnedByUi;

    internal static void Reset()
    {
        Current.PointerHeld = false;
        Current.PointerPosition = Vector2.Zero;
        Array.Clear(Current.KeysHeld);
        Array.Clear(PrevKeys);
        Current.ClearTransient();
        _prevHeld = false;
        _pressOwnedByUi = false;
        _typed = "";
        Source = null;
        IsOverUserInterface = null;
    }
}
