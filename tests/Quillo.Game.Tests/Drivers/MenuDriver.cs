using Quillo.Core;
using Quillo.Game.LevelKit;
using Quillo.Game.Menus;

namespace Quillo.Game.Tests.Drivers;

/// <summary>The real "MainMenu" scene in the headless host, with its log and its click sounds watched.</summary>
sealed class MenuDriver : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<(LogLevel level, string line)> Log = new();
    readonly Action<LogLevel, string> _tap;
    readonly HashSet<AudioVoice> _clicksSeen = new();

    /// <param name="before">Runs on the fresh engine before the menu loads (to seed the store).</param>
    public MenuDriver(Action before = null, string dataDir = null, int seed = 5)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed, DataDirectory = dataDir }, GameSetup.Install);
        _tap = (level, line) => Log.Add((level, line));
        Core.Log.LineWritten += _tap;
        before?.Invoke();
        Host.Load("MainMenu");
        Settle();
    }

    public static WindowsController Stack => WindowsController.Instance;
    public static MainMenu Home => (MainMenu)Stack.MainWindow;

    /// <summary>Runs until no window is fading (first-show waits and fades done).</summary>
    public void Settle()
    {
        Host.RunFrames(1); // the stack opens its main window in its first frame
        Host.RunUntil(() => !EngineObject.FindObjectsOfType<WindowShowHide>().Exists(w => w.IsFading), 600);
    }

    public T Window<T>() where T : Window => EngineObject.FindObjectOfType<T>(includeInactive: true);

    public GameObject Find(string path)
    {
        var go = GameObject.Find(path);
        Assert.True(go != null, "no active object at " + path);
        return go;
    }

    /// <summary>A click on an active button, through its click event.</summary>
    public void Click(string path)
    {
        var button = Find(path).GetComponent<Button>();
        Assert.True(button.IsInteractable(), path + " cannot be clicked");
        button.onClick.Invoke();
    }

    /// <summary>Escape down for one frame, then up for one.</summary>
    public void PressEscape()
    {
        Host.Input.PressKey(KeyCode.Escape);
        Host.RunFrames(2);
    }

    /// <summary>Button clicks started since the last call (each one-shot is its own voice while it sounds).</summary>
    public int ClicksHeard()
    {
        var player = SoundManagerr.Instance;
        int heard = 0;
        foreach (var v in player.soundSource.voices)
            if (v.clip == player.buttonClick && _clicksSeen.Add(v)) heard++;
        return heard;
    }

    public List<string> Lines(LogLevel level) => Log.FindAll(l => l.level == level).ConvertAll(l => l.line);

    public void Dispose()
    {
        Core.Log.LineWritten -= _tap;
        Host.Dispose();
    }
}
