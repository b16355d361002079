namespace Quillo.Core;

/// <summary>Loads scenes by name: at once (at the end of this frame) or in the background.</summary>
public static class SceneManager
{
    public static event Action<Scene, LoadSceneMode> sceneLoaded;
    public static event Action<Scene> sceneUnloaded;

    internal static void RaiseLoaded(Scene s, LoadSceneMode m) => sceneLoaded?.Invoke(s, m);
    internal static void RaiseUnloaded(Scene s) => sceneUnloaded?.Invoke(s);

    /// <summary>Replaces the loaded scenes (objects marked to survive are kept) at the end of the frame.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Engine.Current.Scenes.RequestLoad(name, mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Engine.Current.Scenes.LoadAsync(name, mode);

    public static Scene GetActiveScene() => Engine.Current.Scenes.ActiveScene;

    public static bool Exists(string name) => Engine.Current.Scenes.Source?.Exists(name) ?? false;

    internal static void Reset()
    {
        sceneLoaded = null;
        sceneUnloaded = null;
    }
}
