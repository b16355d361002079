using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>The money display: shows the balance and every change of it, the score counter's running number included.</summary>
public class TotalCoins : Behaviour
{
    public Text TotalCoinsText;

    protected override void Awake()
    {
        PlayerProfile.OnMoneyChanged += Show;
        Show(PlayerProfile.Money);
    }

    protected override void OnDestroy() => PlayerProfile.OnMoneyChanged -= Show;

    void Show(int balance) => TotalCoinsText.text = balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
