using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>One day's reward: its unit ("coin"; "Coins" and "coin" are the same unit), amount and picture.</summary>
public class Reward
{
    public string unit = "coin";
    public int reward;
    public Texture2D sprite;

    /// <summary>Coins, whichever way the unit is written.</summary>
    public bool IsCoins => IsUnit("coin") || IsUnit("coins");
    public bool IsGems => IsUnit("jems") || IsUnit("gems");

    bool IsUnit(string u) => string.Equals(unit?.Trim(), u, StringComparison.OrdinalIgnoreCase);
}
