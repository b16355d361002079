/*
 * Turns three static match events into sounds, holding no state of its own. Start subscribes and
 * OnDestroy unsubscribes the same handlers; a handler left behind would keep playing sounds for a
 * destroyed object.
 */
using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Duel;

/// <summary>The duel's sound effects, through the match sound bank: the kick, the keeper's catch, the verdict.</summary>
public class SimpleSoundLogic : Behaviour
{
    protected override void Start()
    {
        Shoot.EventShoot += OnShoot;
        GoalKeeper.EventBallHitGK += OnBallHitKeeper;
        GoalDetermine.EventFinishShoot += OnFinishShoot;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        GoalKeeper.EventBallHitGK -= OnBallHitKeeper;
        GoalDetermine.EventFinishShoot -= OnFinishShoot;
    }

    void OnShoot() => SoundManager.share.playSoundSFX(SOUND_NAME.Shoot);

    void OnBallHitKeeper() => SoundManager.share.playSoundSFX(SOUND_NAME.GoalKeeper_Catch);

    void OnFinishShoot(bool isGoal, Area area)
    {
        var bank = SoundManager.share;
        if (isGoal)
        {
            // A goal plays two sounds, one for the ball and one for the crowd. Area.Normal and
            // Area.None share the plain ball sound; another area gets the extra one.
            bank.playSoundSFX(area == Area.Normal || area == Area.None ? SOUND_NAME.Ball_Hit_Goal : SOUND_NAME.Ball_Hit_Goal_Extra);
            bank.playSoundSFX(SOUND_NAME.Crowd_Goal);
        }
        else
        {
            bank.playSoundSFX(SOUND_NAME.Crowd_Out);
        }
    }
}
