using System.Numerics;

namespace Quillo.Core;

public enum InputEventKind { Down, Move, Up, KeyDown, KeyUp, Key, Text, Size, Shot }

/// <summary>One step of a scripted input timeline, at a frame or at a time in seconds of the run.</summary>
public readonly record struct InputEvent(InputEventKind Kind, int Frame, float Time, Vector2 Position = default, KeyCode Key = KeyCode.None, string Text = null)
{
    public bool ByFrame => Frame >= 0;
}
