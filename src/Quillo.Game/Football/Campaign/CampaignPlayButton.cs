using Quillo.Core;
using Quillo.Game.Menus;

namespace Quillo.Game.Football.Campaign;

/// <summary>The home screen's play button: starts the campaign in the profile's arena.</summary>
public class CampaignPlayButton : Behaviour
{
    public void Play()
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        SceneManager.LoadScene(PlayerProfile.Scene);
    }
}
