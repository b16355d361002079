using System.Collections;
using System.Globalization;
using Quillo.Core;
using Quillo.Game.Menus;

namespace Quillo.Game.LevelKit;

/// <summary>
/// The loading screen: made from its template when a load starts, kept across the scene change, it shows the
/// progress, lets the new scene in once it is nearly read, fades out and removes itself. While it lives no other
/// load starts.
/// </summary>
public class LoadingScreenUI : Behaviour
{
    public Text LoadedProcentText;
    public Image BackGroundInage;
    /// <summary>A filled bar that follows the shown percentage; optional.</summary>
    public Image ProgressBar;
    public float HideObjectsTime = 0.5f;

    public static bool IsLoaded { get; private set; }
    public static LoadingScreenUI Instance;
    public static string CurrentLevelName;
    public static string CurrentRegimeSceneName;

    const int NameShownInLog = 80;

    static LoadingScreenUI() => ClassWideState.Register(() =>
    {
        IsLoaded = false;
        Instance = null;
        CurrentLevelName = null;
        CurrentRegimeSceneName = null;
    });

    /// <summary>Loads one scene behind the loading screen.</summary>
    public static void LoadScene(string sceneName, LoadSceneMode mode)
    {
        var screen = Begin(sceneName);
        if (!screen) return;
        var op = StartBackgroundLoad(sceneName, mode);
        screen.StartCoroutine(screen.Loading(op, 0f, 1f, true, null));
    }

    /// <summary>Loads a level scene, then adds a mode scene to it, behind one loading screen.</summary>
    public static void LoadScene(string sceneName, string regimeSceneName)
    {
        if (!Instance && !SceneManager.Exists(regimeSceneName))
        {
            Log.Error($"cannot load the mode scene '{Cut(regimeSceneName)}': there is no scene of that name");
            return;
        }
        var screen = Begin(sceneName);
        if (!screen) return;
        CurrentLevelName = sceneName;
        CurrentRegimeSceneName = regimeSceneName;
        var first = StartBackgroundLoad(sceneName, LoadSceneMode.Single);
        screen.StartCoroutine(screen.Loading(first, 0f, 0.7f, false, () =>
        {
            var second = StartBackgroundLoad(regimeSceneName, LoadSceneMode.Additive);
            screen.StartCoroutine(screen.Loading(second, 0.7f, 0.3f, true, null));
        }));
    }

    public static void ReloadCurrentScene() => LoadScene(CurrentLevelName, CurrentRegimeSceneName);

    /// <summary>Refuses a load while one runs or for a scene that does not exist; otherwise makes the screen.</summary>
    static LoadingScreenUI Begin(string sceneName)
    {
        if (Instance)
        {
            Log.Error("Loading in process!");
            return null;
        }
        if (!SceneManager.Exists(sceneName))
        {
            Log.Error($"cannot load '{Cut(sceneName)}': there is no scene of that name");
            return null;
        }
        var template = B.ResourcesSettings?.LoadingScreenUI;
        if (!template)
        {
            Log.Error("the level catalogue has no loading screen; loading without one");
            SceneManager.LoadScene(sceneName);
            return null;
        }
        IsLoaded = false;
        var screen = Instantiate(template);
        DontDestroyOnLoad(screen.gameObject);
        Instance = screen;
        return screen;
    }

    static AsyncOperation StartBackgroundLoad(string sceneName, LoadSceneMode mode)
    {
        var op = SceneManager.LoadSceneAsync(sceneName, mode);
        op.allowSceneActivation = false;
        return op;
    }

    /// <summary>A scene name from the store or a caller, shortened for one log line.</summary>
    internal static string Cut(string text)
    {
        if (text == null) return "(none)";
        return text.Length <= NameShownInLog ? text : text[..NameShownInLog] + $"... ({text.Length} characters)";
    }

    IEnumerator Loading(AsyncOperation op, float start, float share, bool closing, Action followUp)
    {
        while (!op.isDone)
        {
            // In float throughout: start × 100 in double would print 70 as 69.9999988.
            float shown = start * 100f + MathF.Round(op.progress * 100f * share, MidpointRounding.ToEven);
            Show(shown);
            if (op.progress >= 0.9f) op.allowSceneActivation = true;
            yield return null;
        }
        if (!closing)
        {
            followUp.SafeInvoke();
            yield break;
        }
        IsLoaded = true;
        float t = HideObjectsTime;
        while (t > 0f)
        {
            float a = t / HideObjectsTime;
            if (BackGroundInage) BackGroundInage.SetAlpha(a);
            if (LoadedProcentText) LoadedProcentText.SetAlpha(a);
            if (ProgressBar) ProgressBar.SetAlpha(a);
            t -= Time.deltaTime;
            yield return null;
        }
        Destroy(gameObject);
        Instance = null;
        followUp.SafeInvoke();
    }

    void Show(float percent)
    {
        LoadedProcentText.text = string.Format(CultureInfo.InvariantCulture, "Loading: {0}%", percent);
        if (ProgressBar) ProgressBar.fillAmount = percent / 100f;
    }
}
