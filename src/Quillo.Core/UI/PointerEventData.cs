using System.Numerics;

namespace Quillo.Core;

/// <summary>What the event system tells a handler about the pointer.</summary>
public sealed class PointerEventData
{
    /// <summary>Pixels, origin at the lower left.</summary>
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public float scrollDelta;
    public bool dragging;
    /// <summary>The object under the pointer (topmost raycast target), or null.</summary>
    public GameObject pointerEnter;
    /// <summary>The object that received the press, or null.</summary>
    public GameObject pointerPress;
    public GameObject pointerDrag;
    public int button;
    /// <summary>Whether a release here still counts as a click (a drag cancels it).</summary>
    public bool eligibleForClick;
}
