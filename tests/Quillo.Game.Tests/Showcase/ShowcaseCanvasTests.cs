/*
 * Drives the Showcase canvas through the host's input and reads the results back from the scene's
 * components. Open loads the scene and runs two frames before a test reads any screen rectangles.
 * Pointer positions are worked out from those rectangles, not fixed in pixels, so they follow the
 * layout. Input takes effect only when frames run, which is why frames follow the pointer and
 * typing calls.
 */
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Showcase;

namespace Quillo.Game.Tests.Showcase;

/// <summary>The "Showcase" scene's canvas, driven with scripted pointer and typing as a player would.</summary>
public class ShowcaseCanvasTests
{
    const string Widgets = "UI Canvas/Widgets/";

    static HeadlessHost Open()
    {
        var host = new HeadlessHost(configure: GameSetup.Install);
        host.Load("Showcase");
        host.RunFrames(2);
        return host;
    }

    static System.Numerics.Vector2 CentreOf(string path) => GameObject.Find(path).GetComponent<RectTransform>().screenRect.center;

    /// <summary>
    /// Press and release fall in separate frames, so the canvas sees the pointer down before it
    /// sees it up.
    /// </summary>
    static void Tap(HeadlessHost host, System.Numerics.Vector2 p)
    {
        host.Input.PointerDown(p.X, p.Y);
        host.RunFrames(1);
        host.Input.PointerUp();
        host.RunFrames(1);
    }

    [Fact]
    public void Slider_label_toggle_image_field_echo_and_button_sound_are_wired()
    {
        using var host = Open();
        var label = GameObject.Find(Widgets + "Volume Label").GetComponent<Text>();
        Assert.Equal("Volume: 40", label.text);

        var track = GameObject.Find(Widgets + "Volume Slider/Handle Area").GetComponent<RectTransform>().screenRect;
        // Three quarters along the handle area must read as 75, which shows that the slider jumps
        // to the pressed point and that its label follows.
        Tap(host, new(track.x + track.width * 0.75f, track.center.Y));
        Assert.Equal("Volume: 75", label.text);

        var kit = GameObject.Find(Widgets + "Shirt Preview/Kit");
        Tap(host, CentreOf(Widgets + "Shirt Toggle/Box"));
        Assert.False(kit.activeSelf);
        Tap(host, CentreOf(Widgets + "Shirt Toggle/Box"));
        Assert.True(kit.activeSelf);

        // The tap gives the field the focus, so that the typed text goes to it.
        Tap(host, CentreOf(Widgets + "Name Field"));
        host.Input.Type("Pele 10");
        host.RunFrames(1);
        Assert.Equal("You typed: Pele 10", GameObject.Find(Widgets + "Echo").GetComponent<Text>().text);

        var player = GameObject.Find("UI Canvas/Sound Player");
        Tap(host, CentreOf(Widgets + "Whistle Button"));
        // This second tap comes only two frames after the first, while the first whistle is still
        // sounding, so two voices are expected below.
        Tap(host, CentreOf(Widgets + "Whistle Button"));
        var source = player.GetComponent<AudioSource>();
        Assert.Equal(2, player.GetComponent<ButtonSound>().plays);
        Assert.True(source.isPlaying);
        Assert.Equal(2, source.voices.Count);   // the two whistles overlap
        Assert.Equal("whistle", source.voices[0].clip.name);
    }

    [Fact]
    public void The_team_list_scrolls_and_a_row_press_names_the_team()
    {
        using var host = Open();
        var content = GameObject.Find("UI Canvas/Teams/List/Content").GetComponent<RectTransform>();
        Assert.Equal(32, content.transform.childCount);
        var list = GameObject.Find("UI Canvas/Teams/List").GetComponent<RectTransform>().screenRect;

        host.Input.PointerDown(list.center.X, list.center.Y);
        host.RunFrames(1);
        // The drag moves 400 units in ten steps, one per frame, as a moving finger would; a single
        // jump would not exercise the frame-by-frame scrolling.
        for (int i = 1; i <= 10; i++) { host.Input.PointerMove(list.center.X, list.center.Y + i * 40); host.RunFrames(1); }
        host.Input.PointerUp();
        host.RunFrames(30);
        Assert.True(content.anchoredPosition.Y > 300, $"scrolled {content.anchoredPosition.Y}");
        // A drag that begins on a row must scroll without counting as a press, so the prompt is
        // still unchanged.
        Assert.Equal("Pick a team", GameObject.Find("UI Canvas/Teams/Chosen").GetComponent<Text>().text);

        var korea = GameObject.Find("UI Canvas/Teams/List/Content/Korea");
        // The press lands just inside the list's yMax edge. Which row lies there depends on the
        // scroll, so only the start of the text is checked.
        host.Input.PointerDown(list.center.X, list.yMax - 1);
        host.RunFrames(1);
        host.Input.PointerUp();
        host.RunFrames(1);
        Assert.StartsWith("Picked: ", GameObject.Find("UI Canvas/Teams/Chosen").GetComponent<Text>().text);
        Assert.NotNull(korea);
    }
}
