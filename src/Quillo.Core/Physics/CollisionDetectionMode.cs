namespace Quillo.Core;

/// <summary>
/// Discrete bodies are tested at step ends only; the continuous modes also sweep the body whenever it moves
/// far enough in one step to pass through something thin.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
