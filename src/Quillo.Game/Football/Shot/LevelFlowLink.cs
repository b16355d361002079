namespace Quillo.Game.Football.Shot;

/// <summary>
/// Where the shot and the judge reach the arena's level flow. An arena without a level flow is played as
/// if no panel ever covered it, and its verdicts go only to the shot-finished event.
/// </summary>
internal static class LevelFlowLink
{
    /// <summary>True while a pause or settings panel covers the arena.</summary>
    public static bool IsPanelShowing() => false;

    public static void ShowLevelSuccess() { }

    public static void ShowLevelFailed() { }
}
