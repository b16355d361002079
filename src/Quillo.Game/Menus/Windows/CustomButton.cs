/*
 * Tracks in _pressed whether the button is held down, and forwards both pointer events to
 * delegates that other code may set.
 */
using System.Collections;
using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>A button that reports its press and release, and can take the keyboard selection when shown
/// (so Return presses it).</summary>
public class CustomButton : Button
{
    public bool SelectedOnStart;
    [NonSerialized] public Action<PointerEventData> onPointerDown;
    [NonSerialized] public Action<PointerEventData> onPointerUp;

    [NonSerialized] bool _pressed;

    public bool ButtonIsPressed => _pressed;

    protected override void OnEnable()
    {
        if (SelectedOnStart) StartCoroutine(SelectNextFrame());
    }

    protected override void OnDisable()
    {
        // A button hidden while held may get no release event, so the flag is cleared here.
        _pressed = false;
        base.OnDisable();
    }

    IEnumerator SelectNextFrame()
    {
        yield return null;
        // Checked after the one-frame wait, so a button made non-interactable meanwhile is not
        // selected.
        if (IsInteractable()) Select();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // A non-interactable button does not count as pressed, yet the callback below still runs.
        _pressed = IsInteractable();
        onPointerDown.SafeInvoke(e);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        _pressed = false;
        onPointerUp.SafeInvoke(e);
    }
}
