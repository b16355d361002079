using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>One ball skin of the shop: its frame, lock, price label, price and skin.</summary>
public struct BallData
{
    public GameObject Hightlight;
    public GameObject Lock;
    public Text PriceText;
    public int price;
    public Texture2D texture;
    public Texture2D normalMap;
}
