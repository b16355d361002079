/*
 * Drives the menu's window stack through opens, back steps and Escape, and checks the current
 * window, the history and the visible controls. Every test builds its own MenuDriver, reaches the
 * stack through MenuDriver.Stack and finds windows by short keys. Opening or going back changes
 * the stack first and the picture later, so the tests run a frame before reading the buttons and
 * settle before reading which windows are active.
 */
using Quillo.Core;
using Quillo.Game.Menus;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Menus;

public class WindowStackTests
{
    /// <summary>
    /// Short keys for the step strings, mapped to scene paths; the paths must differ, as the
    /// history check maps them back to keys.
    /// </summary>
    static readonly Dictionary<string, string> Windows = new()
    {
        ["Home"] = "Menu/Home", ["S"] = "Menu/SettingsWindow", ["U"] = "Menu/UserNameWindow", ["A"] = "Menu/Arenas",
    };

    static Window W(MenuDriver menu, string key) => GameObjectAt(Windows[key]).GetComponent<Window>();

    static GameObject GameObjectAt(string path)
    {
        // Searches hidden windows as well, because all but the current one are inactive.
        foreach (var w in EngineObject.FindObjectsOfType<Window>(includeInactive: true))
            if (w.gameObject.Path == path) return w.gameObject;
        throw new InvalidOperationException("no window at " + path);
    }

    /// <summary>
    /// Steps: "open X" (through the stack, no frame), "frame", "esc" (the back key for one frame), "back" (the
    /// on-screen back control). Then: the current window and the history, and back shown exactly while the
    /// history is not empty, exit otherwise.
    /// </summary>
    [Theory]
    [InlineData("open S|frame|open S", "S", "S")]
    [InlineData("open S|frame|open U|frame|back|frame|back", "Home", "")]
    [InlineData("open S|open U|open S|frame|back", "U", "S,U")]
    [InlineData("open S|open Home|frame|esc", "Home", "S,Home")]
    [InlineData("open S|open Home|frame|back", "S", "S")]
    [InlineData("open S|esc", "S", "S")]
    [InlineData("open S|frame|esc", "Home", "")]
    [InlineData("open S|frame|open U|frame|esc|esc", "Home", "")]
    [InlineData("esc|esc", "Home", "")]
    public void The_stack_follows_opens_and_back_steps(string steps, string current, string history)
    {
        // The history ends with the current window and leaves out the initial Home. In the third
        // case it grows to S,U,S and the back step leaves S,U with U current. Opening the window
        // that is already current adds nothing. Escape does nothing on Home even with a history,
        // while the on-screen control still pops; Escape right after an open, with no frame
        // between, does not pop either.
        using var menu = new MenuDriver();
        foreach (var step in steps.Split('|'))
        {
            // The range drops the five characters of "open ", so "open S" gives "S".
            if (step.StartsWith("open ")) MenuDriver.Stack.OpenWindow(W(menu, step[5..]));
            else if (step == "frame") menu.Host.RunFrames(1);
            else if (step == "esc") menu.PressEscape();
            else if (step == "back") menu.Click("Menu/Back");
        }
        // Gives the back and exit controls a frame to follow the last step.
        menu.Host.RunFrames(1);
        var stack = MenuDriver.Stack;
        Assert.Same(W(menu, current), stack.CurrentWindow);
        Assert.Equal(history, string.Join(",", stack.WindowsHistory.Select(w => Windows.First(p => p.Value == w.gameObject.Path).Key)));
        // Find sees only shown objects, so a hidden control comes back as null.
        Assert.Equal(history.Length > 0, GameObject.Find("Menu/Back") != null);
        Assert.Equal(history.Length == 0, GameObject.Find("Menu/Exit") != null);
        // A window that is fading out is still active, so the fades must finish before activeSelf
        // is compared.
        menu.Settle();
        foreach (var (key, path) in Windows)
            Assert.Equal(key == current, GameObjectAt(path).activeSelf);
    }

    [Fact]
    public void A_custom_back_action_replaces_the_pop_unless_ignored_and_the_click_plays_each_time()
    {
        using var menu = new MenuDriver();
        var settings = W(menu, "S");
        MenuDriver.Stack.OpenWindow(settings);
        menu.Host.RunFrames(1);
        // Each call returns the clicks since the previous one; this call throws away those made so
        // far.
        menu.ClicksHeard();
        int custom = 0;
        settings.CustomBackAction = () => custom++;

        menu.PressEscape();
        MenuDriver.Stack.OnBack(false);
        Assert.Equal(2, custom);
        Assert.Same(settings, MenuDriver.Stack.CurrentWindow);
        Assert.Equal(2, menu.ClicksHeard());

        // True ignores the custom action, so the counter stays at 2 and the window is popped.
        MenuDriver.Stack.OnBack(true);
        Assert.Equal(2, custom);
        Assert.Same(MenuDriver.Home, MenuDriver.Stack.CurrentWindow);
        Assert.Equal(1, menu.ClicksHeard());
    }

    [Fact]
    public void The_first_opening_waits_in_real_time_and_fades_follow_the_time_scale()
    {
        using var menu = new MenuDriver();
        var settings = (WindowShowHide)W(menu, "S");
        var group = settings.GetComponent<CanvasGroup>();
        Assert.False(settings.IsInitialized);

        Time.timeScale = 0f;
        MenuDriver.Stack.OpenWindow(settings);
        // The first opening waits between 0.25 and 0.35 seconds: not yet initialized here, but
        // initialized after the next 0.1.
        menu.Host.RunSeconds(0.25f);
        Assert.False(settings.IsInitialized);
        Assert.Equal(0f, group.alpha);
        menu.Host.RunSeconds(0.1f);
        Assert.True(settings.IsInitialized); // the wait runs in real time
        menu.Host.RunSeconds(1f);
        Assert.Equal(0f, group.alpha); // the fade holds at time scale 0

        Time.timeScale = 1f;
        // Half a second makes a full fade, so 0.25 seconds brings alpha to about 0.5.
        menu.Host.RunSeconds(0.25f);
        Assert.InRange(group.alpha, 0.4f, 0.6f);
        menu.Settle();
        Assert.True(group.alpha >= 1f);

        // A later opening fades at once: no second wait.
        MenuDriver.Stack.OnBack(false);
        menu.Settle();
        Assert.False(settings.gameObject.activeSelf);
        MenuDriver.Stack.OpenWindow(settings);
        // At the same rate 0.1 seconds gives about 0.2; another wait would have left alpha at 0.
        menu.Host.RunSeconds(0.1f);
        Assert.InRange(group.alpha, 0.15f, 0.25f);
    }

    [Fact]
    public void A_second_controller_removes_itself_and_leaves_the_stack_alone()
    {
        using var menu = new MenuDriver();
        var first = MenuDriver.Stack;
        MenuDriver.Stack.OpenWindow(W(menu, "S"));
        menu.Host.RunFrames(1);

        var other = new GameObject("Second stack");
        var second = other.AddComponent<WindowsController>();
        // A different main window makes interference visible: U would be shown if the second
        // controller took charge.
        second.MainWindow = W(menu, "U");
        menu.Host.RunFrames(2);

        Assert.Same(first, WindowsController.Instance);
        // Compared with ==, which is true for a destroyed engine object although the C# reference
        // is still set.
        Assert.True(second == null, "the duplicate is still there");
        Assert.True(other != null, "its object should stay");
        Assert.Same(W(menu, "S"), first.CurrentWindow);
        Assert.Single(first.WindowsHistory);
        menu.Settle();
        Assert.False(W(menu, "U").gameObject.activeSelf);
    }

    [Fact]
    public void Escape_while_typing_a_name_cancels_the_edit_and_keeps_the_window()
    {
        using var menu = new MenuDriver();
        menu.Click("Menu/Player");
        menu.Settle();
        var field = menu.Find("Menu/UserNameWindow/Card/Field").GetComponent<InputField>();
        field.ActivateInputField();
        menu.Host.RunFrames(1);
        // The focused field takes this Escape; only the next one reaches the stack and goes back
        // to Home.
        menu.PressEscape();
        Assert.False(field.isFocused);
        Assert.Same(W(menu, "U"), MenuDriver.Stack.CurrentWindow);
        menu.PressEscape();
        Assert.Same(MenuDriver.Home, MenuDriver.Stack.CurrentWindow);
    }
}
