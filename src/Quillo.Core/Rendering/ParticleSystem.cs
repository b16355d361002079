using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// A small particle emitter drawn as camera-facing quads: bursts and a steady rate, lifetime, speed, size and
/// colour over the particle's life, gravity, played once or looping. Particles live in world space and are
/// simulated after the per-frame steps, with or without a window.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startDelay;
    public float startLifetime = 5f;
    public float startSpeed = 5f;
    public float startSize = 1f;
    public Color startColor = Color.White;
    /// <summary>Random spread: lifetime, speed and size each vary by up to this fraction.</summary>
    public float randomness = 0.25f;
    /// <summary>Multiplies the world's gravity (9.81 m/s² down).</summary>
    public float gravityModifier;
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();
    public int maxParticles = 1000;
    public ParticleShape shape = ParticleShape.Cone;
    /// <summary>Cone half-angle in degrees.</summary>
    public float shapeAngle = 25f;
    public float shapeRadius = 0.1f;
    /// <summary>Size factor over normalized life (0..1); null keeps the start size.</summary>
    public AnimationCurve sizeOverLifetime;
    /// <summary>Colour multiplied over life, from start to end; alpha fades with it.</summary>
    public Color colorOverLifetimeStart = Color.White;
    public Color colorOverLifetimeEnd = Color.White;
    /// <summary>Slows particles: fraction of speed lost per second.</summary>
    public float drag;
    /// <summary>Each particle turns at a random speed up to this, either way, in degrees a second (tumbling confetti).</summary>
    public float rotationSpeed;
    /// <summary>Particles nearer the camera than this (metres) fade out toward it, gone at half of it, so snow
    /// drifting past the lens does not draw as blots over the picture; 0 never fades.</summary>
    public float nearFade;

    [NonSerialized] Particle[] _particles;
    [NonSerialized] int _count;
    [NonSerialized] float _time, _emitDebt;
    [NonSerialized] bool _playing, _emitting, _registered;
    [NonSerialized] int _nextBurst;

    public int particleCount => _count;
    public bool isPlaying => _playing;
    public bool isEmitting => _playing && _emitting;
    public bool isStopped => !_playing && _count == 0;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>The live particles; the first <see cref="particleCount"/> entries are valid.</summary>
    public ReadOnlySpan<Particle> Particles => _particles == null ? default : _particles.AsSpan(0, _count);

    protected override void Awake()
    {
        EnsureBuffer();
        if (playOnAwake) Play();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_registered) { Engine.Current.GetSystem<EffectsSystem>().Add(this); _registered = true; }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_registered) { Engine.Current.FindSystem<EffectsSystem>()?.Remove(this); _registered = false; }
    }

    /// <summary>Makes the particle buffer now, for a system on an object that is shown later (nothing is made then).</summary>
    public void ReserveBuffer() => EnsureBuffer();

    void EnsureBuffer()
    {
        int cap = Math.Max(1, maxParticles);
        if (_particles == null || _particles.Length != cap) Array.Resize(ref _particles, cap);
        _count = Math.Min(_count, cap);
    }

    public void Play()
    {
        EnsureBuffer();
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = -startDelay;
        _nextBurst = 0;
        bursts.Sort(static (x, y) => x.time.CompareTo(y.time));
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => Stop(false);

    public void Stop(bool clear)
    {
        _emitting = false;
        if (clear) Clear();
        if (_count == 0) _playing = false;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
        if (_count > 0) _playing = true;
    }

    internal void Simulate(float dt)
    {
        if (_particles == null) return;
        if (_playing && _emitting) Emit(dt);
        Age(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    void Emit(float dt)
    {
        float before = _time;
        _time += dt;
        if (_time < 0f) return;
        float from = MathF.Max(before, 0f);
        while (true)
        {
            float cycleEnd = MathF.Min(_time, duration);
            while (_nextBurst < bursts.Count && bursts[_nextBurst].time <= cycleEnd)
            {
                SpawnMany(bursts[_nextBurst].count);
                _nextBurst++;
            }
            _emitDebt += (cycleEnd - from) * rateOverTime;
            int whole = (int)_emitDebt;
            _emitDebt -= whole;
            SpawnMany(whole);
            if (_time < duration) break;
            if (!loop) { _emitting = false; break; }
            _time -= duration;
            from = 0f;
            _nextBurst = 0;
            if (duration <= 0f) break;
        }
    }

    void SpawnMany(int n)
    {
        for (int i = 0; i < n && _count < _particles.Length; i++) Spawn();
    }

    void Spawn()
    {
        var t = transform;
        Vector3 localDir, localPos = Vector3.Zero;
        switch (shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
                localDir = RandomUnit();
                if (shape == ParticleShape.Hemisphere) localDir.Z = MathF.Abs(localDir.Z);
                localPos = localDir * shapeRadius * Random.Range(0f, 1f);
                break;
            case ParticleShape.Cone:
                float half = shapeAngle * Mathf.Deg2Rad;
                float a = Random.Range(0f, MathF.Tau), r = MathF.Sqrt(Random.Range(0f, 1f));
                float tilt = half * r;
                localDir = new Vector3(MathF.Sin(tilt) * MathF.Cos(a), MathF.Sin(tilt) * MathF.Sin(a), MathF.Cos(tilt));
                localPos = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * shapeRadius * r;
                break;
            default:
                localDir = Vector3.UnitZ;
                break;
        }
        float Vary(float v) => v * (1f + Random.Range(-randomness, randomness));
        ref var p = ref _particles[_count++];
        p.position = t.TransformPoint(localPos);
        p.velocity = t.TransformDirection(localDir) * Vary(startSpeed);
        p.age = 0f;
        p.lifetime = MathF.Max(0.01f, Vary(startLifetime));
        p.startSize = Vary(startSize);
        p.startColor = startColor;
        p.rotation = Random.Range(0f, 360f);
        p.spin = rotationSpeed > 0f ? Random.Range(-rotationSpeed, rotationSpeed) : 0f;
    }

    static Vector3 RandomUnit()
    {
        float z = Random.Range(-1f, 1f), a = Random.Range(0f, MathF.Tau), s = MathF.Sqrt(1f - z * z);
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    void Age(float dt)
    {
        var g = new Vector3(0f, -9.81f * gravityModifier, 0f);
        float keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity = (p.velocity + g * dt) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            i++;
        }
    }

    /// <summary>Size of a particle now (start size times the curve at its age).</summary>
    public float SizeOf(in Particle p) => sizeOverLifetime == null ? p.startSize : p.startSize * sizeOverLifetime.Evaluate(p.NormalizedAge);

    /// <summary>How much of a particle shows at this distance from the camera (see <see cref="nearFade"/>).</summary>
    public float ShownAt(float distanceToCamera) =>
        nearFade <= 0f ? 1f : Math.Clamp(distanceToCamera / nearFade * 2f - 1f, 0f, 1f);

    /// <summary>Colour of a particle now (start colour times the colour over life).</summary>
    public Color ColorOf(in Particle p) => p.startColor * Color.Lerp(colorOverLifetimeStart, colorOverLifetimeEnd, p.NormalizedAge);

    protected override bool HasSomethingToDraw => _count > 0;

    public override Bounds bounds
    {
        get
        {
            if (_count == 0) return new Bounds(transform.position, default);
            Vector3 lo = _particles[0].position, hi = lo;
            for (int i = 1; i < _count; i++) { lo = Vector3.Min(lo, _particles[i].position); hi = Vector3.Max(hi, _particles[i].position); }
            return Bounds.FromMinMax(lo - new Vector3(startSize), hi + new Vector3(startSize));
        }
    }
}
