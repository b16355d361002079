using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Campaign;

/// <summary>
/// Puts the kicker figure back at its starting mark behind the ball, standing idle, whenever a new turn is
/// prepared: its run-up travels by root motion, so after a kick it stands where the follow-through left it.
/// </summary>
public class KickerSpotReset : Behaviour
{
    public Transform figure;
    public string idleState = "idle";

    [NonSerialized] Vector3 _startPosition;
    [NonSerialized] Quaternion _startRotation;

    protected override void Awake()
    {
        _startPosition = figure.localPosition;
        _startRotation = figure.localRotation;
    }

    protected override void Start() => Shoot.EventDidPrepareNewTurn += PutBack;

    protected override void OnDestroy() => Shoot.EventDidPrepareNewTurn -= PutBack;

    void PutBack()
    {
        figure.localPosition = _startPosition;
        figure.localRotation = _startRotation;
        var animator = figure.GetComponent<Animator>();
        if (animator != null) animator.Play(idleState, 0, 0f);
    }
}
