using Quillo.Core;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.FreeKick;

namespace Quillo.Game.Tests.Keeper;

/// <summary>"Theme1" with its keeper standing whatever level layout the seed drew, and no layout props in the way.</summary>
static class KeeperArena
{
    public static Theme1Arena Open(int seed = 7)
    {
        var arena = new Theme1Arena(seed);
        GameObject.Find("Layouts")?.SetActive(false);
        if (Football.Shot.Wall.share != null) Football.Shot.Wall.share.IsWall = false;
        GoalKeeper.share.gameObject.SetActive(true);
        GoalKeeperClone.share.gameObject.SetActive(true);
        arena.Host.RunFrames(2);
        return arena;
    }
}
