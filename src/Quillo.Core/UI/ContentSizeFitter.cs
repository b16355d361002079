using System.Numerics;

namespace Quillo.Core;

/// <summary>Sizes its element to what the layout group beside it (or the text beside it) needs, so a scroll
/// list's content grows with its items.</summary>
public sealed class ContentSizeFitter : Behaviour, IUiLayoutHook
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.PreferredSize;

    void IUiLayoutHook.ArrangeChildren(RectTransform self)
    {
        if (!enabled) return;
        Vector2 size;
        var group = GetComponent<LayoutGroup>();
        if (group != null) size = group.preferredSize;
        else if (GetComponent<Text>() is Text t) size = new Vector2(t.preferredWidth, t.preferredHeight);
        else return;
        if (horizontalFit == FitMode.PreferredSize) self.sizeDelta = new Vector2(size.X, self.sizeDelta.Y);
        if (verticalFit == FitMode.PreferredSize) self.sizeDelta = new Vector2(self.sizeDelta.X, size.Y);
    }
}
