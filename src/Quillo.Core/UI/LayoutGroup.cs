using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Base of the layout groups: places the active children inside the padding, in canvas units. Each child is
/// anchored to the group's upper-left corner; its size is its own size delta unless the group controls it.
/// </summary>
public abstract class LayoutGroup : Behaviour, IUiLayoutHook
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    [NonSerialized] protected readonly List<RectTransform> Children = new();

    /// <summary>Size the children need with padding and spacing, in canvas units (for a content fitter).</summary>
    public Vector2 preferredSize { get; protected set; }

    protected void CollectChildren(RectTransform self)
    {
        Children.Clear();
        var t = self.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt != null) Children.Add(rt);
        }
    }

    /// <summary>Places a child with its upper-left corner at (x, y) from the group's upper-left corner (y down).</summary>
    protected static void PlaceChild(RectTransform child, float x, float y, float w, float h)
    {
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        child.sizeDelta = new Vector2(w, h);
        child.anchoredPosition = new Vector2(x + w * child.pivot.X, -(y + h * (1f - child.pivot.Y)));
    }

    /// <summary>Offset that aligns content of a size inside the space available, on one axis (0 start, 1 middle, 2 end).</summary>
    protected static float AlignOffset(float available, float used, int column) => column switch
    {
        1 => (available - used) * 0.5f,
        2 => available - used,
        _ => 0f,
    };

    protected static Vector2 InnerSize(RectTransform self, RectOffset pad)
    {
        float k = self.pixelScale > 0 ? self.pixelScale : 1f;
        return new Vector2(self.screenRect.width / k - pad.horizontal, self.screenRect.height / k - pad.vertical);
    }

    public abstract void ArrangeChildren(RectTransform self);

    void IUiLayoutHook.ArrangeChildren(RectTransform self)
    {
        if (enabled) ArrangeChildren(self);
    }
}
