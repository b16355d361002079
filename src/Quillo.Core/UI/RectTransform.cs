using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// The placement of an interface element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), the pivot's offset from the anchors and the size beyond the anchors, all in
/// canvas units. The layout pass turns them into <see cref="screenRect"/> in pixels (origin lower left) and
/// moves the object's Transform to its pivot in pixels, so code that sets transform.position on an element
/// (to follow a point in the 3D view) moves it, and the next pass adopts the new place.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    [NonSerialized] Rect _screenRect;
    [NonSerialized] float _pixelScale = 1f;
    [NonSerialized] bool _placed;
    [NonSerialized] Vector3 _writtenLocal;

    /// <summary>The rectangle in screen pixels after the last layout pass.</summary>
    public Rect screenRect => _screenRect;

    /// <summary>Pixels per canvas unit for this element (canvas scale times the ancestors' and own local scale).</summary>
    public float pixelScale => _pixelScale;

    /// <summary>The rectangle in canvas units relative to the pivot (x, y is the lower-left corner).</summary>
    public Rect rect
    {
        get
        {
            float k = _pixelScale > 0f ? _pixelScale : 1f;
            float w = _screenRect.width / k, h = _screenRect.height / k;
            return new Rect(-pivot.X * w, -pivot.Y * h, w, h);
        }
    }

    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Sets anchors to the parent's corners with no offsets: the element fills its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    public void SetSizeWithCurrentAnchors(bool horizontal, float size)
    {
        var parentSize = ParentSizeInUnits();
        if (horizontal) sizeDelta.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else sizeDelta.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
    }

    /// <summary>Recomputes every canvas's layout now (after code moved or resized elements).</summary>
    public void ForceUpdateRectTransforms() => Canvas.ForceUpdateCanvases();

    Vector2 ParentSizeInUnits()
    {
        var p = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (p == null) return new Vector2(Screen.width, Screen.height);
        float k = p._pixelScale > 0 ? p._pixelScale : 1f;
        return p._screenRect.size / k;
    }

    /// <summary>One step of the layout pass: place this element in its parent's pixel rectangle.</summary>
    internal void Place(Rect parent, float parentScale)
    {
        var tr = transform;
        var ownScale = new Vector2(tr.localScale.X, tr.localScale.Y);
        AdoptMovedTransform(tr, parent, parentScale);

        var a0 = parent.min + anchorMin * parent.size;
        var a1 = parent.min + anchorMax * parent.size;
        var min = a0 + offsetMin * parentScale;
        var max = a1 + offsetMax * parentScale;
        var pivotPoint = min + (max - min) * pivot;
        min = pivotPoint + (min - pivotPoint) * ownScale;
        max = pivotPoint + (max - pivotPoint) * ownScale;
        _screenRect = Rect.MinMaxRect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
        _pixelScale = parentScale * MathF.Abs(ownScale.X);

        var target = new Vector3(pivotPoint.X, pivotPoint.Y, 0f);
        if (Vector3.DistanceSquared(tr.position, target) > 1E-6f) tr.position = target;
        _writtenLocal = tr.localPosition;
        _placed = true;
    }

    /// <summary>Places the element over the whole rectangle (the canvas itself).</summary>
    internal void PlaceAsRoot(Rect screen, float scale)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = screen.size / scale;
        anchoredPosition = sizeDelta * 0.5f;
        _placed = false;
        _screenRect = screen;
        _pixelScale = scale;
        var target = new Vector3(screen.center.X, screen.center.Y, 0f);
        if (Vector3.DistanceSquared(transform.position, target) > 1E-6f) transform.position = target;
        _writtenLocal = transform.localPosition;
    }

    void AdoptMovedTransform(Transform tr, Rect parent, float parentScale)
    {
        if (!_placed || Vector3.DistanceSquared(tr.localPosition, _writtenLocal) < 1E-8f) return;
        var p = tr.position;
        var anchorRef = parent.min + (anchorMin + pivot * (anchorMax - anchorMin)) * parent.size;
        anchoredPosition = (new Vector2(p.X, p.Y) - anchorRef) / (parentScale > 0 ? parentScale : 1f);
    }
}
