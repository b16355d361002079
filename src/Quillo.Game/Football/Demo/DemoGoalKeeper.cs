/*
 * Hands the goal to the player at a frame's end after Start, while the inherited driver schedules
 * the kicks.
 */
using System.Collections;
using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Demo;

/// <summary>The player keeps goal, from behind it, against automatic AI kicks.</summary>
public class DemoGoalKeeper : DemoAutoKick
{
    public bool forceGKAtInit = true;

    protected override bool AutoShootAtStart => forceGKAtInit;

    protected override void Start() => StartCoroutine(TakeGoal());

    IEnumerator TakeGoal()
    {
        yield return new WaitForEndOfFrame();
        GKHorizontalFlyDebug.share.OnToggle_BeGoalKeeper(forceGKAtInit);
        // Both calls take the flag negated: a player in goal gets the rear view and a see-through
        // wall.
        SwitchCamera.share.IsFront = !forceGKAtInit;
        if (Wall.share != null) Wall.share.setWallAlpha(!forceGKAtInit);
    }
}
