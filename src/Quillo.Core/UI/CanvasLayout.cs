/*
 * Turns the registered canvases into a flat draw list and a list of selectables. Both lists are
 * handed in by EventSystem, which reads them for hit tests and navigation; Run empties and refills
 * them in place. Run sorts the outermost canvases and places each as a root, then Walk goes down
 * the tree depth first, so parents come before their children in both lists.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// The interface's layout pass: places every enabled top-level canvas (lowest sorting order first, then the
/// order they were enabled in) and walks its hierarchy, applying canvas groups and clipping masks, filling
/// the draw list back to front and collecting the selectables in the order they are met.
/// </summary>
internal sealed class CanvasLayout
{
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _sorted = new();
    readonly UiDrawList _drawList;
    readonly List<Selectable> _selectables;
    int _serial;

    public CanvasLayout(UiDrawList drawList, List<Selectable> selectables)
    {
        _drawList = drawList;
        _selectables = selectables;
    }

    public void Add(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        // A canvas that is removed and added again gets a higher serial, so it moves behind its
        // equals in the order.
        c.EnableSerial = ++_serial;
        _canvases.Add(c);
    }

    public void Remove(Canvas c) => _canvases.Remove(c);

    public void Clear() => _canvases.Clear();

    /// <summary>Lays out every canvas and rebuilds the draw list and the selectables.</summary>
    public void Run()
    {
        _drawList.Clear();
        _selectables.Clear();
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            // A canvas under another enabled one is reached by the outer canvas's walk; taking it
            // here too would draw it twice.
            if (c == null || !c.isActiveAndEnabled || HasCanvasAbove(c)) continue;
            // Insertion from the end: with orders 0 and 5 already in the list, a later canvas of
            // order 0 passes the 5, stops at the older 0 and lands at index 1.
            int i = _sorted.Count;
            while (i > 0 && Before(c, _sorted[i - 1])) i--;
            _sorted.Insert(i, c);
        }
        var screen = new Rect(0, 0, Screen.width, Screen.height);
        foreach (var c in _sorted)
        {
            float scale = c.scaleFactor;
            c.rectTransform.PlaceAsRoot(screen, scale);
            Walk(c.transform, screen, scale, 1f, true, true, default, false, isRoot: true);
        }
    }

    static bool Before(Canvas a, Canvas b) => a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.EnableSerial < b.EnableSerial);

    static bool HasCanvasAbove(Canvas c)
    {
        for (var t = c.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is Canvas above && above.enabled) return true;
        return false;
    }

    /// <summary>
    /// Alpha, switches and clip are passed by value, so what an object changes reaches its
    /// descendants but not its siblings.
    /// </summary>
    void Walk(Transform t, Rect parentRect, float parentScale, float alpha, bool interactable, bool blocks,
        Rect clip, bool clipped, bool isRoot = false)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        var rect = parentRect;
        float scale = parentScale;
        RectTransform rt = null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RectTransform r) { rt = r; break; }
        if (rt != null)
        {
            // The root already has its place from PlaceAsRoot.
            if (!isRoot) rt.Place(parentRect, parentScale);
            rect = rt.screenRect;
            scale = rt.pixelScale;
        }

        // Groups and masks are read in a pass of their own, so a group also covers graphics that
        // precede it in the component list. Alpha 0.5 under 0.8 gives 0.4, or 0.5 when parent
        // groups are ignored.
        bool clipsChildren = false;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.enabled:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    interactable = g.ignoreParentGroups ? g.interactable : interactable && g.interactable;
                    blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                    break;
                case RectMask2D m when m.enabled: clipsChildren = true; break;
                case ScrollRect s when s.enabled: clipsChildren = true; break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            // Hooks must run before the children are walked, because each child is placed from the
            // values a hook may set.
            if (rt != null && comps[i] is IUiLayoutHook hook && comps[i] is Behaviour hb && hb.enabled) hook.ArrangeChildren(rt);
            if (comps[i] is Graphic gr && gr.enabled)
                _drawList.Add(new UiDrawItem(gr, null, rect, alpha, clipped, clip, blocks));
            if (comps[i] is Selectable sel)
            {
                // Set on disabled controls too, though only enabled ones join the list.
                sel.GroupsAllowInteraction = interactable;
                if (sel.enabled) _selectables.Add(sel);
            }
        }
        if (clipsChildren)
        {
            // Narrowed only after the object's own graphics were added, so a mask clips its
            // children and not itself. Nested masks intersect: 0..100 and 50..150 leave 50..100.
            clip = clipped ? clip.Intersect(rect) : rect;
            clipped = true;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], rect, scale, alpha, interactable, blocks, clip, clipped);

        // The caret comes after the children to lie on top of them, and its item does not block
        // the pointer.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is InputField f && f.isFocused && f.caretVisible)
                _drawList.Add(new UiDrawItem(null, f, f.CaretRect(), alpha, clipped, clip, false));
    }
}
