using Quillo.Core;
using Quillo.Game.Menus;

namespace Quillo.Game.Football.Campaign;

/// <summary>The simple home screen: greets the player by nickname, plays the menu music, and starts the campaign.</summary>
public class HomeScreen : Behaviour
{
    public Text nickNameText;

    protected override void Start()
    {
        SoundManagerr.PlaySound(NameOfSounds.MainMenu);
        if (nickNameText) nickNameText.text = PlayerProfile.NickName;
    }

    /// <summary>The play button: the arena the profile names.</summary>
    public void Play()
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        SceneManager.LoadScene(PlayerProfile.Scene);
    }
}
