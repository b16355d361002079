/*
 * Covers three features of the main menu: the check for a newer published version, the share
 * button and the exit prompt. The update tests run a local StorePageServer and wait in real time,
 * while the others move only frames. The store address and the clipboard writer are static, so
 * they are set before the menu is built and cleared after each test. Exit tests look at the window
 * stack and at the engine's quit flag.
 */
using Quillo.Core;
using Quillo.Game.Menus;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Menus;

public sealed class ShareUpdateExitTests : IDisposable
{
    const string Store = "https://store.example/quillo";

    /// <summary>
    /// The address has to be in place before the driver starts the menu, because the update check
    /// and the share button depend on it from the start. The caller owns the returned driver and
    /// disposes it.
    /// </summary>
    static MenuDriver MenuWithStore(string url, Action before = null)
    {
        MenuLinks.StoreUrl = url;
        return new MenuDriver(before);
    }

    /// <summary>
    /// Clears both statics. The tests of a menu without a store page or without a clipboard count
    /// on finding them null.
    /// </summary>
    public void Dispose()
    {
        MenuLinks.StoreUrl = null;
        Clipboard.Writer = null;
    }

    // ---- the update check -------------------------------------------------------------------

    [Theory]
    [InlineData("newer", true, null)]
    [InlineData("equal", false, null)]
    [InlineData("blank", true, null)] // a trailing blank is a different version
    [InlineData("missing", false, "HTTP 404 Not Found")]
    [InlineData("garbage", false, "the page shows no version")]
    [InlineData("cut", false, "the page ends before the version")]
    [InlineData("huge", false, "the page is larger than 1 MB")]
    [InlineData("slow", false, "no answer within 0.5 s")]
    [InlineData("refused", false, "")]
    [InlineData("ftp", false, "the store page address is not an http or https link")]
    public void The_update_check_compares_the_published_version_and_reports_a_bad_page_in_one_line(string page, bool notice, string error)
    {
        using var server = new StorePageServer();
        // "refused" points at a port where nothing listens. "ftp" names the running server and a
        // good page, so the scheme is the only reason left to fail.
        string url = page switch
        {
            "refused" => $"http://127.0.0.1:{ClosedPort()}/",
            "ftp" => $"ftp://127.0.0.1:{server.Port}/newer",
            _ => server.Url(page),
        };
        using var menu = MenuWithStore(url);
        var check = EngineObject.FindObjectOfType<CheckUpdate>();
        check.timeoutSeconds = 0.5f;
        if (page == "slow") // restart the check with the short limit
        {
            check.enabled = false;
            check.enabled = true;
        }
        // The request runs in real time beside the frames, which run much faster headless.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        // Ends when the check does, or after 10 seconds of real time, so a check that hangs fails
        // the assertion below instead of blocking the run. The short sleep leaves the request time
        // to progress between frames.
        while (!check.Finished && wall.Elapsed.TotalSeconds < 10)
        {
            menu.Host.RunFrames(1);
            Thread.Sleep(2);
        }
        Assert.True(check.Finished, "the check never ended");
        var label = check.popupText;
        Assert.Equal(notice ? CheckUpdate.Notice : "", label.text);
        Assert.Equal(notice, label.gameObject.activeSelf);
        // Only the lines of the update check are counted, so an unrelated warning does not disturb
        // the result.
        var reports = menu.Lines(LogLevel.Warning).FindAll(l => l.StartsWith(CheckUpdate.ErrorPrefix));
        if (error == null) Assert.Empty(reports);
        else
        {
            Assert.Single(reports);
            // The refused row gives an empty reason, so there just the prefix and the single line
            // are checked, not the wording of the connection error.
            Assert.StartsWith(CheckUpdate.ErrorPrefix + error, reports[0]);
        }
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. The listener is stopped again before the number is
    /// returned, so a connection to it finds nobody.
    /// </summary>
    static int ClosedPort()
    {
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        int port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    [Fact]
    public void Without_a_store_page_nothing_is_asked_and_share_is_hidden()
    {
        using var menu = new MenuDriver();
        // With no address the check counts as finished, and nobody has to wait for a reply.
        Assert.True(EngineObject.FindObjectOfType<CheckUpdate>().Finished);
        Assert.Null(GameObject.Find("Menu/Share"));
        Assert.Empty(menu.Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_reply_after_the_menu_is_gone_touches_nothing()
    {
        using var server = new StorePageServer();
        // The slow page keeps the request open while the next line replaces the menu's scene.
        using var menu = MenuWithStore(server.Url("slow"));
        menu.Host.Engine.Scenes.LoadNow("Figures");
        menu.Host.RunSeconds(1f);
        Assert.Empty(menu.Lines(LogLevel.Error));
    }

    // ---- sharing -------------------------------------------------------------------------------

    [Fact]
    public void Share_copies_the_message_shows_the_notice_for_3_seconds_and_ignores_presses_while_it_waits_for_focus()
    {
        var copied = new List<string>();
        // Takes the place of the system clipboard: it records each text and returns true for a
        // successful copy.
        Clipboard.Writer = t => { copied.Add(t); return true; };
        using var menu = MenuWithStore(Store);
        var share = menu.Find("Menu/Share").GetComponent<ShareGame>();
        Assert.True(share.isFocus); // the hosts report focus only on a change

        // Focus is lost before the first press, so the share stays in progress and the second
        // press must be ignored, leaving one copied text.
        menu.Host.Engine.SendApplicationFocus(false);
        menu.Click("Menu/Share");
        menu.Click("Menu/Share");
        Assert.Equal(new[] { "Get Quillo game from this link: " + Store }, copied);
        Assert.Equal("Copied to the clipboard", menu.Find("Menu/Notice/Label/Text").GetComponent<Text>().text);
        menu.Host.RunSeconds(1f);
        Assert.True(share.isProcessing);
        menu.Host.Engine.SendApplicationFocus(true);
        menu.Host.RunFrames(1);
        Assert.False(share.isProcessing);
        // With the first second this makes about 2.9 s, just inside the 3 seconds of the notice.
        // The 0.2 s that follow take it past the end.
        menu.Host.RunSeconds(1.9f);
        Assert.NotNull(GameObject.Find("Menu/Notice/Label"));
        menu.Host.RunSeconds(0.2f);
        Assert.Null(GameObject.Find("Menu/Notice/Label"));
    }

    [Fact]
    public void Share_without_a_clipboard_says_so()
    {
        // No writer is set here, so the notice itself has to carry the link.
        using var menu = MenuWithStore(Store);
        menu.Click("Menu/Share");
        Assert.Equal("No clipboard here: share this link: " + Store, menu.Find("Menu/Notice/Label/Text").GetComponent<Text>().text);
    }

    // ---- the exit prompt -----------------------------------------------------------------------

    [Theory]
    [InlineData("", "Close", "Home", "")]
    [InlineData("S", "Close", "SettingsWindow", "S")]
    [InlineData("", "Maybe", "ExitPrompt", "ExitPrompt")]
    public void Dismissing_the_exit_prompt_steps_back_past_it(string from, string answer, string current, string history)
    {
        using var menu = new MenuDriver();
        // Opening the settings first puts a window in the history, so closing the prompt must lead
        // back there and not to Home.
        if (from == "S")
        {
            MenuDriver.Stack.OpenWindow(menu.Window<SettingsUI>());
            menu.Host.RunFrames(1);
        }
        var prompt = menu.Window<ExitGame>();
        MenuDriver.Stack.OpenWindow(prompt);
        menu.Settle();
        menu.ClicksHeard();
        // Called directly, because "Maybe" is an answer the prompt does not know: it must stay
        // open and make no click.
        prompt.ManageExit(answer);
        menu.Host.RunFrames(1);
        Assert.Equal(answer == "Close" ? 1 : 0, menu.ClicksHeard());
        Assert.Equal(current, MenuDriver.Stack.CurrentWindow.name);
        // The history includes the window now open, but not Home, so it is empty on the main menu.
        // The settings window is shortened to S to match the rows.
        Assert.Equal(history, string.Join(",", MenuDriver.Stack.WindowsHistory.Select(w => w.name == "SettingsWindow" ? "S" : w.name)));
        // The same corner holds Exit while the history is empty and Back otherwise.
        Assert.Equal(history.Length == 0, GameObject.Find("Menu/Exit") != null);
        Assert.Equal(history.Length > 0, GameObject.Find("Menu/Back") != null);
        Assert.False(menu.Host.Engine.QuitRequested);
    }

    [Fact]
    public void Yes_quits_with_a_click()
    {
        using var menu = new MenuDriver();
        menu.Click("Menu/Exit");
        menu.Settle();
        // Drops the click of the Exit button, so the count below belongs to Yes alone.
        menu.ClicksHeard();
        menu.Click("Menu/ExitPrompt/Card/Yes");
        Assert.True(menu.Host.Engine.QuitRequested);
        Assert.Equal(1, menu.ClicksHeard());
    }
}
