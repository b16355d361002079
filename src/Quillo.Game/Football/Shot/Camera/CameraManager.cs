using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The camera director: fits the field of view to the screen, puts the main camera behind the ball and the
/// back camera behind the goal at every turn, follows the kick, and can fly the main camera in.
/// </summary>
public class CameraManager : Behaviour
{
    public static CameraManager share;
    public static event Action EventReset = delegate { };
    public static event Action EventBeginIntroMovement = delegate { };
    public static event Action EventEndIntroMovement = delegate { };

    static CameraManager() => ClassWideState.Register(() =>
    {
        share = null;
        EventReset = delegate { };
        EventBeginIntroMovement = delegate { };
        EventEndIntroMovement = delegate { };
    });

    const float PortraitFieldOfView = 48f;

    public GameObject _cameraMain;
    public GameObject _cameraBack;
    public Camera[] _camerasMain = Array.Empty<Camera>();
    public int _FOVportrait = 40;
    public int _FOVlandscape = 30;
    public bool isPortrait = true;
    public Camera _cameraMainComponent;
    public Collider _colliderFullScreen;
    public float yBackCamera = 1f;
    /// <summary>How far behind the goal line the back camera stands, on the line from the ball through the goal.</summary>
    public float backCameraDistance = 10f;
    public float cameraMainDistanceToBall = -5f;
    public float cameraMainY = 1.7f;
    public bool _isCameraMoving;
    public Tweener _tweenCamera;
    public float testXZ = 0.8f;
    public float testY = 5f;

    protected override void Awake()
    {
        share = this;
        _cameraMainComponent = _cameraMain.GetComponent<Camera>();
    }

    protected override void Start()
    {
        updateCameraFOV();
        Shoot.EventShoot += MoveCameraWhenShoot;
    }

    protected override void OnDestroy() => Shoot.EventShoot -= MoveCameraWhenShoot;

    public void updateCameraFOV()
    {
        isPortrait = Screen.height > Screen.width;
        float fov = isPortrait ? PortraitFieldOfView : _FOVlandscape;
        foreach (var cam in _camerasMain)
            if (!cam.orthographic) cam.fieldOfView = fov;
    }

    /// <summary>Places both cameras for a new turn and drops the follow move of the last one.</summary>
    public void reset()
    {
        _tweenCamera?.Kill();
        _tweenCamera = null;
        LookAt().target = null;
        _isCameraMoving = false;
        updateCameraFOV();
        PlaceCameras();
        EventReset();
    }

    SmoothLookAt LookAt() => _cameraMain.GetComponent<SmoothLookAt>();

    void PlaceCameras()
    {
        Vector3 b = Shoot.share._ball.transform.position;
        Vector3 toOrigin = VectorMath.NormalizedOrZero(-b);
        float theta = MathF.Atan2(toOrigin.X, toOrigin.Z);
        float sin = MathF.Sin(theta), cos = MathF.Cos(theta);

        var main = _cameraMain.transform;
        main.position = new Vector3(b.X + sin * cameraMainDistanceToBall, cameraMainY, b.Z + cos * cameraMainDistanceToBall);
        main.rotation = VectorMath.Euler(6f, theta * Mathf.Rad2Deg, 0f);

        if (_cameraBack)
        {
            var back = _cameraBack.transform;
            back.position = new Vector3(sin * backCameraDistance, yBackCamera, cos * backCameraDistance);
            back.LookAt(Shoot.share.transform.position);
        }
    }

    /// <summary>At the kick: the main camera turns toward the ball and rises over three seconds.</summary>
    public void MoveCameraWhenShoot()
    {
        if (_isCameraMoving) return;
        _isCameraMoving = true;
        var ball = Shoot.share._ball.transform;
        LookAt().target = ball;
        Vector3 b = ball.position;
        _tweenCamera = Tween.Move(_cameraMain.transform, new Vector3(b.X * testXZ, testY, b.Z * testXZ), 3f).SetEase(Ease.Linear);
    }

    /// <summary>Flies the main camera in from far behind, ending on the target's position and rotation.</summary>
    public void introMovement(Action callback, Transform target)
    {
        EventBeginIntroMovement();
        Vector3 t = target.position;
        Vector3[] path = { new(0f, 1.5f, -60f), new(t.X / 2f, 6f, (t.Z - 60f) / 2f), t };
        var main = _cameraMain.transform;
        main.localRotation = Quaternion.Identity;
        main.position = path[0];
        Tween.Rotate(main, target.rotation, 6f).SetEase(Ease.InOutQuad);
        Tween.Path(main, new[] { path[1], path[2] }, 6f).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            callback?.Invoke();
            EventEndIntroMovement();
        });
    }

    public void turnOn()
    {
        _cameraMain.SetActive(true);
        _cameraBack.SetActive(false);
    }

    public void turnOff()
    {
        _cameraMain.SetActive(false);
        _cameraBack.SetActive(false);
    }
}
