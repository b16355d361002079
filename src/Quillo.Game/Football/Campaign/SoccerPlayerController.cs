using Quillo.Core;
using Quillo.Game.Art.Figures;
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

    /// <summary>The run-up starts (the finger was lifted).</summary>
    public static event Action EventRunUp = delegate { };
    /// <summary>The boot met nothing: the kick moved no ball (a tap on the ball aims at nothing).</summary>
    public static event Action EventKickedAir = delegate { };

    /// <summary>After a kick at air the follow-through ends and the kicker goes back behind the ball.</summary>
    const float AfterContactSeconds = KickerClips.KickLength - KickerClips.ContactTime + 0.35f;

    static SoccerPlayerController() => ClassWideState.Register(() =>
    {
        EventRunUp = delegate { };
        EventKickedAir = delegate { };
    });

    public void MoveSoccerPlayer()
    {
        anim.SetTrigger(moveSoccerHash);
        EventRunUp();
    }

    // One puff of dust, made with the kicker and shown again at each contact: nothing is built mid-kick.
    [NonSerialized] GameObject _dust;
    [NonSerialized] ParticleSystem _dustParticles;

    protected override void Start()
    {
        MakeDust();
        MessageDispatch.Prepare(GetType(), nameof(SettleDust)); // called at the strike
    }

    void MakeDust()
    {
        if (_dust || !DustEffect) return;
        _dust = Instantiate(DustEffect);
        _dustParticles = _dust.GetComponent<ParticleSystem>();
        _dust.SetActive(false);
    }

    void PuffDust()
    {
        MakeDust();
        if (!_dust) return;
        _dust.transform.SetPositionAndRotation(DustPosition.position, DustPosition.rotation);
        _dust.SetActive(true);
        if (_dustParticles)
        {
            _dustParticles.Stop(true);
            _dustParticles.Play();
        }
        CancelInvoke(nameof(SettleDust));
        Invoke(nameof(SettleDust), DustSeconds);
    }

    void SettleDust()
    {
        if (_dust) _dust.SetActive(false);
    }

    const float DustSeconds = 2f;

    // Called by the kick clip's foot-contact event, by name.
    void shootBall()
    {
        Log.Info("Shoot");
        SoundManagerr.PlaySound(NameOfSounds.KickSound);
        PuffDust();
        bool movesBall = _shoot._isShoot;
        _shoot.ShootBall();
        if (movesBall) return;
        // The turn stays live: the kicker walks back to his mark, out of the view, for the next swipe.
        var mark = GetComponentInParent<KickerSpotReset>();
        if (mark != null) mark.WalkBack(AfterContactSeconds);
        EventKickedAir();
    }
}
