using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// The camera of the hoop courts. Normally orthographic from the side, with a marker at the hoop end held at
/// the left edge; each placed ball starts a one-second zoom that puts it near the right edge, with a new
/// background colour. A clean lob can switch it to a perspective special view (following the ball or
/// watching from under the board) until the ball comes down or fails.
/// </summary>
public class AdaptiveCamera : Behaviour
{
    public enum Mode { Off = 0, UnderBoard = 1, FollowBall = 2, RandomChoice = 3 }

    public List<Color> randomColors = new();
    public GameObject leftSidePivot;
    public float resizeTime = 1f;
    public Mode CamExtraMode = Mode.Off;
    public Shooter shooter;
    public GameObject basket;
    public int randomInt;
    public Vector3 lastPos;
    public Quaternion lastRot = Quaternion.Identity;

    public static Camera thisCamera;
    public static bool extraMode;
    public static bool needResize;
    public static float currentLerpTime;
    public static float fromSize;
    public static float toSize;
    public static bool colorChanged;

    /// <summary>The ball whose lob the special view has shown; a lob is shown once.</summary>
    Ball _shownLob;

    static AdaptiveCamera() => ClassWideState.Register(() =>
    {
        thisCamera = null;
        extraMode = needResize = colorChanged = false;
        currentLerpTime = fromSize = toSize = 0f;
    });

    protected override void Start()
    {
        thisCamera = GetComponent<Camera>();
        var s = GameObject.Find("Shooter");
        shooter = s ? s.GetComponent<Shooter>() : null;
        basket = GameObject.Find("ring");
        extraMode = false;
        PinLeftEdge(float.MaxValue);
    }

    /// <summary>Zooms to an orthographic size, kept within 4 to 50.</summary>
    public static void ResizeCam(float newSize)
    {
        if (!thisCamera) return;
        fromSize = thisCamera.orthographicSize;
        toSize = Math.Clamp(newSize, 4f, 50f);
        needResize = true;
        colorChanged = false;
        currentLerpTime = 0f;
    }

    /// <summary>Zooms so that a ball at this point sits near the right edge (the left edge stays pinned).</summary>
    public static void ResizeCam(Vector3 ballPosition)
    {
        if (!thisCamera) return;
        float a = thisCamera.WorldToViewportPoint(ballPosition).X;
        ResizeCam(a * 1.05f * thisCamera.orthographicSize);
    }

    Ball CurrentBall => shooter && shooter.currentBall ? shooter.currentBall.GetComponent<Ball>() : null;

    protected override void Update()
    {
        if (!thisCamera) return;
        var ball = CurrentBall;
        if (_shownLob && !_shownLob.thrown) _shownLob = null;
        if (!Shooter.IsPlaying)
        {
            if (extraMode && GameController.data && GameController.data.gameState != GameController.State.Paused) GoToNormal();
            return;
        }
        if (ball && ball.special && ball.clear && CamExtraMode != Mode.Off && !extraMode && ball != _shownLob) EnterSpecialView(ball);
        if (extraMode)
        {
            bool underBoard = CamExtraMode == Mode.UnderBoard || (CamExtraMode == Mode.RandomChoice && randomInt == 1);
            if (underBoard) UnderBoardStep(ball);
            else FollowStep(ball);
            return;
        }
        if (needResize) ZoomStep();
        PinLeftEdge(20f);
    }

    void EnterSpecialView(Ball ball)
    {
        extraMode = true;
        _shownLob = ball;
        lastPos = transform.position;
        lastRot = transform.rotation;
        thisCamera.orthographic = false;
        if (GameController.data) GameController.data.switchMaxHeightUI();
        switch (CamExtraMode)
        {
            case Mode.RandomChoice: randomInt = Quillo.Core.Random.Range(0, 2); break;
            case Mode.FollowBall: thisCamera.fieldOfView = 45f; break;
            case Mode.UnderBoard: thisCamera.fieldOfView = 95f; break;
        }
    }

    bool StillAboveRing(Ball ball) =>
        ball && basket && !ball.failed && ball.transform.position.Y > basket.transform.position.Y - 0.5f;

    void UnderBoardStep(Ball ball)
    {
        if (!StillAboveRing(ball)) { GoToNormal(); return; }
        transform.position = new Vector3(-6.5f, 1.4f, -2.3f);
        transform.LookAt(ball.transform.position);
    }

    void FollowStep(Ball ball)
    {
        if (!StillAboveRing(ball)) { GoToNormal(); return; }
        Vector3 p = ball.transform.position;
        transform.position = new Vector3(p.X + 2f, p.Y * 1.1f, 0f);
        if (transform.position.X > basket.transform.position.X) transform.LookAt(basket.transform.position);
        if (SoundController.data) SoundController.data.playBallInWind();
    }

    public void GoToNormal()
    {
        if (SoundController.data) SoundController.data.Stop();
        extraMode = false;
        thisCamera.orthographic = true;
        transform.SetPositionAndRotation(lastPos, lastRot);
        if (GameController.data) GameController.data.switchMaxHeightUI();
    }

    void ZoomStep()
    {
        currentLerpTime = MathF.Min(currentLerpTime + Time.deltaTime, resizeTime);
        float s = currentLerpTime >= resizeTime ? 1f : MathF.Sin(currentLerpTime / resizeTime * MathF.PI / 2f);
        thisCamera.orthographicSize = fromSize + Math.Clamp(s, 0f, 1f) * (toSize - fromSize);
        if (s >= 1f) needResize = false;
        if (!colorChanged && randomColors.Count > 0)
        {
            var main = Camera.main ? Camera.main : thisCamera;
            main.backgroundColor = randomColors[Quillo.Core.Random.Range(0, randomColors.Count)];
            colorChanged = true;
        }
    }

    /// <summary>
    /// Moves the view along x so the pivot drifts to the left edge: by its viewport position times 20, but
    /// never more than one view width, or a view narrower than 10 units (portrait) swings further each frame.
    /// </summary>
    void PinLeftEdge(float maxStepPerViewport)
    {
        if (!leftSidePivot) return;
        float a = thisCamera.WorldToViewportPoint(leftSidePivot.transform.position).X;
        float viewWidth = 2f * thisCamera.orthographicSize * thisCamera.aspect;
        var p = transform.position;
        transform.position = new Vector3(p.X + a * MathF.Min(maxStepPerViewport, viewWidth), p.Y, p.Z);
    }
}
