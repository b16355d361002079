namespace Quillo.Core;

/// <summary>
/// Chooses the 3D view's scale from measured frame work times. Once a second it looks at the median of the
/// frames since its last look: over <see cref="DropAt"/> of the budget it steps down; when the frame would
/// still be under <see cref="ClimbAt"/> of the budget one step up (guessing that the part of the frame that
/// scales with pixels is <see cref="PixelShare"/>), it steps up. The gap between the two, and at most one
/// step a second, keep it from flickering. Allocation-free.
/// </summary>
public sealed class RenderScaleController
{
    public const float Step = 0.1f;
    public const float DropAt = 0.9f, ClimbAt = 0.7f, PixelShare = 0.6f;

    readonly float[] _samples = new float[512];
    readonly float[] _sorted = new float[512];
    readonly float _budgetMs, _minimum;
    int _count;
    float _sinceLook;

    public RenderScaleController(float budgetMs = 1000f / 60f, float minimum = RenderQuality.MinimumScale)
    {
        _budgetMs = budgetMs;
        _minimum = minimum;
    }

    public float Scale { get; private set; } = 1f;

    /// <summary>Records one frame's work and, once a second of frames has passed, maybe moves the scale.</summary>
    /// <param name="workMs">What the frame took, without the wait that paces it.</param>
    /// <param name="elapsedSeconds">How much time the frame covered (work and wait).</param>
    public float AddFrame(float workMs, float elapsedSeconds)
    {
        if (_count < _samples.Length) _samples[_count++] = workMs;
        _sinceLook += elapsedSeconds;
        if (_sinceLook < 1f - 1e-4f) return Scale;
        float median = Median();
        _sinceLook = 0f;
        _count = 0;
        if (median > _budgetMs * DropAt && Scale > _minimum + 1e-4f) Scale = MathF.Max(_minimum, Round(Scale - Step));
        else if (Scale < 1f - 1e-4f && Predicted(median, Scale, MathF.Min(1f, Round(Scale + Step))) < _budgetMs * ClimbAt)
            Scale = MathF.Min(1f, Round(Scale + Step));
        return Scale;
    }

    /// <summary>Back to full scale with nothing measured (a new scene, or "auto" switched back on).</summary>
    public void Reset()
    {
        Scale = 1f;
        _count = 0;
        _sinceLook = 0f;
    }

    static float Predicted(float ms, float from, float to)
    {
        float pixels = to * to / (from * from);
        return ms * (1f - PixelShare + PixelShare * pixels);
    }

    static float Round(float s) => MathF.Round(s * 10f) / 10f;

    float Median()
    {
        if (_count == 0) return 0f;
        Array.Copy(_samples, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        return _sorted[_count / 2];
    }
}
