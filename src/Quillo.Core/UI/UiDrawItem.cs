namespace Quillo.Core;

/// <summary>
/// One thing to draw in the interface pass, in draw order: a graphic (or an input field's caret) with its
/// pixel rectangle, the group opacity it inherits and the clip rectangle of the scroll list around it.
/// </summary>
public readonly struct UiDrawItem
{
    public readonly Graphic graphic;
    /// <summary>Set instead of <see cref="graphic"/> for the caret of a focused input field.</summary>
    public readonly InputField caretOf;
    public readonly Rect rect;
    public readonly float alpha;
    public readonly bool clipped;
    public readonly Rect clip;
    internal readonly bool BlocksRaycasts;

    internal UiDrawItem(Graphic graphic, InputField caretOf, Rect rect, float alpha, bool clipped, Rect clip, bool blocks)
    {
        this.graphic = graphic; this.caretOf = caretOf; this.rect = rect; this.alpha = alpha; this.clipped = clipped; this.clip = clip;
        BlocksRaycasts = blocks;
    }
}
