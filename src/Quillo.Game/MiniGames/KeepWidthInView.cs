using Quillo.Core;

namespace Quillo.Game.MiniGames;

/// <summary>
/// Keeps a width of the scene in view whatever the window's shape: on a tall (portrait) screen the camera's
/// vertical field of view widens until <see cref="halfWidth"/> metres either side of the view's centre, at
/// <see cref="distance"/> metres, fit; on a wide screen it keeps the scene's own field of view.
/// </summary>
public class KeepWidthInView : Behaviour
{
    public float halfWidth = 4f;
    public float distance = 15f;

    [NonSerialized] Camera _camera;
    [NonSerialized] float _sceneFov;
    [NonSerialized] float _aspect = -1f;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _sceneFov = _camera.fieldOfView;
    }

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        float aspect = _camera.aspect;
        if (aspect == _aspect || aspect <= 0f) return;
        _aspect = aspect;
        float needed = 2f * MathF.Atan(halfWidth / distance / aspect) * (180f / MathF.PI);
        _camera.fieldOfView = MathF.Max(_sceneFov, needed);
    }
}
