using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// Where the shot and the judge reach the arena's level flow. An arena without a level flow is played as
/// if no panel ever covered it, and its verdicts go only to the shot-finished event.
/// </summary>
internal static class LevelFlowLink
{
    /// <summary>True while a pause or settings panel covers the arena.</summary>
    public static bool IsPanelShowing() => LevelManager.instance && LevelManager.instance.IsUIShow;

    public static void ShowLevelSuccess()
    {
        if (LevelManager.instance) LevelManager.instance.ShowLevelSuccess();
    }

    public static void ShowLevelFailed()
    {
        if (LevelManager.instance) LevelManager.instance.ShowLevelFailed();
    }
}
