namespace Quillo.Core;

/// <summary>Game time under the global time scale, and real time beside it.</summary>
public static class Time
{
    static float _timeScale = 1f;
    static float _fixedDeltaTime = 0.02f;
    static float _maximumDeltaTime = 0.3333333f;
    internal static bool InFixedStep;
    internal static float FrameDelta;

    /// <summary>Seconds of game time this frame advanced (the fixed step inside a physics step).</summary>
    public static float deltaTime => InFixedStep ? _fixedDeltaTime : FrameDelta;
    public static float unscaledDeltaTime { get; internal set; }
    public static float time { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float realtimeSinceStartup { get; internal set; }
    public static float timeSinceLevelLoad => time - LevelLoadTime;
    internal static float LevelLoadTime;
    public static float fixedTime { get; internal set; }
    public static int frameCount { get; internal set; }
    public static bool inFixedTimeStep => InFixedStep;

    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    /// <summary>Length of one physics step in game seconds.</summary>
    public static float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    /// <summary>The most game time one frame may advance (a long hitch is cut to this).</summary>
    public static float maximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = MathF.Max(value, _fixedDeltaTime);
    }

    public static float fixedUnscaledDeltaTime => _fixedDeltaTime;

    internal static void Reset()
    {
        _timeScale = 1f;
        _fixedDeltaTime = 0.02f;
        _maximumDeltaTime = 0.3333333f;
        InFixedStep = false;
        FrameDelta = 0f;
        unscaledDeltaTime = 0f;
        time = 0f;
        unscaledTime = 0f;
        realtimeSinceStartup = 0f;
        LevelLoadTime = 0f;
        fixedTime = 0f;
        frameCount = 0;
    }
}
