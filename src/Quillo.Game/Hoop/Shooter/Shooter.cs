using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// The player's hand: keeps a pool of balls, places the next one where the mode's rules ask, lets the player
/// aim by dragging with a dotted preview of the flight, and throws with an impulse on release. Play happens
/// in the x-y plane: throws have no z part and the dots lie on z = 0.
/// </summary>
public class Shooter : Behaviour
{
    /// <summary>How many preview dots show. The rules set it to 60 before the thrower wakes, which sizes the dot pool.</summary>
    public static int aimDotsNum;

    public Cloth net;
    public GameObject TrajectoryPointPrefab;
    public GameObject BallPrefab;
    public bool inverseAim;
    public List<GameObject> Balls = new();
    public Vector3 mouseStartPos;
    public GameObject currentBall;
    public Rigidbody ballRigidbody;
    public bool isPressed;
    public bool isBallThrown;
    public Vector3 newBallPosition;
    public float power = 2.5f;
    public List<GameObject> trajectoryPoints = new();
    public ClothSphereColliderPair[] colPair = new ClothSphereColliderPair[5];
    public GameObject SpawnedObjects;
    public Vector3 ThrowForce;
    bool needBall;
    public bool outOfscreen;

    Renderer[] _dotRenderers = Array.Empty<Renderer>();

    static Shooter() => ClassWideState.Register(() => aimDotsNum = 0);

    protected override void Awake()
    {
        SpawnedObjects = new GameObject("SpawnedObjects");
        var dots = new GameObject("Dots");
        dots.transform.SetParent(SpawnedObjects.transform, false);
        trajectoryPoints = new List<GameObject>();
        isPressed = false;
        isBallThrown = false;
        for (int i = 0; i < aimDotsNum; i++)
        {
            var dot = Instantiate(TrajectoryPointPrefab, dots.transform);
            var r = dot.GetComponent<Renderer>();
            if (r) r.enabled = false;
            trajectoryPoints.Insert(i, dot);
        }
        _dotRenderers = new Renderer[trajectoryPoints.Count];
        for (int i = 0; i < _dotRenderers.Length; i++) _dotRenderers[i] = trajectoryPoints[i].GetComponent<Renderer>();
        Balls = new List<GameObject>();
        colPair = new ClothSphereColliderPair[5];
    }

    /// <summary>Asks for the next ball; it is placed on the first frame that play runs and the special view is off.</summary>
    public void spawnBall() => needBall = true;

    /// <summary>True while a ball has been asked for and not yet placed.</summary>
    public bool NeedsBall => needBall;

    public static bool IsPlaying => GameController.data && GameController.data.isPlaying;

    protected override void Update()
    {
        if (!IsPlaying) return;
        if (needBall && !AdaptiveCamera.extraMode) PoolBall();
        if (Input.GetMouseButtonDown(0) && !isPressed)
        {
            if (EventSystem.current.IsPointerOverGameObject()) return;
            isPressed = true;
            mouseStartPos = PointerInWorld();
        }
        else if (Input.GetMouseButtonUp(0) && isPressed)
        {
            isPressed = false;
            if (!isBallThrown && !outOfscreen) throwBall();
            ClearDots();
        }
    }

    /// <summary>The aiming step, after every per-frame step: the force, the aim graphic, the preview and the edge test.</summary>
    protected override void LateUpdate()
    {
        if (!IsPlaying || !isPressed || isBallThrown || !currentBall) return;
        Vector3 c = PointerInWorld();
        float dx = c.X - mouseStartPos.X, dy = c.Y - mouseStartPos.Y;
        ThrowForce = inverseAim ? new Vector3(-power * dx, -power * dy, 0f) : new Vector3(power * dx, power * dy, 0f);
        transform.eulerAngles = new Vector3(0f, 0f, MathF.Atan2(ThrowForce.Y, ThrowForce.X) * Mathf.Rad2Deg);
        UpdateTrajectory(currentBall.transform.position, ThrowForce / ballRigidbody.mass);
        var cam = Camera.main;
        Vector3 n = cam ? cam.ScreenToViewportPoint(Input.mousePosition) : new Vector3(0.5f, 0.5f, 0f);
        if (n.X > 0.97f || n.X < 0.03f || n.Y < 0.03f || n.Y > 0.97f)
        {
            outOfscreen = true;
            isPressed = false;
            ClearDots();
        }
        else outOfscreen = false;
    }

    static Vector3 PointerInWorld()
    {
        var cam = Camera.main;
        return cam ? cam.ScreenToWorldPoint(Input.mousePosition) : Vector3.Zero;
    }

    int DotCount => Math.Clamp(aimDotsNum, 0, _dotRenderers.Length);

    void UpdateTrajectory(Vector3 startPos, Vector3 v)
    {
        if (aimDotsNum < 1) return;
        float s = MathF.Sqrt(v.X * v.X + v.Y * v.Y);
        float heading = MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg * Mathf.Deg2Rad;
        float cos = MathF.Cos(heading), sin = MathF.Sin(heading);
        float g2 = Physics2D.gravity.Length();
        float g3 = Physics.gravity.Length();
        float t = 0.05f;
        int count = DotCount;
        for (int i = 0; i < count; i++)
        {
            var dot = trajectoryPoints[i].transform;
            dot.position = new Vector3(startPos.X + cos * s * t, startPos.Y + sin * s * t - 0.5f * g2 * t * t, 0f);
            var r = _dotRenderers[i];
            if (r)
            {
                r.sortingOrder = i;
                r.enabled = true;
            }
            dot.eulerAngles = new Vector3(0f, 0f, MathF.Atan2(v.Y - g3 * t, v.X) * Mathf.Rad2Deg);
            t += 0.05f;
        }
    }

    void ClearDots()
    {
        int count = DotCount;
        for (int i = 0; i < count; i++)
            if (_dotRenderers[i]) _dotRenderers[i].enabled = false;
    }

    void PoolBall()
    {
        needBall = false;
        isBallThrown = false;
        GameObject ball = null;
        for (int i = 0; i < Balls.Count && ball == null; i++)
            if (!Balls[i].activeSelf) ball = Balls[i];
        if (ball == null)
        {
            addBall();
            return;
        }
        addBallCollider2Net(ball.GetComponent<SphereCollider>());
        ball.transform.position = newBallPosition;
        ball.transform.rotation = GetRandomRot();
        ball.SetActive(true);
        var rb = ball.GetComponent<Rigidbody>();
        rb.isKinematic = true;
        currentBall = ball;
        ballRigidbody = rb;
        AdaptiveCamera.ResizeCam(ball.transform.position);
    }

    void addBall()
    {
        var ball = Instantiate(BallPrefab);
        ball.SetActive(false);
        ball.transform.SetParent(SpawnedObjects.transform, true);
        Balls.Add(ball);
        PoolBall();
    }

    /// <summary>Gives the ball a free slot among the net's five colliders; with all five held by live balls it gets none.</summary>
    void addBallCollider2Net(SphereCollider collider)
    {
        for (int i = 0; i < colPair.Length; i++)
        {
            var first = colPair[i].first;
            if (first is null || !first || !first.gameObject.activeSelf)
            {
                colPair[i].first = collider;
                if (net) net.sphereColliders = colPair;
                return;
            }
        }
    }

    public Quaternion GetRandomRot()
    {
        int x = Quillo.Core.Random.Range(0, 360);
        int y = Quillo.Core.Random.Range(0, 360);
        int z = Quillo.Core.Random.Range(0, 360);
        return VectorMath.Euler(x, y, z);
    }

    void throwBall()
    {
        if (!ballRigidbody) return;
        ballRigidbody.isKinematic = false;
        // A ball left on the spot may have gone to sleep; a sleeping ball reads as "came to rest" and fails.
        ballRigidbody.WakeUp();
        ballRigidbody.AddForce(ThrowForce, ForceMode.Impulse);
        ballRigidbody.AddTorque(new Vector3(0f, 0f, -30f), ForceMode.Force);
        ballRigidbody.constraints = RigidbodyConstraints.None;
        isBallThrown = true;
        var ball = currentBall.GetComponent<Ball>();
        if (ball)
        {
            ball.SetThrown();
            if (SoundController.data) SoundController.PlayRandom(ball.audioSource, SoundController.data.ballWoofs, 1f);
        }
    }
}
