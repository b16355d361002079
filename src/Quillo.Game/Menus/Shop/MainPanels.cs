using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>The shop's two tabs: each list panel, its tab highlight and its tab control.</summary>
public struct MainPanels
{
    public GameObject Shirts;
    public GameObject ShirtsHigh;
    public GameObject Balls;
    public GameObject BallHigh;
    public Button shirt;
    public Button ball;
}
