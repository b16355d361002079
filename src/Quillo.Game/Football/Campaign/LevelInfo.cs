using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>One level layout of an arena: its objects (hidden until drawn) and whether a keeper plays in it.</summary>
public class LevelInfo
{
    public GameObject LevelObject;
    public bool hasGoalKeeper;
}
