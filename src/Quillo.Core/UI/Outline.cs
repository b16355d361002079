using System.Numerics;

namespace Quillo.Core;

/// <summary>A shadow drawn at the four diagonal offsets, which rings the text with its colour.</summary>
public sealed class Outline : Shadow
{
    public override int CopyCount => 4;

    public override Vector2 CopyOffset(int index) => index switch
    {
        0 => effectDistance,
        1 => new Vector2(-effectDistance.X, effectDistance.Y),
        2 => new Vector2(effectDistance.X, -effectDistance.Y),
        _ => -effectDistance,
    };
}
