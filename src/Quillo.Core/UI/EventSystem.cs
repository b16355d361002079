/*
 * Drives the interface from a layout that is rebuilt before input is read. Animate lays out the
 * canvases, handles pointer and keyboard against the fresh lists, then updates the tints;
 * BeforeRender lays out again to show what changed in between. CanvasLayout fills the draw list
 * used for raycasts and the selectables used for navigation. A press runs from BeginPress through
 * ContinuePress to EndPress, which share their state in one reused PointerEventData.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// The interface's part of the frame. It lays out every enabled canvas (lowest sorting order first, then
/// hierarchy order), keeps the resulting draw list for the window, finds the topmost raycast target under
/// the pointer, and delivers enter, exit, press, release, click, drag and wheel to the handlers on that
/// object or its parents. It tells <see cref="Input"/> whether a press starts over the interface, so the
/// game never sees it. Tab and the arrow keys move the selection, Return or the gamepad's first button
/// submits, and a focused input field takes the typed text.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    /// <summary>
    /// Distance from the press point, in pointer position units, at which a held press becomes a
    /// drag.
    /// </summary>
    const float DragThreshold = 10f;

    readonly UiDrawList _drawList = new();
    readonly List<Selectable> _selectables = new();
    readonly CanvasLayout _layout;
    /// <summary>
    /// Objects under the pointer as of the last update, each with its parents; compared with
    /// _hoveredNow to find what was entered and left.
    /// </summary>
    readonly List<GameObject> _hovered = new();
    readonly List<GameObject> _hoveredNow = new();
    /// <summary>
    /// The same instance goes to every pointer handler, so its values change after the call
    /// returns.
    /// </summary>
    readonly PointerEventData _pointer = new();
    int _refreshedFrame = -1;
    bool _pressActive;
    Vector2 _lastPosition;
    GameObject _selected;

    public EventSystem()
    {
        _layout = new CanvasLayout(_drawList, _selectables);
        // Lays out first, so that a press is tested against the interface as it stands now and not
        // as it was last drawn.
        Input.IsOverUserInterface = p =>
        {
            Refresh();
            return Raycast(p) != null;
        };
    }

    /// <summary>The running engine's event system.</summary>
    public static EventSystem current => Engine.Current.GetSystem<EventSystem>();

    /// <summary>Draw order for the window's interface pass (back to front).</summary>
    public IReadOnlyList<UiDrawItem> drawList => _drawList.Items;

    /// <summary>
    /// A destroyed object compares equal to null, so this hands out a real null instead of a dead
    /// reference.
    /// </summary>
    public GameObject currentSelectedGameObject => _selected != null ? _selected : null;

    /// <summary>
    /// While this field is focused and active, ProcessKeyboard gives it the keys ahead of
    /// navigation and submit.
    /// </summary>
    internal InputField FocusedField;

    internal void AddCanvas(Canvas c) => _layout.Add(c);

    internal void RemoveCanvas(Canvas c) => _layout.Remove(c);

    /// <summary>
    /// The order matters: hit tests need the new draw list, keys act on the selection a press may
    /// just have changed, and tints come last to show the result.
    /// </summary>
    public override void Animate(float deltaTime)
    {
        Refresh();
        ProcessPointer();
        ProcessKeyboard();
        RefreshTints();
    }

    public override void BeforeRender()
    {
        Refresh();
        RefreshTints();
    }

    /// <summary>Whether the pointer is over an element that takes the pointer.</summary>
    public bool IsPointerOverGameObject()
    {
        // Reuses a layout already made in this frame.
        if (_refreshedFrame != Time.frameCount) Refresh();
        return Raycast(Input.RawPointerPosition) != null;
    }

    /// <summary>
    /// The new selection is stored before the old control hears OnDeselect, so a handler that asks
    /// sees the new one. Nothing is called on the newly selected object here.
    /// </summary>
    public void SetSelectedGameObject(GameObject go)
    {
        if (go == _selected) return;
        var old = _selected;
        _selected = go;
        var oldSel = old != null ? old.GetComponent<Selectable>() : null;
        oldSel?.OnDeselect();
    }

    // ---- layout and draw list ---------------------------------------------------------------

    /// <summary>Runs the layout pass of every canvas and rebuilds the draw list.</summary>
    public void Refresh()
    {
        _refreshedFrame = Time.frameCount;
        _layout.Run();
    }

    /// <summary>The topmost object under a pixel that takes the pointer, or null.</summary>
    public GameObject Raycast(Vector2 p) => _drawList.Raycast(p);

    // ---- pointer ------------------------------------------------------------------------------

    void ProcessPointer()
    {
        var pos = Input.RawPointerPosition;
        var hit = Raycast(pos);
        var e = _pointer;
        e.position = pos;
        e.delta = pos - _lastPosition;
        e.scrollDelta = Input.mouseScrollDelta;
        e.pointerEnter = hit;
        _lastPosition = pos;
        UpdateHover(hit);

        // Down and held are tested separately, so a press and release within one frame runs
        // BeginPress and then EndPress, and the click is not lost.
        if (Input.RawPointerDown) BeginPress(hit);
        else if (_pressActive && Input.RawPointerHeld) ContinuePress();
        if (_pressActive && !Input.RawPointerHeld) EndPress(hit);

        if (e.scrollDelta != 0 && hit != null) Find<IScrollHandler>(hit)?.OnScroll(e);
    }

    void UpdateHover(GameObject hit)
    {
        _hoveredNow.Clear();
        // Parents count as hovered too. Moving from one button to its sibling in a panel exits the
        // first and enters the second, while the panel hears nothing.
        for (var t = hit?.transform; t != null; t = t.parent) _hoveredNow.Add(t.gameObject);
        foreach (var go in _hovered)
            if (!_hoveredNow.Contains(go) && go != null) Send<IPointerExitHandler>(go, h => h.OnPointerExit(_pointer));
        foreach (var go in _hoveredNow)
            if (!_hovered.Contains(go)) Send<IPointerEnterHandler>(go, h => h.OnPointerEnter(_pointer));
        _hovered.Clear();
        _hovered.AddRange(_hoveredNow);
    }

    void BeginPress(GameObject hit)
    {
        var e = _pointer;
        _pressActive = true;
        e.pressPosition = e.position;
        // Keeps the pointer's travel up to the press out of what the press handlers see.
        e.delta = Vector2.Zero;
        e.dragging = false;
        e.eligibleForClick = true;
        var down = hit != null ? Find<IPointerDownHandler>(hit) : null;
        var click = hit != null ? Find<IPointerClickHandler>(hit) : null;
        // An object that handles only clicks still becomes the pressed object, which EndPress
        // needs to match the click.
        e.pointerPress = (down as Component)?.gameObject ?? (click as Component)?.gameObject;
        e.pointerDrag = hit != null ? (Find<IDragHandler>(hit) as Component)?.gameObject : null;

        var selectable = hit != null ? UiObjects.FindInParents<Selectable>(hit) : null;
        // Pressing empty space or a disabled control drops the selection. This comes before
        // OnPointerDown, so a selection made by that handler stays.
        if (selectable == null || !selectable.IsInteractable()) SetSelectedGameObject(null);
        down?.OnPointerDown(e);
        // When one object takes both press and drag, the drag starts at once, without the
        // threshold.
        if (e.pointerDrag != null && e.pointerDrag == e.pointerPress) StartDrag();
    }

    void ContinuePress()
    {
        var e = _pointer;
        if (e.pointerDrag == null) return;
        // Measured from the press point, not frame to frame: a move of (6, 8) is exactly 10 and
        // starts the drag.
        if (!e.dragging && Vector2.Distance(e.position, e.pressPosition) >= DragThreshold)
        {
            // The drag belongs to another object, such as a list around a pressed button: the
            // pressed object gets its release now and can no longer be clicked.
            if (e.pointerPress != null && e.pointerPress != e.pointerDrag)
            {
                Send<IPointerUpHandler>(e.pointerPress, h => h.OnPointerUp(e));
                e.pointerPress = null;
                e.eligibleForClick = false;
            }
            StartDrag();
        }
        // A pointer held still sends no drag events.
        if (e.dragging && e.delta != Vector2.Zero) Send<IDragHandler>(e.pointerDrag, h => h.OnDrag(e));
    }

    void StartDrag()
    {
        _pointer.dragging = true;
        Send<IBeginDragHandler>(_pointer.pointerDrag, h => h.OnBeginDrag(_pointer));
    }

    /// <summary>
    /// Handlers hear release, then click, then end of drag. The press is cleared afterwards, so
    /// nothing carries over to the next one.
    /// </summary>
    void EndPress(GameObject hit)
    {
        var e = _pointer;
        _pressActive = false;
        if (e.pointerPress != null)
        {
            Send<IPointerUpHandler>(e.pointerPress, h => h.OnPointerUp(e));
            var clickHere = hit != null ? Find<IPointerClickHandler>(hit) as Component : null;
            // A click needs the handler found under the release to sit on the pressed object;
            // letting go elsewhere gives only the release.
            if (e.eligibleForClick && clickHere != null && clickHere.gameObject == e.pointerPress)
                ((IPointerClickHandler)clickHere).OnPointerClick(e);
        }
        if (e.dragging && e.pointerDrag != null) Send<IEndDragHandler>(e.pointerDrag, h => h.OnEndDrag(e));
        e.dragging = false;
        e.pointerPress = null;
        e.pointerDrag = null;
    }

    /// <summary>The first enabled handler of a kind on the object or its parents.</summary>
    static T Find<T>(GameObject go) where T : class => UiObjects.FindInParents<T>(go);

    /// <summary>
    /// Calls the handlers on this object alone, not its parents, and skips destroyed or inactive
    /// ones. An exception is logged and the remaining handlers still run.
    /// </summary>
    static void Send<T>(GameObject go, Action<T> call) where T : class
    {
        if (go == null) return;
        foreach (var c in go.Components)
        {
            if (c is not T h || c.IsDestroyed || (c is Behaviour b && !b.isActiveAndEnabled)) continue;
            try { call(h); }
            catch (Exception ex) { Log.Error($"{typeof(T).Name} on {go.Path} failed: {ex.GetType().Name}: {ex.Message}"); }
        }
    }

    // ---- keyboard and gamepad -----------------------------------------------------------------

    void ProcessKeyboard()
    {
        var field = FocusedField;
        // Tab still leaves a focused field, but arrows and Return go no further than the field.
        if (field != null && field.isFocused && field.isActiveAndEnabled)
        {
            field.ProcessKeys(Input.inputString);
            if (Input.GetKeyDown(KeyCode.Tab)) MoveByTab();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Tab)) { MoveByTab(); return; }
        var sel = SelectedSelectable();
        foreach (var key in ArrowKeys)
        {
            if (!Input.GetKeyDown(key)) continue;
            // A control that returns true has used the arrow itself, and the selection stays.
            if (sel != null && sel.OnMoveKey(key)) continue;
            MoveByArrow(sel, key);
            // Read again so that a second arrow pressed in the same frame moves on from the new
            // selection.
            sel = SelectedSelectable();
        }
        if ((Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.JoystickButton0)) && _selected != null)
            Send<ISubmitHandler>(_selected, h => h.OnSubmit());
    }

    static readonly KeyCode[] ArrowKeys = { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow };

    /// <summary>
    /// Gives null for an inactive selection, so navigation then starts as if nothing were selected.
    /// </summary>
    Selectable SelectedSelectable()
    {
        var s = _selected != null ? _selected.GetComponent<Selectable>() : null;
        return s != null && s.isActiveAndEnabled ? s : null;
    }

    void MoveByTab()
    {
        int n = _selectables.Count;
        if (n == 0) return;
        bool back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        int at = _selectables.IndexOf(SelectedSelectable());
        for (int step = 1; step <= n; step++)
        {
            // Wraps both ways: with 4 controls, forward from 3 gives 0 and back from 0 gives 3.
            // With no selection, forward starts at 0 and back at 3. The last step returns to the
            // current control.
            int i = at < 0 ? (back ? n - step : step - 1) : ((at + (back ? -step : step)) % n + n) % n;
            if (_selectables[i].IsInteractable()) { _selectables[i].Select(); return; }
        }
    }

    void MoveByArrow(Selectable from, KeyCode key)
    {
        if (from == null)
        {
            foreach (var s in _selectables)
                if (s.IsInteractable()) { s.Select(); return; }
            return;
        }
        var dir = key switch
        {
            KeyCode.UpArrow => new Vector2(0, 1),
            KeyCode.DownArrow => new Vector2(0, -1),
            KeyCode.LeftArrow => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        // Distances run between rectangle centres, with y growing upward.
        var origin = from.rectTransform.screenRect.center;
        Selectable best = null;
        float bestScore = float.MaxValue;
        foreach (var s in _selectables)
        {
            if (s == from || !s.IsInteractable()) continue;
            var d = s.rectTransform.screenRect.center - origin;
            float along = Vector2.Dot(d, dir);
            // Skips what lies behind or level with the origin, so Up and Down ignore neighbours in
            // the same row.
            if (along <= 0.5f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Sideways offset counts double: 100 straight ahead scores 100 and beats 40 ahead with
            // 40 aside, which scores 120. On a tie the control met first in the layout wins.
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        best?.Select();
    }

    void RefreshTints()
    {
        foreach (var s in _selectables) s.RefreshTint();
    }

    /// <summary>Lets go of the objects of an unloaded scene (the selection, hover and press), so they can be collected.</summary>
    public override void SceneUnloaded(Scene scene)
    {
        // Tests the reference with a pattern, since a plain null comparison takes a destroyed
        // object for null and would leave it held.
        if (_selected is { IsDestroyed: true }) _selected = null;
        _hovered.RemoveAll(g => g is null || g.IsDestroyed);
        _hoveredNow.RemoveAll(g => g is null || g.IsDestroyed);
        if (_pointer.pointerEnter is { IsDestroyed: true }) _pointer.pointerEnter = null;
        if (_pointer.pointerPress is { IsDestroyed: true }) _pointer.pointerPress = null;
        if (_pointer.pointerDrag is { IsDestroyed: true }) _pointer.pointerDrag = null;
    }

    public override void Shutdown()
    {
        FocusedField = null;
        _layout.Clear();
        _drawList.Clear();
        _selectables.Clear();
    }
}
