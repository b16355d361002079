using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// A scrolling list: its <see cref="content"/> (anchored to the top of the viewport) moves with a drag or the
/// wheel, is kept inside its range, glides on after a flick, and is clipped to the viewport.
/// <see cref="verticalNormalizedPosition"/> is 1 at the top and 0 at the bottom.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IUiLayoutHook
{
    public RectTransform content;
    public RectTransform viewport;
    public bool horizontal;
    public bool vertical = true;
    public float scrollSensitivity = 40f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    public ActionEvent<Vector2> onValueChanged = new();

    [NonSerialized] bool _dragging;
    [NonSerialized] Vector2 _velocity;
    [NonSerialized] Vector2 _lastOffset;

    RectTransform View => viewport != null ? viewport : GetComponent<RectTransform>();

    /// <summary>How far the content can move, in canvas units (x right, y down from the top).</summary>
    Vector2 Range()
    {
        if (content == null) return Vector2.Zero;
        var view = View;
        float k = view.pixelScale > 0 ? view.pixelScale : 1f;
        float kc = content.pixelScale > 0 ? content.pixelScale : k;
        var viewSize = view.screenRect.size / k;
        var contentSize = content.screenRect.size / kc;
        return new Vector2(MathF.Max(0, contentSize.X - viewSize.X), MathF.Max(0, contentSize.Y - viewSize.Y));
    }

    public float verticalNormalizedPosition
    {
        get
        {
            var r = Range();
            return r.Y <= 0 || content == null ? 1f : 1f - Mathf.Clamp01(content.anchoredPosition.Y / r.Y);
        }
        set
        {
            if (content == null) return;
            content.anchoredPosition = new Vector2(content.anchoredPosition.X, (1f - Mathf.Clamp01(value)) * Range().Y);
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (content == null) return;
        float k = View.pixelScale > 0 ? View.pixelScale : 1f;
        var move = new Vector2(horizontal ? e.delta.X / k : 0f, vertical ? e.delta.Y / k : 0f);
        content.anchoredPosition += move;
        float dt = Time.unscaledDeltaTime;
        if (dt > 0) _velocity = Vector2.Lerp(_velocity, move / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (content == null || e.scrollDelta == 0) return;
        _velocity = Vector2.Zero;
        if (vertical) content.anchoredPosition -= new Vector2(0, e.scrollDelta * scrollSensitivity);
        else if (horizontal) content.anchoredPosition += new Vector2(e.scrollDelta * scrollSensitivity, 0);
    }

    protected override void LateUpdate()
    {
        if (_dragging || !inertia || content == null || _velocity.LengthSquared() < 1f) { if (!_dragging) _velocity = Vector2.Zero; return; }
        float dt = Time.unscaledDeltaTime;
        content.anchoredPosition += _velocity * dt;
        _velocity *= MathF.Pow(decelerationRate, dt);
    }

    void IUiLayoutHook.ArrangeChildren(RectTransform self)
    {
        if (content == null) return;
        var range = Range();
        var p = content.anchoredPosition;
        // Content x moves left (negative) to show more on the right; y moves up (positive) to show lower items.
        var clamped = new Vector2(horizontal ? Math.Clamp(p.X, -range.X, 0f) : p.X, vertical ? Math.Clamp(p.Y, 0f, range.Y) : p.Y);
        if (clamped != p)
        {
            content.anchoredPosition = clamped;
            _velocity = Vector2.Zero;
        }
        if (clamped != _lastOffset)
        {
            _lastOffset = clamped;
            onValueChanged.Invoke(new Vector2(0, verticalNormalizedPosition));
        }
    }
}
