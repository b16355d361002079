using System.Collections;
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Preview;

/// <summary>Moves its object from one point to another along an arc of a given height over a given time.</summary>
public class TestBall : Behaviour
{
    public static TestBall Instance;

    static TestBall() => ClassWideState.Register(() => Instance = null);

    public float height = 1f;
    public float duration = 2f;
    public bool isMoving;
    /// <summary>Where a scene button's move starts and ends.</summary>
    public Transform _from;
    public Transform _to;

    public void StartMove(Vector3 s, Vector3 e) => StartCoroutine(MoveAlongArc(s, e));

    /// <summary>A scene button's move, between the two marks set on the component.</summary>
    public void StartMoveBetweenMarks() => StartMove(_from.position, _to.position);

    IEnumerator MoveAlongArc(Vector3 s, Vector3 e)
    {
        isMoving = true;
        float elapsed = 0f, time = duration;
        while (elapsed < time)
        {
            elapsed += Time.deltaTime;
            float t = Mathf.Clamp01(elapsed / time);
            // sin(π) in floats is not quite 0: the last frame lands exactly on e.
            float rise = t >= 1f ? 0f : height * MathF.Sin(t * MathF.PI);
            transform.position = Vector3.Lerp(s, e, t) + new Vector3(0f, rise, 0f);
            yield return null;
        }
        isMoving = false;
    }
}
