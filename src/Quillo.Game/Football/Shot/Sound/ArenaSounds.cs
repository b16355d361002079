using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The arena's match sounds around a kick: the crowd in the background, the net and the defenders when the
/// ball strikes them, and the goal signal with the crowd's roar or groan at the verdict.
/// </summary>
public class ArenaSounds : Behaviour
{
    public bool playCrowdBackground = true;

    protected override void Start()
    {
        Shoot.EventBallContact += OnBallContact;
        GoalDetermine.EventFinishShoot += OnFinishShoot;
        if (playCrowdBackground && SoundManager.share) SoundManager.share.playSoundBackGround(SOUND_NAME.BG_Crowd);
    }

    protected override void OnDestroy()
    {
        Shoot.EventBallContact -= OnBallContact;
        GoalDetermine.EventFinishShoot -= OnFinishShoot;
    }

    void OnBallContact(Collision contact)
    {
        if (!SoundManager.share) return;
        var other = contact.gameObject;
        if (other.CompareTag("Net")) SoundManager.share.playSoundSFX(SOUND_NAME.Ball_Hit_Net);
        else if (other.CompareTag("Wall") || other.CompareTag("Player")) SoundManager.share.playSoundSFX(SOUND_NAME.Ball_Hit_Player_Wall);
    }

    void OnFinishShoot(bool isGoal, Area area)
    {
        if (!SoundManager.share) return;
        if (isGoal)
        {
            SoundManager.share.playSoundSFX(area is Area.Normal or Area.None ? SOUND_NAME.Ball_Hit_Goal : SOUND_NAME.Ball_Hit_Goal_Extra);
            SoundManager.share.playSoundSFX(SOUND_NAME.Crowd_Goal);
        }
        else SoundManager.share.playSoundSFX(SOUND_NAME.Crowd_Out);
    }
}
