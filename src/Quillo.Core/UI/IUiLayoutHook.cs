namespace Quillo.Core;

/// <summary>A component that places its children (layout groups, sliders, scroll lists) during the layout
/// pass, after its own rectangle is known and before the children's are computed.</summary>
internal interface IUiLayoutHook
{
    void ArrangeChildren(RectTransform self);
}
