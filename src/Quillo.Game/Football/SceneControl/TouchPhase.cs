namespace Quillo.Game.Football.SceneControl;

/// <summary>Where a touch stands in its life, as the gesture detector reports it.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
