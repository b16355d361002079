using Quillo.Core;
using Veltrane;

namespace Quillo.Game.LevelKit;

/// <summary>One item of the level list: the level's name and its lock state.</summary>
public class SelectLevelUI : LevelLogics
{
    public LevelPreset CurrentLevelPreset;
    public int CurrentLevelIndex;
    public Text Name;

    public virtual void SetLevelUI(int index)
    {
        CurrentLevelIndex = index;
        CurrentLevelPreset = B.GameSettings.Levels[index];
        RefreshButtonState(CurrentLevelPreset);
        Name.text = CurrentLevelPreset.LevelName;
    }
}
