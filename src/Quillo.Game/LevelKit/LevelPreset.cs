using Quillo.Core;
using Quillo.Game.LevelKit;

namespace Veltrane;

/// <summary>One level of the catalogue: its name, icon, scene, coin value and lock rule.</summary>
public class LevelPreset : LockedContent
{
    public string m_LevelName;
    public Texture2D m_LevelIcon;
    public string m_SceneName;
    public float m_MoneyForFirstPlace = 1000f;
    public int index;

    [NonSerialized] string _assetName;

    public LevelPreset() { }

    /// <summary>A level made in code; its asset name is its level name.</summary>
    public LevelPreset(string levelName, Texture2D icon, string sceneName, int money, UnlockType unlock, int price, LevelPreset levelToComplete, int index)
    {
        m_LevelName = levelName;
        m_LevelIcon = icon;
        m_SceneName = sceneName;
        m_MoneyForFirstPlace = 1000f;
        m_MoneyForFirstPlace = money;
        Unlock = unlock;
        Price = price;
        CompleteLevelForUnlock = levelToComplete;
        this.index = index;
        _assetName = levelName;
    }

    public string LevelName => m_LevelName;
    public Texture2D LevelIcon => m_LevelIcon;
    public string SceneName => m_SceneName;
    public float MoneyForFirstPlace => m_MoneyForFirstPlace;
    public int Index => index;

    public override string AssetName => _assetName ?? name;
}
