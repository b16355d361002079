using Quillo.Core;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Menus;

/// <summary>The profile picture chooser: highlights the chosen picture and stores a new choice.</summary>
public class IconManager : Behaviour
{
    public Icon[] icon = Array.Empty<Icon>();

    protected override void Start()
    {
        int chosen = PlayerProfile.ProfileIcon;
        Log.Info("value of Curr" + chosen);
        Highlight(chosen);
    }

    public void SelectedIcon(int i)
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        PlayerProfile.ProfileIcon = i;
        Highlight(i);
    }

    /// <summary>Each entry compares its own number, so an index outside the list highlights nothing.</summary>
    void Highlight(int chosen)
    {
        for (int j = 0; j < icon.Length; j++)
            if (icon[j].highlighted) icon[j].highlighted.SetActive(j == chosen);
    }
}
