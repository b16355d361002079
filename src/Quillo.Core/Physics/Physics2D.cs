using System.Numerics;

namespace Quillo.Core;

/// <summary>The 2D gravity setting. Nothing simulates in 2D; flight previews read it.</summary>
public static class Physics2D
{
    static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    static Physics2D() => ClassWideState.Register(() => gravity = DefaultGravity);

    public static Vector2 gravity { get; set; } = DefaultGravity;
}
