using Quillo.Core;

namespace Veltrane;

/// <summary>The main menu's scene name and the levels in display order.</summary>
public class GameSettings : Behaviour
{
    public string m_MainMenuSceneName = "MainMenuScene";
    public List<LevelPreset> m_Levels = new();

    public string MainMenuSceneName => m_MainMenuSceneName;

    /// <summary>The levels with missing or destroyed entries dropped, in place: always the same list.</summary>
    public List<LevelPreset> Levels
    {
        get
        {
            m_Levels.RemoveAll(static l => !l);
            return m_Levels;
        }
    }

    public void AddAvailableTrack(LevelPreset level)
    {
        m_Levels.Add(level);
        m_Levels.RemoveAll(static l => !l);
    }
}
