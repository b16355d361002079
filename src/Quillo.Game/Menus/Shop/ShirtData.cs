using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>One shirt of the shop: its frame, lock, price label, price and skin.</summary>
public struct ShirtData
{
    public GameObject Hightlight;
    public GameObject Lock;
    public Text PriceText;
    public int price;
    public Texture2D texture;
    public Texture2D normalMap;
}
