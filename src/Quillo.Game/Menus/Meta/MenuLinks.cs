namespace Quillo.Game.Menus;

/// <summary>
/// Store addresses given on the command line (--store-url, --more-games-url). They replace the scene's own
/// values; with neither, the update check is off and the share and store-link buttons are hidden.
/// </summary>
public static class MenuLinks
{
    public static string StoreUrl;
    public static string MoreGamesUrl;
}
