using System.Collections;
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.MiniGames;

/// <summary>
/// A basketball swiped by dragging off it: pressed on its stand, it is thrown the moment the held pointer
/// leaves its outline. Only the sideways travel of the swipe aims it; height and depth are fixed.
/// </summary>
public class Shooting : Behaviour
{
    public const float NextBallDelay = 0.3f;
    public const float FlightSeconds = 10f;

    public int forceX, forceY, forceZ;
    public bool shooting;
    public Vector2 start, end;

    [NonSerialized] Rigidbody _body;
    [NonSerialized] Collider _collider;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
    }

    protected override void Update()
    {
        if (Basketball.gameOver)
        {
            Destroy(gameObject);
            return;
        }
        // Only a ball still on its stand takes a press: a flying ball cannot be swiped a second time.
        if (Input.GetMouseButtonDown(0) && _body.isKinematic && PointerPick.IsOver(_collider))
        {
            shooting = true;
            start = PointerXY;
        }
        else if (shooting && !Input.GetMouseButton(0)) shooting = false; // let go on the ball: no throw, and no armed ball left behind
        else if (shooting && !PointerPick.IsOver(_collider)) Throw();
    }

    static Vector2 PointerXY => new(Input.mousePosition.X, Input.mousePosition.Y);

    void Throw()
    {
        end = PointerXY;
        _body.isKinematic = false;
        _body.AddForce(new Vector3((end.X - start.X) * forceX, forceY, forceZ), ForceMode.Force);
        shooting = false;
        StartCoroutine(NextBall());
        Destroy(gameObject, FlightSeconds);
    }

    IEnumerator NextBall()
    {
        yield return new WaitForSeconds(NextBallDelay);
        Basketball.OnMainCamera?.spawnBall();
        Destroy(this);
    }
}
