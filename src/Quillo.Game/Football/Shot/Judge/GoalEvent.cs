namespace Quillo.Game.Football.Shot;

/// <summary>The shot-finished callback: a goal with its area, or a miss with Area.None.</summary>
public delegate void GoalEvent(bool isGoal, Area area);
