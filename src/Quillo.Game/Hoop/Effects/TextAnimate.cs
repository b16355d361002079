using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// A pop-up label that rises and fades by itself each time it is shown, then hides. With a pivot it appears
/// over that object's place on screen (the label is then anchored to the lower left of a full-screen parent).
/// </summary>
public class TextAnimate : Behaviour
{
    public GameObject pivot;
    public bool rotate;
    public float speed = 1f;
    public float fadeSpeed = 1f;

    Color color;
    Vector2 startPos;
    float timer;
    float fadeDelay = 0.4f;
    Text _label;
    RectTransform _rect;

    protected override void Awake()
    {
        _label = GetComponent<Text>();
        _rect = GetComponent<RectTransform>();
        if (_rect) startPos = _rect.anchoredPosition;
    }

    protected override void OnEnable()
    {
        if (!_label) return;
        color = _label.color;
        if (_rect) _rect.anchoredPosition = pivot ? PivotOnCanvas() : startPos;
        if (rotate) transform.localEulerAngles = new Vector3(0f, 0f, -179f);
    }

    protected override void Update()
    {
        if (!_label) return;
        float dt = Time.deltaTime;
        timer += dt;
        if (timer > fadeDelay)
        {
            if (color.a > 0.01f)
            {
                color.a -= 0.01f * fadeSpeed;
                _label.color = color;
            }
            else
            {
                gameObject.SetActive(false);
                return;
            }
        }
        if (_rect) _rect.anchoredPosition += new Vector2(0f, dt * 100f * speed);
        if (rotate)
        {
            var upright = Quaternion.Identity;
            transform.localRotation = Quaternion.Slerp(transform.localRotation, upright, Math.Clamp(dt * 10f, 0f, 1f));
        }
    }

    protected override void OnDisable()
    {
        if (!_label) return;
        color.a = 1f;
        _label.color = color;
        timer = 0f;
    }

    Vector2 PivotOnCanvas()
    {
        var cam = Camera.main;
        if (!cam) return startPos;
        Vector3 s = cam.WorldToScreenPoint(pivot.transform.position);
        var parent = transform.parent ? transform.parent.GetComponent<RectTransform>() : null;
        float scale = parent && parent.pixelScale > 0f ? parent.pixelScale : 1f;
        Vector2 origin = parent ? new Vector2(parent.screenRect.x, parent.screenRect.y) : Vector2.Zero;
        return (new Vector2(s.X, s.Y) - origin) / scale;
    }

    /// <summary>Shows a pop-up from the start: one still showing is hidden first, so it starts over opaque.</summary>
    public static void ShowAgain(Component label)
    {
        if (!label) return;
        var go = label.gameObject;
        if (go.activeSelf) go.SetActive(false);
        go.SetActive(true);
    }
}
