/*
 * Runs the court camera in a live scene and checks its zoom range, the special view opened by a
 * clean lob, and where the hoop sits on screen. Each test builds its own HoopCourt, places a ball,
 * then drives frames through the court's host and reads the camera. The zoom request and the
 * special-view flag are static members of AdaptiveCamera, while the mode and the saved pose belong
 * to the camera's component, which Rig fetches.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Hoop;

namespace Quillo.Game.Tests.Hoop;

/// <summary>The court camera on the real "gameArcade": zoom limits, the special view of a clean lob and its ends.</summary>
public class AdaptiveCameraTests
{
    static readonly Vector3 Spot = new(17.5f, 5f, 0f);
    /// <summary>
    /// Thrown from Spot, this launch scores cleanly and counts as special, which is what opens the
    /// view; changing either value alone can lose that grade.
    /// </summary>
    static readonly Vector2 CleanLob = new(-6.269231f, 14.526077f);

    static AdaptiveCamera Rig(HoopCourt c) => c.Camera.GetComponent<AdaptiveCamera>();

    [Theory]
    [InlineData(3f, 4f)]
    [InlineData(80f, 50f)]
    [InlineData(12f, 12f)]
    public void Zooms_stay_within_four_and_fifty(float asked, float reached)
    {
        using var court = new HoopCourt();
        court.Play(Spot);
        AdaptiveCamera.ResizeCam(asked);
        // Play runs at a time scale of 1.5, so one game second passes in 1 / 1.5 = 0.67 s of host
        // time; the extra 0.1 s is margin.
        court.Host.RunSeconds(1f / 1.5f + 0.1f);
        Assert.False(AdaptiveCamera.needResize);
        Assert.Equal(reached, court.Camera.orthographicSize, 4);
    }

    [Theory]
    [InlineData(AdaptiveCamera.Mode.Off)]
    [InlineData(AdaptiveCamera.Mode.FollowBall)]
    [InlineData(AdaptiveCamera.Mode.UnderBoard)]
    [InlineData(AdaptiveCamera.Mode.RandomChoice)]
    public void A_clean_lob_opens_the_special_view_once_unless_it_is_off(AdaptiveCamera.Mode mode)
    {
        using var court = new HoopCourt();
        court.Play(Spot);
        Rig(court).CamExtraMode = mode;
        var normalPos = court.Camera.transform.position;
        court.Throw(CleanLob);
        int entries = 0;
        bool was = false, heightShown = false;
        court.Host.RunUntil(() =>
        {
            // Counts only the change from off to on, so a view that lasts many frames is one entry
            // and a view that reopens would make two.
            if (AdaptiveCamera.extraMode && !was) entries++;
            if (AdaptiveCamera.extraMode) heightShown |= court.Controller.maxHeightTxt.transform.parent.gameObject.activeSelf;
            was = AdaptiveCamera.extraMode;
            return court.CurrentBall.goaled || court.CurrentBall.failed;
        }, 600);
        // The view closes after the outcome rather than with it, so a few frames pass before the
        // normal state is checked.
        court.Host.RunFrames(5);
        Assert.Equal(new[] { "throw", "goal" }, court.Events);
        Assert.Equal(mode == AdaptiveCamera.Mode.Off ? 0 : 1, entries);
        Assert.Equal(mode != AdaptiveCamera.Mode.Off, heightShown);
        Assert.False(AdaptiveCamera.extraMode);
        Assert.True(court.Camera.orthographic);
        Assert.False(court.Controller.maxHeightTxt.transform.parent.gameObject.activeSelf);
        Assert.Equal(normalPos.Y, court.Camera.transform.position.Y, 3);
        // With the view back, the next ball is placed without waiting.
        Assert.True(court.WaitForBall(200, zoomDone: false));
    }

    [Fact]
    public void A_pause_keeps_the_special_view_and_the_end_of_the_game_restores_the_normal_one()
    {
        using var court = new HoopCourt();
        court.Play(Spot);
        Rig(court).CamExtraMode = AdaptiveCamera.Mode.FollowBall;
        var normal = (court.Camera.transform.position, court.Camera.transform.rotation);
        court.Throw(CleanLob);
        // The pause has to fall inside the special view, so the test first waits for the view to
        // open while the ball is in flight.
        Assert.True(court.Host.RunUntil(() => AdaptiveCamera.extraMode, 300));
        court.Key(KeyCode.Escape);
        court.Host.RunFrames(10);
        Assert.True(AdaptiveCamera.extraMode && !court.Camera.orthographic, "paused in the special view");
        Assert.Equal(45f, court.Camera.fieldOfView);
        court.Key(KeyCode.Escape);
        court.Host.RunFrames(1);
        Assert.True(AdaptiveCamera.extraMode);
        court.Controller.Complete();
        court.Host.RunFrames(1);
        Assert.False(AdaptiveCamera.extraMode);
        Assert.True(court.Camera.orthographic);
        // The restored pose must equal the saved one exactly; the next check allows 0.01 because
        // the saved pose is only compared with where the camera stood before the throw.
        Assert.Equal((Rig(court).lastPos, Rig(court).lastRot), (court.Camera.transform.position, court.Camera.transform.rotation));
        Assert.True(Vector3.Distance(normal.position, court.Camera.transform.position) < 0.01f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_hoop_end_stays_pinned_to_the_left_edge_in_either_orientation(int w, int h)
    {
        // The screen size is static and outlives the court, so it is put back even when an
        // assertion fails.
        try
        {
            using var court = new HoopCourt(beforeLoad: _ => Screen.SetSize(w, h));
            court.Play(new Vector3(3f, 5f, 0f)); // a near ball: the smallest zoom, a view narrower than 10 units in portrait
            var pivot = GameObject.Find("Court/LeftSidePivot").transform.position;
            court.Host.RunSeconds(2f);
            float viewWidth = 2f * court.Camera.orthographicSize * court.Camera.aspect;
            if (h > w) Assert.True(viewWidth < 10f, $"portrait view {viewWidth} wide: narrower than the pin's step of 20 per view");
            // Viewport X runs from 0 at the left edge to 1 at the right, so the pivot must lie
            // within one percent of the left edge and the ball in the right half.
            Assert.InRange(court.Camera.WorldToViewportPoint(pivot).X, -0.01f, 0.01f);
            Assert.InRange(court.Camera.WorldToViewportPoint(court.Shooter.currentBall.transform.position).X, 0.5f, 1f);
        }
        finally { Screen.SetSize(1280, 720); }
    }
}
