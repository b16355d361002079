using Quillo.Core;
using Quillo.Game.Menus;

namespace Quillo.Game.LevelKit;

/// <summary>
/// An arena in the main menu's list: its picture and name; an open arena plays when chosen, one for coins
/// offers to buy it, one opened by another arena's goal says which.
/// </summary>
public class ArenaItem : SelectLevelUI
{
    public Image Thumbnail;
    public Button buyButton;
    public Text buyLabel;
    public Text lockText;

    public override void SetLevelUI(int index)
    {
        base.SetLevelUI(index);
        var level = CurrentLevelPreset;
        if (Thumbnail && level.LevelIcon) Thumbnail.texture = level.LevelIcon;
        bool locked = !level.IsUnlocked;
        bool forCoins = locked && level.Unlock == LockedContent.UnlockType.UnlockByMoney;
        if (buyButton)
        {
            buyButton.gameObject.SetActive(forCoins);
            buyButton.onClick.RemoveAllListeners();
            if (forCoins) buyButton.onClick.AddListener(Buy);
        }
        if (buyLabel) buyLabel.text = "BUY " + level.Price;
        if (lockText)
        {
            lockText.text = !locked ? "" : forCoins ? "" : level.CompleteLevelForUnlock
                ? "Score a goal in " + level.CompleteLevelForUnlock.LevelName
                : "Locked";
        }
    }

    /// <summary>Plays the arena behind the loading screen.</summary>
    public override void OnSelect()
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        LoadingScreenUI.LoadScene(CurrentLevelPreset.SceneName, LoadSceneMode.Single);
    }

    public void Buy()
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        if (CurrentLevelPreset.TryUnlock()) SetLevelUI(CurrentLevelIndex);
        else if (lockText) lockText.text = "Not enough coins";
    }
}
