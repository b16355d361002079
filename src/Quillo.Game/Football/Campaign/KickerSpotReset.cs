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

    /// <summary>Seconds the kicker takes to walk back to his mark after a kick that moved no ball.</summary>
    public float walkBackSeconds = 0.6f;

    [NonSerialized] Coroutine _walk;

    /// <summary>After <paramref name="delay"/> seconds (the follow-through), glides the figure back to its mark.</summary>
    public void WalkBack(float delay)
    {
        if (_walk != null) StopCoroutine(_walk);
        _walk = StartCoroutine(WalkBackAfter(delay));
    }

    System.Collections.IEnumerator WalkBackAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        Vector3 from = figure.localPosition;
        Quaternion turnFrom = figure.localRotation;
        for (float t = 0f; t < walkBackSeconds; t += Time.deltaTime)
        {
            float k = t / walkBackSeconds;
            k = k * k * (3f - 2f * k);
            figure.localPosition = Vector3.Lerp(from, _startPosition, k);
            figure.localRotation = Quaternion.Slerp(turnFrom, _startRotation, k);
            yield return null;
        }
        _walk = null;
        PutBack();
    }

    void PutBack()
    {
        if (_walk != null)
        {
            StopCoroutine(_walk);
            _walk = null;
        }
        figure.localPosition = _startPosition;
        figure.localRotation = _startRotation;
        var animator = figure.GetComponent<Animator>();
        if (animator != null) animator.Play(idleState, 0, 0f);
    }
}
