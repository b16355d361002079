using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>Shows and hides its own object, for buttons that open or close a panel (a confirmation, for one).</summary>
public class PanelSwitch : Behaviour
{
    public GameObject panel;

    GameObject Target => panel ? panel : gameObject;

    public void Show() => Target.SetActive(true);
    public void Hide() => Target.SetActive(false);
    public void Toggle() => Target.SetActive(!Target.activeSelf);
}
