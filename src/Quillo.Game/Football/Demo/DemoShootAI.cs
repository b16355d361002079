/*
 * Gives both sides to the computer at a frame's end after Start, while the inherited driver times
 * the kicks.
 */
using System.Collections;
using Quillo.Core;
using Quillo.Game.Football.AI;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Demo;

/// <summary>The AI kicks by itself at every turn, against the automatic keeper.</summary>
public class DemoShootAI : DemoAutoKick
{
    public bool forceShootByAI = true;

    protected override bool AutoShootAtStart => forceShootByAI;

    protected override void Start() => StartCoroutine(TakeOver());

    IEnumerator TakeOver()
    {
        yield return new WaitForEndOfFrame();
        // These three settings apply whatever forceShootByAI says; that flag only decides whether
        // automatic kicks start switched on.
        GoalKeeperHorizontalFly.share.IsAIControl = true;
        ShootAI.shareAI.willBeShootByUser = false;
        SwitchCamera.share.IsFront = true;
    }
}
