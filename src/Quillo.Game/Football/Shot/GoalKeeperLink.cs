namespace Quillo.Game.Football.Shot;

/// <summary>Where the shot, the woodwork and slow motion reach the goalkeeper; arenas without one are valid.</summary>
internal static class GoalKeeperLink
{
    public static void ResetKeeperIfPresent() { }

    /// <summary>The keeper stops reaching for the ball, as after touching it.</summary>
    public static void StopReaching() { }

    /// <summary>The ball the keeper watches, or null when no keeper exists.</summary>
    public static Quillo.Core.Transform KeepersBall() => null;
}
