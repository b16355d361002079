using Quillo.Core;

namespace Quillo.Game.Football.SceneControl;

/// <summary>A button's scene change: loads the named scene at once, replacing the current one.</summary>
public class LoadScene : Behaviour
{
    /// <summary>An unknown name logs one error and the current scene keeps running.</summary>
    public void LoadSceneName(string sceneName) => SceneManager.LoadScene(sceneName);
}
