using Quillo.Core;

namespace Quillo.Game.MiniGames;

/// <summary>The way home from a mini-game: its home button calls <see cref="GoHome"/>, and Escape does the same.</summary>
public class MiniGameHome : Behaviour
{
    public const string HomeScene = "MainMenu";

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) GoHome();
    }

    public void GoHome()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(HomeScene);
    }
}
