using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Tests.Drivers;

/// <summary>"Theme1" with its keeper standing whatever level layout the seed drew, and no layout props in the way.</summary>
sealed class KeeperArena : Theme1Arena
{
    public KeeperArena(int seed = 7) : base(seed)
    {
        GameObject.Find("Layouts")?.SetActive(false);
        if (Wall.share != null) Wall.share.IsWall = false;
        GoalKeeper.share.gameObject.SetActive(true);
        GoalKeeperClone.share.gameObject.SetActive(true);
        Host.RunFrames(2);
    }
}
