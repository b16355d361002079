namespace Quillo.Game.Football.Campaign;

/// <summary>Editor data marker for an upgrade; it carries nothing and is not read by the game.</summary>
public class Upgrade
{
}
