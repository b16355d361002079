using System.Numerics;

namespace Quillo.Core;

/// <summary>What the devices say this frame: the pointer, the keys held and the text typed.</summary>
public sealed class InputFrame
{
    public bool PointerHeld;
    /// <summary>Pixels, origin at the lower left.</summary>
    public Vector2 PointerPosition;
    public float ScrollDelta;
    public readonly bool[] KeysHeld = new bool[(int)KeyCode.Count];
    public readonly System.Text.StringBuilder TypedText = new();

    public void ClearTransient()
    {
        TypedText.Clear();
        ScrollDelta = 0f;
    }
}
