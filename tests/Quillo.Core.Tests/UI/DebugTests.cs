/*
 * Presses and releases the pointer over a button, records what layout, raycast and raw input
 * report after each step, and shows it all through the message of Assert.Fail, so the test ends as
 * failed whenever it gets that far.
 */
using Quillo.Core;
namespace Quillo.Core.Tests.UI;
public class DebugTests
{
    [Fact]
    public void Dbg()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var button = UiFixture.AddButton(canvas, "Play", 640, 360);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.RunFrames(1);
        var rt = button.GetComponent<RectTransform>();
        host.Input.PointerDown(650, 370);
        host.RunFrames(1);
        // Built before the release, because the next frame replaces the input state it reads.
        var s1 = $"{rt.screenRect} hit={EventSystem.current.Raycast(new System.Numerics.Vector2(650,370))} down={Input.RawPointerDown} pd={button.PointerDown}";
        host.Input.PointerUp();
        host.RunFrames(1);
        var s2 = $"{rt.screenRect} hit={EventSystem.current.Raycast(new System.Numerics.Vector2(650,370))} up={Input.RawPointerUp} pos={Input.RawPointerPosition}";
        Assert.Fail(s1 + "\n" + s2 + " clicks " + clicks);
    }
}
