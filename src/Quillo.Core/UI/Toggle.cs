namespace Quillo.Core;

/// <summary>
/// An on/off switch: a click or Return flips <see cref="isOn"/> and raises <see cref="onValueChanged"/>; the
/// check <see cref="graphic"/> shows only while on. In a <see cref="ToggleGroup"/> at most one is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public Graphic graphic;
    ToggleGroup _group;
    public ActionEvent<bool> onValueChanged = new();
    bool _isOn = true;

    /// <summary>The group that keeps one toggle on; setting it joins that group.</summary>
    public ToggleGroup group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (_group != null && isActiveAndEnabled) _group.Register(this);
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    protected override void OnEnable()
    {
        if (_group != null) _group.Register(this);
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_group != null) _group.Unregister(this);
    }

    void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && group != null && !group.allowSwitchOff && group.IsActiveToggle(this)) return;
        _isOn = value;
        if (value && group != null) group.NotifyToggleOn(this);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>Another toggle of the group came on.</summary>
    internal void ForceOff()
    {
        _isOn = false;
        ShowGraphic();
        onValueChanged.Invoke(false);
    }

    internal void ShowGraphic()
    {
        if (graphic != null) graphic.StateAlpha = _isOn ? 1f : 0f;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) isOn = !isOn;
    }

    public void OnSubmit()
    {
        if (IsInteractable()) isOn = !isOn;
    }
}
