namespace Quillo.Core;

/// <summary>
/// Base of controls the pointer and the keyboard can work: interactable flag, a target graphic tinted by the
/// state (normal, highlighted, pressed, selected, disabled), and the pointer's enter, exit, press and release.
/// A control inside a canvas group that is not interactable is disabled too.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;
    public Graphic targetGraphic;
    public ColorBlock colors = new();

    [NonSerialized] internal bool PointerInside;
    [NonSerialized] internal bool PointerDown;
    [NonSerialized] internal bool GroupsAllowInteraction = true;

    public RectTransform rectTransform => UiObjects.EnsureRectTransform(gameObject);

    protected override void Awake()
    {
        UiObjects.EnsureRectTransform(gameObject);
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        PointerInside = false;
        PointerDown = false;
        if (targetGraphic != null) targetGraphic.StateTint = Color.White;
    }

    public bool IsInteractable() => interactable && GroupsAllowInteraction && isActiveAndEnabled;

    public bool IsSelected() => EventSystem.current.currentSelectedGameObject == gameObject;

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (PointerDown && PointerInside) return SelectionState.Pressed;
            if (PointerInside) return SelectionState.Highlighted;
            if (IsSelected()) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    /// <summary>Makes this the selected control (keyboard and gamepad act on it).</summary>
    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    internal void RefreshTint()
    {
        if (targetGraphic != null) targetGraphic.StateTint = colors.For(currentSelectionState);
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        PointerDown = true;
        Select();
    }

    public virtual void OnPointerUp(PointerEventData e) => PointerDown = false;
    public virtual void OnPointerEnter(PointerEventData e) => PointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => PointerInside = false;

    /// <summary>The keyboard moved the selection; a slider uses left and right itself. Returns whether it took the key.</summary>
    internal virtual bool OnMoveKey(KeyCode key) => false;

    /// <summary>The selection left this control.</summary>
    internal virtual void OnDeselect() { }
}
