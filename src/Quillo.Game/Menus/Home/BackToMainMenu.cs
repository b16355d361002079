using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>
/// The one way home from any scene: its button (the "HomeButton" template) and Escape load "MainMenu" with the
/// time scale and listener volume back to normal. A scene that handles Escape itself turns <see cref="escapeGoesHome"/> off.
/// </summary>
public class BackToMainMenu : Behaviour
{
    public const string MainMenuScene = "MainMenu";

    public bool escapeGoesHome = true;

    [NonSerialized] bool _leaving;

    protected override void Update()
    {
        if (escapeGoesHome && WindowsController.BackKeyDown() && !WindowsController.TextBeingEdited()) GoHome();
    }

    public void GoHome()
    {
        if (_leaving) return;
        _leaving = true;
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
        SceneManager.LoadScene(MainMenuScene);
    }
}
