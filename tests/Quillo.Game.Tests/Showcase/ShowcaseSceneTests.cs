/*
 * Checks what the Showcase scene shows: the looping parts of a kick, the camera's view of the
 * goal, and the generated art. The kick test steps the host through the flight and compares the
 * ball, trail, aim line and burst with the values held by ShowcaseBallFlight. The view test
 * projects the goal onto the screen and back for a wide and a tall window. The art test measures
 * the goal frame and samples the pitch paint in metres.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game;

namespace Quillo.Game.Tests.Showcase;

public class ShowcaseSceneTests
{
    [Fact]
    public void The_showcase_kick_flies_with_a_trail_and_bursts_in_the_net()
    {
        using var host = new HeadlessHost(new EngineOptions(), GameSetup.Install);
        host.Load("Showcase");
        var ball = GameObject.Find("Ball");
        var flight = ball.GetComponent<ShowcaseBallFlight>();
        var trail = ball.GetComponent<TrailRenderer>();
        var burst = GameObject.Find("Net Burst").GetComponent<ParticleSystem>();
        var aim = GameObject.Find("Aim Line").GetComponent<LineRenderer>();

        host.RunFrames(1);
        Assert.Equal(flight.aimPoints, aim.positionCount);
        Assert.Equal(flight.spot, aim.GetPosition(0));
        // Half the flight time puts the ball in mid-air, and the burst must still be empty there.
        host.RunSeconds(flight.flightTime * 0.5f);
        Assert.True(ball.transform.position.Y > 1f, "the ball is in the air half way");
        Assert.True(trail.positionCount > 5, "the trail follows the ball");
        Assert.Equal(0, burst.particleCount);

        // The extra 0.1 s carries the run past the landing, so that the burst has emitted
        // particles when it is counted.
        host.RunSeconds(flight.flightTime * 0.5f + 0.1f);
        Assert.True(burst.particleCount > 0, "the burst goes off where the ball lands");
        Assert.True(Vector3.Distance(burst.transform.position, flight.target) < 1e-4f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_goal_is_in_view_with_the_right_post_on_the_right(int width, int height)
    {
        using var host = new HeadlessHost(new EngineOptions(), GameSetup.Install);
        // The size is set before the scene loads, so the camera is set up with the tested shape
        // from its first frame.
        Screen.SetSize(width, height);
        host.Load("Showcase");
        host.RunFrames(1);
        var cam = Camera.main;
        var left = cam.WorldToScreenPoint(new Vector3(-3.66f, 1.2f, 0));
        var right = cam.WorldToScreenPoint(new Vector3(3.66f, 1.2f, 0));
        Assert.True(right.X > left.X);
        foreach (var p in new[] { left, right })
        {
            Assert.InRange(p.X, 0, width);
            Assert.InRange(p.Y, 0, height);
        }
        // A ray through the middle of the goal mouth crosses the goal line inside it.
        var ray = cam.ScreenPointToRay((left + right) * 0.5f);
        // Solves origin.Z + t * direction.Z = 0 for the goal line: an origin at z = -20 with
        // direction z 0.8 gives t = 25.
        float t = -ray.origin.Z / ray.direction.Z;
        var hit = ray.GetPoint(t);
        Assert.InRange(hit.X, -3.66f, 3.66f);
        Assert.InRange(hit.Y, 0f, 2.44f);
    }

    [Fact]
    public void Stadium_art_is_registered_and_sized()
    {
        using var host = new HeadlessHost(new EngineOptions(), GameSetup.Install);
        var frame = Resources.Load<Mesh>("Art/GoalFrame");
        // Posts 0.12 m thick around a 7.32 m mouth: outer faces 7.56 m apart.
        Assert.Equal(7.32f + 0.24f, frame.bounds.size.X, 2);
        // The frame's top is one bar thickness above the 2.44 m opening, at 2.56 m.
        Assert.Equal(2.44f + 0.12f, frame.bounds.max.Y, 2);
        foreach (var path in new[] { "Textures/Pitch", "Textures/Net", "Textures/Crowd", "Textures/Boards", "Textures/SkyDay", "Textures/SkyDusk", "Textures/Ball", "Textures/BallSkin3" })
            Assert.NotNull(Resources.Load<Texture2D>(path));
        foreach (var path in new[] { "Art/Pitch", "Art/Net", "Art/Stand", "Art/Boards", "mesh/sphere" })
            Assert.NotNull(Resources.Load<Mesh>(path));
        // An unknown skin must give null, not a made-up texture, even though BallSkin3 loads.
        Assert.Null(Resources.Load<Texture2D>("Textures/BallSkin9"));

        // The penalty spot is painted 11 m out; the grass between spot and box edge is not.
        var pitch = Resources.Load<Texture2D>("Textures/Pitch");
        // Turns a pitch position in metres into a 0 to 1 texture position: MinX gives 0, MaxX
        // gives 1, and z works the same way.
        Color At(float x, float z) => pitch.GetPixelBilinear((x - PitchArt.MinX) / (PitchArt.MaxX - PitchArt.MinX), (z - PitchArt.MinZ) / (PitchArt.MaxZ - PitchArt.MinZ));
        Assert.True(At(0, -11f).r > 0.8f);
        // Paint is told from grass by its red channel: white lines are high in red, green grass is
        // low. 13.5 m lies between the spot at 11 m and the box edge at 16.5 m.
        Assert.True(At(0, -13.5f).r < 0.5f);
        // The goal area reaches 5.5 m beyond the post, and 3.66 + 5.5 = 9.16; z = -3 is within its
        // 5.5 m depth.
        Assert.True(At(-9.16f, -3f).r > 0.6f, "goal area side line");
    }
}
