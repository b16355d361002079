namespace Quillo.Game.Football.Shot;

/// <summary>The part of the goal mouth a goal went through. Everything but Normal and None is a high-score area.</summary>
public enum Area
{
    Top = 0,
    Left = 1,
    Right = 2,
    Normal = 3,
    CornerLeft = 4,
    CornerRight = 5,
    None = 6,
}
