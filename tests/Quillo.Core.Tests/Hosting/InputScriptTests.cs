/*
 * Checks input scripts at two levels. The parser tests hand text to InputScript.Parse and look
 * either at the FormatException it throws or at the event it returns. The playback tests give the
 * parsed events to a HeadlessHost, step it one frame at a time and read the static Input and
 * Screen state after each frame, as game code would. Seen events are noted as text with their
 * frame number, so one list comparison checks content, order and timing together. The host must
 * live while Input is read.
 */
using System.Numerics;

namespace Quillo.Core.Tests.Hosting;

public class InputScriptTests
{
    [Theory]
    [InlineData("10 down 1 2", "line 1", "starts with @")]
    [InlineData("@x down 1 2", "line 1", "bad frame")]
    [InlineData("@-1s down 1 2", "line 1", "bad time")]
    [InlineData("@1 down 1", "line 1", "two numbers")]
    [InlineData("# fine\n@1 jump", "line 2", "unknown event 'jump'")]
    [InlineData("@1 key Spacebarr", "line 1", "one key name")]
    [InlineData("@1 keydown -1", "line 1", "one key name")]
    [InlineData("@1 keyup 9999", "line 1", "one key name")]
    [InlineData("@1 text hello", "line 1", "quoted string")]
    [InlineData("@1 size 0 10", "line 1", "positive")]
    [InlineData("@1", "line 1", "missing the event")]
    [InlineData("@1 down 1 2\n@2 move NaN 300\n@3 up", "line 2", "finite")]
    [InlineData("@2 move Infinity 300", "line 1", "finite")]
    [InlineData("@2 move 10 -Infinity", "line 1", "finite")]
    [InlineData("@2 up NaN 5", "line 1", "finite")]
    [InlineData("@2 down 1e40 5", "line 1", "finite")]
    [InlineData("@1 size NaN NaN", "line 1", "finite")]
    [InlineData("@1 size 99999999 720", "line 1", "within")]
    [InlineData("@0 down 1 2", "line 1", "frames count from 1")]
    [InlineData("@NaNs key R", "line 1", "bad time")]
    [InlineData("@Infinitys key R", "line 1", "bad time")]
    [InlineData("@1.5s shot a.png", "line 1", "takes a frame")]
    [InlineData("@3 shot", "line 1", "one file name")]
    [InlineData("@3 shot \"\"", "line 1", "one file name")]
    [InlineData("@3 shot \"a\" b.png", "line 1", "one file name")]
    public void A_bad_line_names_the_file_line_and_problem(string script, string line, string problem)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(script, "shot.txt"));
        Assert.StartsWith("shot.txt:" + line.Split(' ')[1] + ":", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_binary_line_is_shown_with_its_control_characters_escaped()
    {
        // The line holds the characters 1, 27 and 0. Printed raw, the escape followed by [2J would
        // clear a terminal, so the message has to spell it out as text.
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("@1 \u0001\u001b[2J\0move 1 2", "blob.bin"));
        Assert.StartsWith("blob.bin:1:", e.Message);
        // Line breaks count as control characters too, so this also keeps the message on one line.
        Assert.DoesNotContain(e.Message, char.IsControl);
        Assert.Contains("\\u001B[2J", e.Message);
    }

    /// <summary>
    /// The rows cover an event name in capitals, tabs as separators and quotes around a path with
    /// spaces. In the last row the unquoted # starts a comment, so "docs/a#1.png" is cut to
    /// "docs/a"; a path with # in it needs quotes.
    /// </summary>
    [Theory]
    [InlineData("@120 shot /tmp/kick.png", 120, "/tmp/kick.png")]
    [InlineData("@7 SHOT \"/tmp/my shots/a.png\"  # the contact", 7, "/tmp/my shots/a.png")]
    [InlineData("@1\tshot\tdocs/a#1.png", 1, "docs/a")]
    public void A_shot_line_names_its_frame_and_file(string line, int frame, string path)
    {
        var e = Assert.Single(InputScript.Parse(line));
        Assert.Equal((InputEventKind.Shot, frame, path), (e.Kind, e.Frame, e.Text));
    }

    [Fact]
    public void A_shot_line_is_no_input()
    {
        // Shots share frames 2 and 3 with the press and the release, so a shot that was taken for
        // input, or that held up the next event, would change the list.
        using var host = new HeadlessHost(script: InputScript.Parse("@2 shot /tmp/a.png\n@2 down 10 20\n@3 shot /tmp/b.png\n@3 up"));
        var seen = new List<string>();
        // Down and up are true for a single frame, so the host runs one frame per pass and the
        // state is read before the next.
        for (int f = 1; f <= 4; f++)
        {
            host.RunFrames(1);
            if (Input.GetMouseButtonDown(0)) seen.Add($"{f} down");
            if (Input.GetMouseButtonUp(0)) seen.Add($"{f} up");
        }
        Assert.Equal(new[] { "2 down", "3 up" }, seen);
    }

    [Fact]
    public void A_script_drives_pointer_keys_text_and_screen_by_frame_and_by_time()
    {
        var script = InputScript.Parse("""
            @2    down 640 120   # finger down
            @3    move 650 300
            @4    up
            @0.1s key Escape
            @6    text "Player # One"
            @7    size 720 1280
            """);
        using var host = new HeadlessHost(script: script);
        var seen = new List<string>();
        for (int f = 1; f <= 8; f++)
        {
            host.RunFrames(1);
            if (Input.GetMouseButtonDown(0)) seen.Add($"{f} down {Input.mousePosition.X},{Input.mousePosition.Y}");
            if (Input.GetMouseButtonUp(0)) seen.Add($"{f} up {Input.mousePosition.X},{Input.mousePosition.Y}");
            if (Input.GetKeyDown(KeyCode.Escape)) seen.Add($"{f} escape");
            if (Input.inputString.Length > 0) seen.Add($"{f} text {Input.inputString}");
        }
        // The move on frame 3 leaves no entry of its own but shows in the release: "up" without
        // numbers keeps the last position, 650,300.
        Assert.Equal(new[] { "2 down 640,120", "4 up 650,300", "6 escape", "6 text Player # One" }, seen);
        Assert.Equal((720, 1280), (Screen.width, Screen.height));
        // 720 by 1280 is taller than wide, so the orientation has to follow the new size.
        Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);
    }

    [Fact]
    public void A_tap_down_and_up_on_the_same_frame_is_seen_as_a_press_then_a_release()
    {
        using var host = new HeadlessHost(script: InputScript.Parse("@3 down 10 20\n@3 up"));
        var seen = new List<string>();
        for (int f = 1; f <= 5; f++)
        {
            host.RunFrames(1);
            if (Input.GetMouseButtonDown(0)) seen.Add($"{f} down");
            if (Input.GetMouseButtonUp(0)) seen.Add($"{f} up");
        }
        // Both events are due on frame 3, but the release is held back to frame 4. Code that polls
        // once a frame then sees the two edges in order.
        Assert.Equal(new[] { "3 down", "4 up" }, seen);
    }
}
