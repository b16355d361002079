using Quillo.Game.Football.SceneControl;
using Quillo.Game.Tests.AI;

namespace Quillo.Game.Tests.SceneControl;

public class EventTouchTests
{
    // A press, an optional move in one frame by (dx, dy), a held frame, and the release.
    [Theory]
    [InlineData(0f, 0f, "tap")]
    [InlineData(240f, 30f, "right")]
    [InlineData(-240f, 30f, "left")]
    [InlineData(50f, 220f, "up")]
    [InlineData(20f, -220f, "down")]
    [InlineData(120f, 120f, "up")]      // as far across as up: judged vertically
    [InlineData(0.5f, 0f, "")]          // 30 pixels a second: too slow for a swipe, too far for a tap
    public void A_release_reports_a_tap_or_the_swipe_of_the_last_move(float dx, float dy, string expected)
    {
        using var scene = new AIScene("MainMenu");
        var touch = EventTouch.share();
        var heard = new List<string>();
        touch.eventTap += _ => heard.Add("tap");
        touch.eventSwipeRight += _ => heard.Add("right");
        touch.eventSwipeLeft += _ => heard.Add("left");
        touch.eventSwipeUp += _ => heard.Add("up");
        touch.eventSwipeDown += _ => heard.Add("down");
        int ended = 0;
        touch.eventTouchEnded += _ => ended++;

        var input = scene.Host.Input;
        input.PointerDown(900f, 420f);
        scene.Host.RunFrames(1);
        if (dx != 0f || dy != 0f) input.PointerMove(900f + dx, 420f + dy);
        scene.Host.RunFrames(1);
        input.PointerUp();
        scene.Host.RunFrames(1);

        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, heard);
        Assert.Equal(1, ended);
        Assert.Same(touch, EventTouch.share());
    }
}
