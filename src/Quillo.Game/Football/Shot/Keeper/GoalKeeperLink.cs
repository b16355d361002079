using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>Where the shot, the woodwork and slow motion reach the goalkeeper; arenas without one are valid.</summary>
internal static class GoalKeeperLink
{
    static bool Present => GoalKeeper.share;

    public static void ResetKeeperIfPresent()
    {
        if (Present) GoalKeeper.share.reset();
    }

    /// <summary>The keeper stops reaching for the ball, as after touching it.</summary>
    public static void StopReaching()
    {
        if (Present) GoalKeeper.share._isTouchedTheBall = 0;
    }

    /// <summary>The ball the keeper watches, or null when no keeper exists.</summary>
    public static Transform KeepersBall() => Present ? GoalKeeper.share._ball : null;
}
