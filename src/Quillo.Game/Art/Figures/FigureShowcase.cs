using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// Plays the figures' clips in turn for the "Figures" scene: the kicker runs up and strikes the ball, the keeper
/// dives to each corner near and far, low and high, and the defender jumps.
/// </summary>
public sealed class FigureShowcase : Behaviour
{
    public Figure kicker;
    public Transform ball;
    public Figure keeper;
    public Figure defender;
    public float period = 3.5f;

    [NonSerialized] Vector3 _kickerStart;
    [NonSerialized] float _clock;
    [NonSerialized] int _round;

    // direction, distance, height of each dive in turn.
    static readonly Vector3[] Dives =
    {
        new(0f, 1f, 1f), new(1f, 1f, 0f), new(0f, 0f, 0f), new(1f, 0f, 1f), new(0.5f, 0f, 1f), new(1f, 1f, 1f), new(0f, 1f, 0f),
    };

    protected override void Start()
    {
        if (kicker != null) _kickerStart = kicker.transform.position;
        _clock = period - 0.5f;
    }

    protected override void Update()
    {
        _clock += Time.deltaTime;
        if (_clock < period) return;
        _clock = 0f;
        Kick();
        Dive(Dives[_round % Dives.Length]);
        if (defender != null) defender.animator.SetTrigger("Jump");
        _round++;
    }

    void Kick()
    {
        if (kicker == null) return;
        kicker.transform.position = _kickerStart;
        if (ball != null)
        {
            Tween.Kill(ball);
            ball.position = kicker.transform.TransformPoint(KickerClips.BallOffset);
        }
        kicker.animator.Play("idle", 0, 0f);
        kicker.animator.SetTrigger("Shoot");
    }

    void Dive(Vector3 p)
    {
        if (keeper == null || keeper.animator.runtimeAnimatorController == null) return;
        var a = keeper.animator;
        a.SetFloat("direction", p.X);
        a.SetFloat("distance", p.Y);
        a.SetFloat("height", p.Z);
        a.Play(p.Y < 0.1f && MathF.Abs(p.X - 0.5f) < 0.01f ? "save center" : "save", 0, 0f);
    }
}
