using Quillo.Core;
using Quillo.Game.LevelKit;

namespace Quillo.Game.Menus;

/// <summary>A menu entry that plays another scene (a mode or an extra) behind the loading screen.</summary>
public class SceneButton : Behaviour
{
    public string scene = "";

    protected override void Awake()
    {
        // An entry for a scene that is not there would do nothing: it is not shown.
        if (!SceneManager.Exists(scene))
        {
            Log.Warning($"menu entry '{name}' names no scene ('{LoadingScreenUI.Cut(scene)}'); hidden");
            gameObject.SetActive(false);
        }
    }

    public void Play()
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        LoadingScreenUI.LoadScene(scene, LoadSceneMode.Single);
    }
}
