namespace Quillo.Game.Football.Campaign;

/// <summary>Editor data describing a level's make-up; kept for the level files, not read by the game.</summary>
public class LevelData
{
    public bool useWall;
    public List<string> levelObjectTags = new();
}
