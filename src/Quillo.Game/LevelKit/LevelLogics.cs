using Quillo.Core;

namespace Quillo.Game.LevelKit;

/// <summary>A list item's lock display: an open item hides its lock overlay and its select control works.</summary>
public class LevelLogics : Behaviour
{
    public GameObject LockedHolder;
    public Button selectButton;

    public Button SelectButton
    {
        get => selectButton;
        set => selectButton = value;
    }

    /// <summary>Pressing an open item's select control.</summary>
    public virtual void OnSelect() { }

    protected void RefreshButtonState(LockedContent content)
    {
        bool open = content.IsUnlocked;
        Log.Info(open ? "True" : "False");
        if (!open) return;
        LockedHolder.SetActive(false);
        SetButtonState(true, OnSelect);
        selectButton.interactable = true;
    }

    /// <summary>Replaces the listeners code added to the select control (the scene's own calls stay).</summary>
    void SetButtonState(bool state, Action action)
    {
        selectButton.onClick.RemoveAllListeners();
        if (action != null) selectButton.onClick.AddListener(action);
    }
}
