namespace Quillo.Game.Football.Shot;

/// <summary>The side toward which an AI shot curls.</summary>
public enum Direction
{
    Left = 0,
    Right = 1,
    Both = 2,
}
