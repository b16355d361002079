using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>
/// The window stack of a menu scene: the window shown now, the history of windows opened over the main window,
/// the back key (Escape, or the first gamepad's button 1), and the on-screen back or exit control.
/// </summary>
public class WindowsController : Singleton<WindowsController>
{
    public Window MainWindow;
    public GameObject BackButton;
    public GameObject ExitButton;
    public List<Window> WindowsHistory = new();
    [NonSerialized] public bool HasNewWindowInFrame;

    [NonSerialized] Window _current;

    public Window CurrentWindow => _current;
    public bool HasWindowsHistory => WindowsHistory.Count > 0;

    /// <summary>Hides every window that is shown when the scene starts; the main window opens at start.</summary>
    protected override void AwakeSingleton()
    {
        foreach (var window in FindObjectsOfType<Window>()) window.gameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (!IsRegistered || !MainWindow) return;
        MainWindow.Open();
        _current = MainWindow;
    }

    public void OpenWindow(Window window)
    {
        if (!IsRegistered || !window || ReferenceEquals(window, _current)) return;
        CloseCurrent();
        WindowsHistory.Add(window);
        _current = window;
        window.Open();
        HasNewWindowInFrame = true;
    }

    /// <summary>One back step: the current window's own back action if it has one (unless ignored), else a pop.</summary>
    public void OnBack(bool ignoreCustomBackAction)
    {
        if (!IsRegistered) return;
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        if (!ignoreCustomBackAction && _current && _current.CustomBackAction != null)
        {
            _current.CustomBackAction.SafeInvoke();
            return;
        }
        if (HasWindowsHistory) WindowsHistory.RemoveAt(WindowsHistory.Count - 1);
        CloseCurrent();
        _current = HasWindowsHistory ? WindowsHistory[^1] : MainWindow;
        if (_current) _current.Open();
    }

    void CloseCurrent()
    {
        if (_current) _current.Close();
        _current = null;
    }

    protected override void Update()
    {
        if (!IsRegistered) return;
        if (HasNewWindowInFrame) HasNewWindowInFrame = false;
        else if (BackKeyDown() && _current && !ReferenceEquals(_current, MainWindow) && !TextBeingEdited()) OnBack(false);
        if (BackButton) BackButton.SetActive(HasWindowsHistory);
        if (ExitButton) ExitButton.SetActive(!HasWindowsHistory);
    }

    internal static bool BackKeyDown() => Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.JoystickButton1);

    /// <summary>Escape in a text field cancels the edit there; it must not also close the window.</summary>
    internal static bool TextBeingEdited()
    {
        var selected = EventSystem.current.currentSelectedGameObject;
        return selected != null && selected.GetComponent<InputField>() is { isFocused: true };
    }
}
