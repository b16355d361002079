/*
 * Drives particle systems and a trail through a headless host and checks how many particles or
 * points are alive at given moments. A test creates its host first, sets the component's fields,
 * then moves time on with RunFrames or RunSeconds, so the expected counts follow from rate,
 * lifetime and elapsed time. The near fade needs no frames, since it is asked for directly by
 * distance.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Rendering;

public class EffectsTests
{
    [Fact]
    public void Burst_once_emits_ages_falls_and_ends()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("burst");
        go.transform.position = new Vector3(0, 5, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 1f;
        ps.rateOverTime = 0f;
        ps.startLifetime = 1f;
        // With no randomness and no start speed, the 30 particles share one lifetime and one fall,
        // so any of them can stand for the rest.
        ps.randomness = 0f;
        ps.startSpeed = 0f;
        ps.gravityModifier = 1f;
        ps.bursts.Add(new ParticleBurst(0f, 30));
        ps.colorOverLifetimeEnd = new Color(1, 1, 1, 0);
        // The looping test gets particles without calling Play, so a system starts by itself;
        // stopping and playing again begins the run with the settings above.
        ps.Stop(true);
        ps.Play();

        host.RunFrames(1);
        Assert.Equal(30, ps.particleCount);
        Assert.True(ps.isPlaying);
        host.RunSeconds(0.5f);
        var p = ps.Particles[0];
        Assert.True(p.position.Y < 5f - 0.9f, "gravity pulls the particles down (about g t² / 2)");
        // Alpha runs from 1 to 0 over a 1 s life, so at about 0.5 s it is near 0.5.
        Assert.InRange(ps.ColorOf(p).a, 0.4f, 0.6f);
        host.RunSeconds(0.6f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying, "a one-shot system stops once its particles are gone");
    }

    [Fact]
    public void Looping_rate_keeps_a_steady_count_and_stop_lets_them_die()
    {
        using var host = new HeadlessHost();
        var ps = new GameObject("smoke").AddComponent<ParticleSystem>();
        ps.rateOverTime = 20f;
        ps.startLifetime = 1f;
        ps.randomness = 0f;
        ps.duration = 0.5f;
        host.RunSeconds(3f);
        // 20 particles a second living 1 s give about 20 at a time; the run spans six durations of
        // 0.5 s, so emission has to carry on across loops.
        Assert.InRange(ps.particleCount, 18, 22);
        ps.Stop();
        // Stop without an argument only ends the emission: the system counts as playing until its
        // last particle dies.
        Assert.True(ps.isPlaying);
        host.RunSeconds(1.1f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.Emit(5);
        Assert.Equal(5, ps.particleCount);
    }

    /// <summary>Snow near the lens fades out: gone under half the fade distance, whole beyond it, never faded when off.</summary>
    [Theory]
    [InlineData(7f, 0.2f, 0f)]
    [InlineData(7f, 3.5f, 0f)]
    [InlineData(7f, 5.25f, 0.5f)]
    [InlineData(7f, 7f, 1f)]
    [InlineData(7f, 40f, 1f)]
    [InlineData(0f, 0.01f, 1f)]
    public void Particles_fade_out_near_the_camera(float nearFade, float distance, float shown)
    {
        using var host = new HeadlessHost();
        var ps = new GameObject("snow").AddComponent<ParticleSystem>();
        ps.nearFade = nearFade;
        // Between half the fade distance and the whole of it the share rises linearly: (5.25 -
        // 3.5) / 3.5 = 0.5.
        Assert.Equal(shown, ps.ShownAt(distance), 3);
    }

    [Fact]
    public void Trail_drops_points_as_it_moves_and_forgets_old_ones()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("ball");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.1f;
        host.RunFrames(1);
        Assert.Equal(1, trail.positionCount);
        host.RunFrames(5);
        Assert.Equal(1, trail.positionCount);   // standing still drops nothing more

        for (int i = 0; i < 20; i++)
        {
            // Each 0.2 step exceeds the 0.1 minimum distance, so every frame can add a point.
            go.transform.position += new Vector3(0.2f, 0, 0);
            host.RunFrames(1);
        }
        // 20 frames of 1/60 s: points younger than 0.5 s stay; the first one has aged out.
        Assert.InRange(trail.positionCount, 19, 21);
        // Points are kept oldest first, so the last index is the newest, at the object's present
        // position.
        Assert.Equal(go.transform.position, trail.GetPosition(trail.positionCount - 1));
        Assert.True(trail.GetAge(0) > trail.GetAge(trail.positionCount - 1));

        trail.emitting = false;
        host.RunSeconds(0.6f);
        Assert.Equal(0, trail.positionCount);
        trail.emitting = true;
        host.RunFrames(1);
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
    }
}
