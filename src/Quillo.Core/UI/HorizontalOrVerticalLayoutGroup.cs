/*
 * Lays children along one main axis, which the subclass picks through IsVertical, and aligns each
 * one on the cross axis. ArrangeChildren first maps the width and height settings to main and
 * cross, then sums the children's sizes, shares out spare room and places them in order, so one
 * routine serves rows and columns.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>Children in a row or a column with spacing; the group may set their sizes and share spare room.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    protected abstract bool IsVertical { get; }

    public override void ArrangeChildren(RectTransform self)
    {
        CollectChildren(self);
        var inner = InnerSize(self, padding);
        int axis = IsVertical ? 1 : 0;
        bool controlMain = IsVertical ? childControlHeight : childControlWidth;
        bool controlCross = IsVertical ? childControlWidth : childControlHeight;
        bool expandMain = IsVertical ? childForceExpandHeight : childForceExpandWidth;
        bool expandCross = IsVertical ? childForceExpandWidth : childForceExpandHeight;
        float mainAvail = axis == 0 ? inner.X : inner.Y, crossAvail = axis == 0 ? inner.Y : inner.X;

        float used = 0, crossMax = 0;
        foreach (var c in Children)
        {
            used += Main(c.sizeDelta, axis);
            crossMax = MathF.Max(crossMax, Main(c.sizeDelta, 1 - axis));
        }
        used += spacing * MathF.Max(0, Children.Count - 1);
        // Spare room is split equally, and only when the group both controls and expands the main
        // axis: 300 available with 210 used gives three children 30 each. Overfull groups get 0,
        // so children are not shrunk.
        float extra = controlMain && expandMain && Children.Count > 0 ? MathF.Max(0, mainAvail - used) / Children.Count : 0f;
        float total = used + extra * Children.Count;

        int col = (int)childAlignment % 3, row = (int)childAlignment / 3;
        float pos = AlignOffset(mainAvail, total, axis == 0 ? col : row);
        foreach (var c in Children)
        {
            float main = Main(c.sizeDelta, axis) + extra;
            // Stretching across needs both flags; otherwise the child keeps its own size.
            float cross = controlCross && expandCross ? crossAvail : Main(c.sizeDelta, 1 - axis);
            float crossPos = AlignOffset(crossAvail, cross, axis == 0 ? row : col);
            if (axis == 0) PlaceChild(c, padding.left + pos, padding.top + crossPos, main, cross);
            else PlaceChild(c, padding.left + crossPos, padding.top + pos, cross, main);
            pos += main + spacing;
        }
        // Built from used, not total, so expansion does not inflate the preferred size.
        preferredSize = axis == 0
            ? new Vector2(used + padding.horizontal, crossMax + padding.vertical)
            : new Vector2(crossMax + padding.horizontal, used + padding.vertical);
    }

    static float Main(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
