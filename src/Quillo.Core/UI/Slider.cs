using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// A horizontal value slider: pressing or dragging along it sets the value; left and right arrows step it
/// while it is selected. <see cref="fillRect"/> stretches to the value and <see cref="handleRect"/> sits on
/// it; the value changes only through <see cref="value"/>, which clamps (and rounds with
/// <see cref="wholeNumbers"/>) and raises <see cref="onValueChanged"/> when it really changed.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler, IUiLayoutHook
{
    public RectTransform fillRect;
    public RectTransform handleRect;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public ActionEvent<float> onValueChanged = new();
    float _value;

    public float value
    {
        get => Clamp(_value);
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => Mathf.Approximately(minValue, maxValue) ? 0f : Mathf.InverseLerp(minValue, maxValue, value);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    float Clamp(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    protected override void Awake()
    {
        base.Awake();
        _value = Clamp(_value);
    }

    void Set(float v, bool notify)
    {
        // A scene file may give the value before the range; keep it as given until the slider wakes.
        if (!Awoken) { _value = v; return; }
        v = Clamp(v);
        if (v == _value) return;
        _value = v;
        if (notify) onValueChanged.Invoke(v);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.position);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.position);
    }

    /// <summary>The rectangle the handle travels in: the handle's parent, else the fill's parent, else the slider.</summary>
    Rect TrackRect()
    {
        var area = handleRect != null ? handleRect.transform.parent : fillRect != null ? fillRect.transform.parent : null;
        var rt = area != null ? area.gameObject.GetComponent<RectTransform>() : null;
        return (rt ?? rectTransform).screenRect;
    }

    void SetFromPointer(Vector2 p)
    {
        var r = TrackRect();
        if (r.width <= 0) return;
        normalizedValue = Mathf.Clamp01((p.X - r.x) / r.width);
    }

    internal override bool OnMoveKey(KeyCode key)
    {
        if (key != KeyCode.LeftArrow && key != KeyCode.RightArrow) return false;
        float step = wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        value += key == KeyCode.RightArrow ? step : -step;
        return true;
    }

    void IUiLayoutHook.ArrangeChildren(RectTransform self)
    {
        float n = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = new Vector2(0f, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y);
        }
        if (handleRect != null)
        {
            // The thumb is what a player grabs: at either end half of it hangs past the track, and that half
            // must take the press too (a press anywhere on it reaches the slider, its parent).
            var thumb = handleRect.gameObject.GetComponent<Graphic>();
            if (thumb != null && !thumb.raycastTarget) thumb.raycastTarget = true;
            handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y);
        }
    }
}
