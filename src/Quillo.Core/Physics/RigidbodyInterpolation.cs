namespace Quillo.Core;

/// <summary>Whether a body's drawn placement is blended between physics steps.</summary>
public enum RigidbodyInterpolation
{
    None = 0,
    /// <summary>Drawn between the last two steps (one step behind, smooth at any frame rate).</summary>
    Interpolate = 1,
}
