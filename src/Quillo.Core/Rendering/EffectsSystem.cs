/*
 * Keeps lists of registered particle systems and trails, each item at most once, and simulates the
 * active ones: particles in Animate with the frame's delta time, trails in BeforeRender.
 */
namespace Quillo.Core;

/// <summary>Moves particles after the per-frame steps and drops trail points once objects have their final place.</summary>
internal sealed class EffectsSystem : EngineSystem
{
    readonly List<ParticleSystem> _particles = new();
    readonly List<TrailRenderer> _trails = new();

    internal void Add(ParticleSystem p) { if (!_particles.Contains(p)) _particles.Add(p); }
    internal void Remove(ParticleSystem p) => _particles.Remove(p);
    internal void Add(TrailRenderer t) { if (!_trails.Contains(t)) _trails.Add(t); }
    internal void Remove(TrailRenderer t) => _trails.Remove(t);

    public override void Animate(float deltaTime)
    {
        // Runs backwards so that an item removing itself during Simulate shifts only entries
        // already visited.
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            // One Simulate call may remove several items, leaving the index past the end.
            if (i >= _particles.Count) continue;
            var p = _particles[i];
            if (p.isActiveAndEnabled) p.Simulate(deltaTime);
        }
    }

    public override void BeforeRender()
    {
        for (int i = _trails.Count - 1; i >= 0; i--)
        {
            if (i >= _trails.Count) continue;
            var t = _trails[i];
            if (t.isActiveAndEnabled) t.Simulate();
        }
    }

    public override void Shutdown()
    {
        _particles.Clear();
        _trails.Clear();
    }
}
