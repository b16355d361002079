namespace Quillo.Core;

/// <summary>Clips everything under its element to the element's rectangle (drawing and pointer hits).</summary>
public sealed class RectMask2D : Behaviour
{
}
