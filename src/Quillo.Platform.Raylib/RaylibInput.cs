/*
 * Fills an InputFrame from raylib's current state each time Poll is called. Key states are
 * overwritten from a table built once, then the mouse buttons are set, and the gamepad is merged
 * in last. Wheel movement and typed text are instead added to what the frame already holds.
 */
using System.Numerics;
using Quillo.Core;
using Raylib_cs;

namespace Quillo.Platform.Raylib;

/// <summary>The window's mouse (as the finger), keys and typed text, with pixel y turned to count from the bottom.</summary>
internal sealed class RaylibInput : IInputSource
{
    static readonly (KeyCode code, KeyboardKey key)[] Keys = BuildKeyTable();

    public void Poll(InputFrame frame)
    {
        frame.PointerHeld = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        // raylib counts y from the top: in a window 720 high, mouse y 0 becomes 720 and 719
        // becomes 1.
        frame.PointerPosition = new Vector2(Raylib_cs.Raylib.GetMouseX(), Raylib_cs.Raylib.GetScreenHeight() - Raylib_cs.Raylib.GetMouseY());
        frame.ScrollDelta += Raylib_cs.Raylib.GetMouseWheelMove();
        // This assigns rather than merges, so a released key is cleared here. It has to run before
        // PollGamepad, or it would wipe the d-pad's arrows.
        foreach (var (code, key) in Keys) frame.KeysHeld[(int)code] = Raylib_cs.Raylib.IsKeyDown(key);
        frame.KeysHeld[(int)KeyCode.Mouse0] = frame.PointerHeld;
        frame.KeysHeld[(int)KeyCode.Mouse1] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.KeysHeld[(int)KeyCode.Mouse2] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle);
        PollGamepad(frame);
        // raylib queues typed characters and returns 0 when the queue is empty, so the loop takes
        // all that arrived since the last poll.
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            // Code points from 0x10000 up don't fit one char and are appended as a surrogate pair,
            // so U+1F600 adds two chars.
            if (c < 0x10000) frame.TypedText.Append((char)c);
            else frame.TypedText.Append(char.ConvertFromUtf32(c));
        }
    }

    /// <summary>The first gamepad: face buttons as JoystickButton0..3 (A, B, X, Y), the d-pad as the arrow keys.</summary>
    static void PollGamepad(InputFrame frame)
    {
        if (!Raylib_cs.Raylib.IsGamepadAvailable(0)) return;
        // Merged with OR, so an arrow key held on the keyboard stays held while the d-pad is idle.
        foreach (var (code, button) in PadButtons) frame.KeysHeld[(int)code] |= Raylib_cs.Raylib.IsGamepadButtonDown(0, button);
    }

    static readonly (KeyCode code, GamepadButton button)[] PadButtons =
    {
        (KeyCode.JoystickButton0, GamepadButton.RightFaceDown), (KeyCode.JoystickButton1, GamepadButton.RightFaceRight),
        (KeyCode.JoystickButton2, GamepadButton.RightFaceLeft), (KeyCode.JoystickButton3, GamepadButton.RightFaceUp),
        (KeyCode.UpArrow, GamepadButton.LeftFaceUp), (KeyCode.DownArrow, GamepadButton.LeftFaceDown),
        (KeyCode.LeftArrow, GamepadButton.LeftFaceLeft), (KeyCode.RightArrow, GamepadButton.LeftFaceRight),
    };

    static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
        };
        // These loops rely on both enums numbering letters, digits and function keys in unbroken
        // runs: i = 2 pairs C with C, Alpha2 with Two and F3 with F3.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
