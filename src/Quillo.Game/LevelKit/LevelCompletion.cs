using Quillo.Game.Football.Campaign;

namespace Quillo.Game.LevelKit;

/// <summary>Marks the catalogue's levels that a scene plays as completed (a won visit), so a level locked
/// behind another one can open.</summary>
public static class LevelCompletion
{
    public static void MarkScene(string sceneName)
    {
        var levels = B.GameSettings?.Levels;
        if (levels == null) return;
        foreach (var level in levels)
            if (level.SceneName == sceneName && !PlayerProfile.LevelIsCompleted(level)) PlayerProfile.SetLevelCompleted(level.AssetName);
    }
}
