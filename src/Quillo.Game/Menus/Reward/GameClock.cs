using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>The wall clock the daily reward reads (the device's time with its zone); tests set it.</summary>
public static class GameClock
{
    static Func<DateTimeOffset> _now = () => DateTimeOffset.Now;

    static GameClock() => ClassWideState.Register(Reset);

    public static DateTimeOffset Now => _now();

    /// <summary>Stops the clock at a moment (tests move it with <see cref="Set"/> again).</summary>
    public static void Set(DateTimeOffset moment) => _now = () => moment;

    public static void Reset() => _now = () => DateTimeOffset.Now;
}
