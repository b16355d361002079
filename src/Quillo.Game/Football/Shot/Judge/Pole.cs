using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>A post or the bar: tells the judge where the ball struck it and rings the woodwork.</summary>
public class Pole : Behaviour
{
    public Area _myPole;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag("Ball")) return;
        GoalDetermine.share.hitPole(_myPole, collision.contacts[0].point);
        if (SoundManager.share) SoundManager.share.playSoundSFX(SOUND_NAME.Ball_Hit_Bar);
        GoalKeeperLink.StopReaching();
    }
}
