namespace Quillo.Game.Football.Shot;

/// <summary>Where the shot, the woodwork and slow motion reach the goalkeeper; arenas without one are valid.</summary>
internal static class GoalKeeperLink
{
    public static void ResetKeeperIfPresent()
    {
        var keeper = GoalKeeper.share;
        if (keeper != null) keeper.reset();
    }

    /// <summary>The keeper stops reaching for the ball, as after touching it.</summary>
    public static void StopReaching()
    {
        var keeper = GoalKeeper.share;
        if (keeper != null) keeper._isTouchedTheBall = 0;
    }

    /// <summary>The ball the keeper watches, or null when no keeper exists.</summary>
    public static Quillo.Core.Transform KeepersBall()
    {
        var keeper = GoalKeeper.share;
        return keeper != null ? keeper._ball : null;
    }
}
