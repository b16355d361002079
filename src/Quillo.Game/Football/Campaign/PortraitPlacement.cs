using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>Where one interface element goes when the screen is taller than wide.</summary>
public class PortraitPlacement
{
    public RectTransform target;
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta;
}
