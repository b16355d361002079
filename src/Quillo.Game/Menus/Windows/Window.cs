using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>Base of every menu window: opened and closed by the window stack, with hooks for shown, hidden and back.</summary>
public abstract class Window : Behaviour
{
    [NonSerialized] public Action OnShownAction;
    [NonSerialized] public Action OnHiddenAction;
    /// <summary>While this window is current, the stack's back step runs this instead of popping.</summary>
    [NonSerialized] public Action CustomBackAction;

    protected override void Awake() => OnCreated();

    /// <summary>Runs once when the component is created.</summary>
    protected virtual void OnCreated() { }

    public abstract void Open();
    public abstract void Close();

    protected override void OnEnable() => OnShownAction.SafeInvoke();
    protected override void OnDisable() => OnHiddenAction.SafeInvoke();
}
