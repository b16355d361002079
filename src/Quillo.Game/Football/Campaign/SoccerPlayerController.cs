using Quillo.Core;
using Quillo.Game.Football.Shot;
using Quillo.Game.Menus;

namespace Quillo.Game.Football.Campaign;

/// <summary>
/// The kicker: the end of a swipe starts its run-up; at the foot-contact frame of the kick it plays the kick
/// sound, puffs dust and launches the ball through the shot controller.
/// </summary>
public class SoccerPlayerController : Behaviour
{
    public Shoot _shoot;
    public Animator anim;
    public GameObject DustEffect;
    public Transform DustPosition;
    public int moveSoccerHash = Animator.StringToHash("Shoot");

    protected override void Awake() => anim = GetComponent<Animator>();

    public void MoveSoccerPlayer() => anim.SetTrigger(moveSoccerHash);

    // Called by the kick clip's foot-contact event, by name.
    void shootBall()
    {
        Log.Info("Shoot");
        SoundManagerr.PlaySound(NameOfSounds.KickSound);
        var dust = Instantiate(DustEffect, DustPosition.position, DustPosition.rotation);
        Destroy(dust, 2f);
        _shoot.ShootBall();
    }
}
