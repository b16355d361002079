/*
 * Drives the interface the way a player does: each test builds a small canvas through UiFixture,
 * queues pointer, key, text or wheel input on a HeadlessHost, and runs frames so that the event
 * system handles it. Results are read back from listener counts and lists, from selection states
 * and from the current EventSystem's draw list. Input takes effect when the next frame runs, so
 * every step is a pair of queue and RunFrames, and their order matters. Positions are pixels with
 * y pointing up, and a child's position is measured from its parent's lower-left corner.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Stands for game code that reads the mouse through Input in its own Update. Its counts show
    /// whether a press taken by the interface also leaked through to the game.
    /// </summary>
    sealed class GamePointer : Behaviour
    {
        public int Downs, Ups;
        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Downs++;
            if (Input.GetMouseButtonUp(0)) Ups++;
        }
    }

    [Fact]
    public void A_press_on_a_button_clicks_it_and_never_reaches_the_game()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var button = UiFixture.AddButton(canvas, "Play", 640, 360);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var game = new GameObject("Shooter").AddComponent<GamePointer>();
        host.RunFrames(1);

        // The button is 200 by 60 around (640, 360), so it spans 540 to 740 and 330 to 390, and
        // this point is inside it.
        host.Input.PointerDown(650, 370);
        host.RunFrames(1);
        // These checks belong between press and release: the Pressed state and its tint last only
        // while the pointer is held.
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        Assert.Equal(SelectionState.Pressed, button.currentSelectionState);
        Assert.NotEqual(Color.White, button.targetGraphic.DrawColor);
        host.Input.PointerUp();
        host.RunFrames(1);

        // This point is off the button, so the tap belongs to the game. It gives GamePointer its
        // single down and up and leaves clicks at 1; a leak from the first press would make the
        // counts 2.
        UiFixture.Tap(host, 100, 100);

        Assert.Equal(1, clicks);
        Assert.Equal(1, game.Downs);
        Assert.Equal(1, game.Ups);
    }

    /// <summary>
    /// Keeps the enter and exit calls in order, so one comparison shows how many came as well as
    /// their sequence.
    /// </summary>
    sealed class HoverRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    [Fact]
    public void Hovering_highlights_and_enter_and_exit_reach_the_parents_of_what_is_under_the_pointer()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var panel = UiFixture.Element(canvas, "Panel", 640, 360, 600, 400);
        // The recorder sits on the panel and not on the button, so an "enter" while the pointer is
        // over the button must have been passed up from the child.
        var recorder = panel.AddComponent<HoverRecorder>();
        panel.AddComponent<Image>();
        // The panel spans 340 to 940 and 160 to 560, so (300, 200) inside it is the screen point
        // (640, 360).
        var button = UiFixture.AddButton(panel.transform, "Play", 300, 200);
        host.RunFrames(1);

        host.Input.PointerMove(640, 360);    // over the button inside the panel
        host.RunFrames(1);
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);
        // The pointer goes from child to parent here. The button starts at x 540, so it loses its
        // highlight, but the panel must not see an exit.
        host.Input.PointerMove(400, 250);    // still on the panel, off the button
        host.RunFrames(1);
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);
        host.Input.PointerMove(50, 50);      // off everything
        host.RunFrames(1);
        // Exactly one pair: the move from the button to the bare panel adds neither an exit nor a
        // second enter.
        Assert.Equal(new[] { "enter", "exit" }, recorder.Events);
    }

    [Fact]
    public void Releasing_off_the_button_or_pressing_a_disabled_one_does_not_click()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var button = UiFixture.AddButton(canvas, "Play", 640, 360);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.RunFrames(1);

        host.Input.PointerDown(640, 360);
        host.RunFrames(1);
        // Move and release are queued for the same frame, so the release already happens at (100,
        // 100), away from the button that took the press.
        host.Input.PointerMove(100, 100);
        host.Input.PointerUp();
        host.RunFrames(1);
        // The second case: this tap lands squarely on the button, so only the disabled state can
        // hold the click back.
        button.interactable = false;
        UiFixture.Tap(host, 640, 360);

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
    }

    [Fact]
    public void The_topmost_target_wins_by_sorting_order_then_hierarchy()
    {
        using var host = new HeadlessHost();
        // The front canvas is made first on purpose: creation order alone would put it behind, so
        // only its sorting order of 5 can bring it to the top.
        var front = UiFixture.MakeCanvas("Front", sortingOrder: 5);
        var back = UiFixture.MakeCanvas("Back", sortingOrder: 0);
        var low = UiFixture.AddButton(back, "Low", 640, 360);
        // Same place and size as Low, so Low is fully covered and which of them is hit depends on
        // sibling order alone.
        var later = UiFixture.AddButton(back, "Later", 640, 360);
        // Top is 100 wide and spans 590 to 690, while the two behind it span 540 to 740. That
        // leaves x 720 free of Top but still over both of the others.
        var top = UiFixture.AddButton(front, "Top", 640, 360, 100, 100);
        int lowClicks = 0, laterClicks = 0, topClicks = 0;
        low.onClick.AddListener(() => lowClicks++);
        later.onClick.AddListener(() => laterClicks++);
        top.onClick.AddListener(() => topClicks++);
        host.RunFrames(1);

        UiFixture.Tap(host, 640, 360);   // inside all three: the higher canvas
        UiFixture.Tap(host, 720, 360);   // outside Top: the later sibling
        Assert.Equal((0, 1, 1), (lowClicks, laterClicks, topClicks));

        // The list runs from back to front, the reverse of the order in which targets win the
        // pointer: the last one drawn is the first one hit.
        var items = EventSystem.current.drawList.Select(i => i.graphic.name).ToArray();
        Assert.Equal(new[] { "Low", "Later", "Top" }, items);
    }

    [Fact]
    public void Canvas_groups_pass_the_pointer_through_or_disable_controls_but_alpha_alone_does_not()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var under = UiFixture.AddButton(canvas, "Under", 640, 360);
        var panel = UiFixture.Element(canvas, "Panel", 640, 360, 400, 300);
        var group = panel.AddComponent<CanvasGroup>();
        // The middle of the 400 by 300 panel, which is (640, 360) on screen: Over covers Under
        // exactly, and each tap below can reach either one depending on the group.
        var over = UiFixture.AddButton(panel.transform, "Over", 200, 150);
        int underClicks = 0, overClicks = 0;
        under.onClick.AddListener(() => underClicks++);
        over.onClick.AddListener(() => overClicks++);
        var game = new GameObject("Shooter").AddComponent<GamePointer>();
        host.RunFrames(1);

        group.alpha = 0f;                       // invisible but still taking input (a window fading in)
        UiFixture.Tap(host, 640, 360);
        Assert.Equal((0, 1), (underClicks, overClicks));
        // The zero alpha does reach the drawing data, so the click above was taken by a button
        // that is drawn fully transparent.
        Assert.Equal(0f, EventSystem.current.drawList.First(i => i.graphic.name == "Over").alpha);

        group.alpha = 1f;
        // Neither count moves in this step: the disabled button still swallows the tap instead of
        // letting it fall to Under.
        group.interactable = false;             // still blocks, but its button is disabled
        UiFixture.Tap(host, 640, 360);
        Assert.Equal((0, 1), (underClicks, overClicks));
        Assert.Equal(SelectionState.Disabled, over.currentSelectionState);

        // interactable is still false from the step before; what changes the outcome is that the
        // group no longer stops the pointer.
        group.blocksRaycasts = false;           // the pointer goes through to the button behind
        UiFixture.Tap(host, 640, 360);
        Assert.Equal((1, 1), (underClicks, overClicks));

        // The panel's group still has both interactable and blocksRaycasts off. The nested group
        // must cut off both, since Over has to be hit and also be enabled to count a click.
        var nested = over.gameObject.AddComponent<CanvasGroup>();
        nested.ignoreParentGroups = true;       // a child group that ignores its parents blocks again
        UiFixture.Tap(host, 640, 360);
        Assert.Equal((1, 2), (underClicks, overClicks));
        // Every tap in this test landed on one of the two buttons, so the game must have seen no
        // press, even while the panel let the pointer through.
        Assert.Equal(0, game.Downs);
    }

    [Fact]
    public void Slider_follows_press_and_drag_and_reports_changes_once()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var go = UiFixture.Element(canvas, "Slider", 640, 360, 400, 40);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.minValue = 0;
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        // Zero size and zero offset make the fill's rectangle equal to the span between its
        // anchors, so it shows directly how far the slider has stretched it.
        var fill = UiFixture.Element(go.transform, "Fill", 0, 0, 0, 0).GetComponent<RectTransform>();
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(0, 1);
        fill.gameObject.AddComponent<Image>();
        slider.fillRect = fill;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        host.RunFrames(1);

        // The track spans 440 to 840, so 100 of 400 pixels on a range of 10 is 2.5. Both ties in
        // this test go to the even number, 2.5 to 2 and 7.5 to 8; rounding halves up would report
        // 3 first.
        host.Input.PointerDown(440 + 100, 360);      // a quarter along: 2.5 rounds to 2
        host.RunFrames(1);
        host.Input.PointerMove(440 + 300, 365);      // three quarters: 7.5 rounds to 8
        host.RunFrames(1);
        host.RunFrames(1);                           // no movement, no event
        host.Input.PointerMove(2000, 365);           // beyond the end clamps
        host.RunFrames(1);
        host.Input.PointerUp();
        host.RunFrames(1);

        Assert.Equal(new[] { 2f, 8f, 10f }, values);
        // At the top value the fill covers the whole track: 400 by 40 from (440, 340).
        Assert.Equal(new Rect(440, 340, 400, 40), fill.screenRect);
        // 42 is held at 10, which the slider already has, so no fourth change is reported.
        slider.value = 42;
        Assert.Equal(10f, slider.value);
        Assert.Equal(3, values.Count);

        // With whole numbers one arrow press moves the value by 1, from 10 to 9.
        host.Input.PressKey(KeyCode.LeftArrow);      // selected by the press: the arrow steps it
        host.RunFrames(1);
        Assert.Equal(9f, slider.value);
    }

    [Theory]
    [InlineData(1f, 840 + 15)]   // the thumb at the right end: its outer half hangs past the track
    [InlineData(0f, 440 - 15)]   // at the left end
    [InlineData(1f, 840 - 15)]   // its inner half, over the track
    public void The_whole_thumb_takes_the_press_even_where_it_hangs_past_the_track(float at, float pressX)
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var go = UiFixture.Element(canvas, "Slider", 640, 360, 400, 20);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        // The thumb is 40 wide on a 400 pixel track, so at value 1 it is centred on 840 and
        // reaches from 820 to 860, twenty pixels past the end.
        var handle = UiFixture.Element(go.transform, "Handle", 0, 0, 40, 40).GetComponent<RectTransform>();
        // With this off, a press at 855 has neither the track (440 to 840) nor a raycast target on
        // the thumb beneath it, and the slider must still take it.
        handle.gameObject.AddComponent<Image>().raycastTarget = false; // as an art pass leaves a decoration
        slider.handleRect = handle;
        slider.value = at;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        host.RunFrames(1);

        // The drag ends at (640 − 440) / 400 = 0.5 from each starting point. The value follows the
        // pointer itself: keeping the 15 pixel distance between press and thumb centre would be
        // off by 0.0375, which two decimals would show.
        host.Input.PointerDown(pressX, 360);
        host.RunFrames(1);
        host.Input.PointerMove(640, 360); // then dragged to the middle
        host.RunFrames(1);
        host.Input.PointerUp();
        host.RunFrames(1);
        Assert.Equal(0.5f, slider.value, 2);
    }

    [Fact]
    public void Toggle_flips_hides_its_mark_and_keeps_one_on_in_a_group()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var groupGo = new GameObject("Group");
        var group = groupGo.AddComponent<ToggleGroup>();
        // Builds a toggle with a separate mark image. The state is set quietly before the group is
        // assigned, so the group receives toggles that are already on or off.
        Toggle Make(string name, float x, bool on)
        {
            var go = UiFixture.Element(canvas, name, x, 360, 60, 60);
            go.AddComponent<Image>();
            var mark = UiFixture.Element(go.transform, "Mark", 30, 30, 40, 40).AddComponent<Image>();
            var t = go.AddComponent<Toggle>();
            t.graphic = mark;
            t.SetIsOnWithoutNotify(on);
            t.group = group;
            return t;
        }
        var a = Make("A", 300, true);
        var b = Make("B", 500, false);
        var solo = Make("Solo", 900, true);
        // Solo leaves the group before any frame runs. It has to be still on at this point,
        // because its tap later is expected to report a change to false.
        solo.group = null;
        var events = new List<string>();
        a.onValueChanged.AddListener(v => events.Add("A" + v));
        b.onValueChanged.AddListener(v => events.Add("B" + v));
        solo.onValueChanged.AddListener(v => events.Add("S" + v));
        host.RunFrames(1);

        // One tap gives two events, and their order is checked: the toggle that is switched off
        // reports before the one that is switched on.
        UiFixture.Tap(host, 500, 360);   // B on turns A off
        UiFixture.Tap(host, 500, 360);   // B is the only one on: it stays on
        UiFixture.Tap(host, 900, 360);   // a free toggle just flips
        Assert.Equal(new[] { "AFalse", "BTrue", "SFalse" }, events);
        // The mark is hidden through the alpha of its draw colour, so the image and its object
        // stay in place.
        Assert.Equal(0f, solo.graphic.DrawColor.a);
        Assert.Equal(1f, b.graphic.DrawColor.a);
    }

    [Fact]
    public void Input_field_takes_typed_text_and_ends_the_edit_on_return_or_focus_loss()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var go = UiFixture.Element(canvas, "Name", 640, 400, 300, 50);
        go.AddComponent<Image>();
        var label = UiFixture.Element(go.transform, "Text", 150, 25, 280, 40).AddComponent<Text>();
        var field = go.AddComponent<InputField>();
        field.textComponent = label;
        field.characterLimit = 8;
        var elsewhere = UiFixture.AddButton(canvas, "Ok", 640, 200);
        var ended = new List<string>();
        var changes = 0;
        field.onEndEdit.AddListener(ended.Add);
        field.onValueChanged.AddListener(_ => changes++);
        host.RunFrames(1);

        // If this text were buffered until the field gets focus, it would show up in the
        // comparisons below.
        host.Input.Type("ignored");          // not focused yet
        host.RunFrames(1);
        UiFixture.Tap(host, 640, 400);
        Assert.True(field.isFocused);
        // Eight characters of this are "Player O", with the space counted. The two backspaces that
        // follow remove the O and the space, and X makes it "PlayerX".
        host.Input.Type("Player One!");      // the limit keeps 8
        host.RunFrames(1);
        host.Input.Type("\b\bX");
        host.RunFrames(1);
        Assert.Equal("PlayerX", field.text);
        // The first deletion comes at once. After 0.3 seconds there is no repeat yet, and by 0.6
        // seconds at least two more letters are gone, so the repeat delay ends between those two
        // checks.
        host.Input.KeyDown(KeyCode.Backspace);   // the window's Backspace is a key, held it repeats
        host.RunFrames(1);
        Assert.Equal("Player", field.text);
        host.RunSeconds(0.3f);
        Assert.Equal("Player", field.text);
        host.RunSeconds(0.3f);
        Assert.True(field.text.Length < 5, field.text);
        host.Input.KeyUp(KeyCode.Backspace);
        host.Input.Type("erX");
        host.RunFrames(1);
        // How many letters the held key left depends on the repeat rate, so the text is set
        // outright to a known value. The label must show it immediately, without a frame in
        // between.
        field.text = "PlayerX";
        Assert.Equal("PlayerX", label.text);
        // The caret is an entry of its own in the draw list, tied to its field by caretOf, and is
        // looked for while the field has focus.
        Assert.Contains(EventSystem.current.drawList, i => i.caretOf == field);
        // The newline ends the edit and is not added to the text, as the single "PlayerX" in ended
        // shows.
        host.Input.Type("\n");
        host.RunFrames(1);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "PlayerX" }, ended);

        UiFixture.Tap(host, 640, 400);
        // Typing continues after the existing text, and "PlayerXY" is exactly the eight characters
        // the limit allows.
        host.Input.Type("Y");
        host.RunFrames(1);
        UiFixture.Tap(host, 640, 200);      // pressing another control ends the edit
        Assert.Equal(new[] { "PlayerX", "PlayerXY" }, ended);
        // Eight kept characters, three from "\b\bX" and the first Backspace already make 12 when
        // each is reported singly, and the repeats and later typing go beyond that. One report per
        // batch of typing could not pass 12.
        Assert.True(changes > 12, $"{changes} changes");
    }

    [Fact]
    public void Tab_and_arrows_move_the_selection_and_return_submits()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var left = UiFixture.AddButton(canvas, "Left", 300, 360);
        var right = UiFixture.AddButton(canvas, "Right", 900, 360);
        var below = UiFixture.AddButton(canvas, "Below", 300, 100);
        var clicked = new List<string>();
        left.onClick.AddListener(() => clicked.Add("L"));
        right.onClick.AddListener(() => clicked.Add("R"));
        below.onClick.AddListener(() => clicked.Add("B"));
        host.RunFrames(1);

        // Nothing is selected yet, so Tab picks the first button. Each key gets a frame of its
        // own, so the selection has moved before the next key is read.
        host.Input.PressKey(KeyCode.Tab);
        host.RunFrames(1);
        Assert.Same(left.gameObject, EventSystem.current.currentSelectedGameObject);
        host.Input.PressKey(KeyCode.RightArrow);
        host.RunFrames(1);
        host.Input.PressKey(KeyCode.Return);
        host.RunFrames(1);
        host.Input.PressKey(KeyCode.LeftArrow);
        host.RunFrames(1);
        // Left is selected again here, and Below lies under it because y points up: 100 against
        // 360. The joystick button then submits it just as Return did for Right.
        host.Input.PressKey(KeyCode.DownArrow);
        host.RunFrames(1);
        host.Input.PressKey(KeyCode.JoystickButton0);
        host.RunFrames(1);
        // Left was selected twice but never submitted, so there is no "L": moving the selection
        // does not click.
        Assert.Equal(new[] { "R", "B" }, clicked);
    }

    [Fact]
    public void Scroll_list_moves_with_wheel_and_drag_stays_in_range_and_clips()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var view = UiFixture.Element(canvas, "List", 640, 360, 300, 200);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        // Without inertia the list stops where the pointer leaves it, so the position after the
        // release can be compared with the drag distance.
        scroll.inertia = false;
        var content = UiFixture.Element(view.transform, "Content", 0, 0, 0, 0).GetComponent<RectTransform>();
        // Anchored and pivoted at the view's top edge and stretched to its width, the content
        // grows downward, and anchoredPosition.Y reads directly as the distance scrolled.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 10;
        content.gameObject.AddComponent<ContentSizeFitter>();
        scroll.content = content;
        var rows = new List<Button>();
        for (int i = 0; i < 10; i++) rows.Add(UiFixture.AddButton(content.transform, "Row" + i, 0, 0, 300, 50));
        int clicks = 0;
        rows[0].onClick.AddListener(() => clicks++);
        host.RunFrames(2);

        Assert.Equal(590f, content.screenRect.height);      // 10 × 50 + 9 × 10
        // The view spans y 260 to 460. Row9 lies 540 to 590 below its top, at −130 to −80, yet it
        // stays in the draw list and is marked as clipped with the view's rectangle.
        var rowItem = EventSystem.current.drawList.First(i => i.graphic.name == "Row9");
        Assert.True(rowItem.clipped);
        Assert.Equal(view.GetComponent<RectTransform>().screenRect, rowItem.clip);
        // The expression gives null unless the raycast returns Row9 itself, so hitting nothing or
        // some other object passes as well.
        Assert.Null(EventSystem.current.Raycast(new Vector2(640, rowItem.rect.center.Y)) is GameObject g && g.name == "Row9" ? g : null);

        // Row0 spans 410 to 460 and takes the press. It travels up with the pointer, and the 100
        // pixels of movement must turn the press into a scroll rather than a click.
        host.Input.PointerDown(640, 420);                    // drag up on Row0: the list scrolls, no click
        host.RunFrames(1);
        host.Input.PointerMove(640, 520);
        host.RunFrames(1);
        host.Input.PointerUp();
        host.RunFrames(2);
        Assert.Equal(100f, content.anchoredPosition.Y, 2);
        Assert.Equal(0, clicks);

        // The drag ended at y 520, above the view's edge at 460, so the pointer goes back over the
        // list before the wheel is used.
        host.Input.PointerMove(640, 360);
        host.RunFrames(1);
        // Thirty notches are meant to overshoot; the position must stop at the end of the range.
        for (int i = 0; i < 30; i++) { ScrollOnce(host, -1); }
        Assert.Equal(390f, content.anchoredPosition.Y, 2);   // 590 − 200 at the bottom
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Puts a wheel movement in front of the host's input for a single frame. The host's own source
    /// is put back afterwards, or the same notches would be added in each later frame.
    /// </summary>
    static void ScrollOnce(HeadlessHost host, float notches)
    {
        var source = new WheelSource(host.Input, notches);
        Input.Source = source;
        host.RunFrames(1);
        Input.Source = host.Input;
    }

    sealed class WheelSource : IInputSource
    {
        readonly IInputSource _inner;
        readonly float _delta;
        public WheelSource(IInputSource inner, float delta) { _inner = inner; _delta = delta; }
        /// <summary>
        /// The inner source fills the frame first, so pointer position and buttons are kept, and
        /// the wheel value is written last so that the inner source cannot overwrite it.
        /// </summary>
        public void Poll(InputFrame frame) { _inner.Poll(frame); frame.ScrollDelta = _delta; }
    }
}
