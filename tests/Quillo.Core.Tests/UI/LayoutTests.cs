/*
 * Checks where the layout puts things: the canvas scaler's factor, anchors and pivots, layout
 * groups and text wrapping. The scaler tests call ComputeScale on a scaler without a canvas; the
 * others build elements under a HeadlessHost, make a layout pass with Canvas.ForceUpdateCanvases
 * or by running a frame, and then read the results. The pass must come after the last change and
 * before the reading. Expected rectangles are x, y, width and height in screen pixels from the
 * lower-left corner, so y is the bottom edge.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// A match of 0 follows the width, 720 / 1280 = 0.5625, and 1 follows the height, 1280 / 720 =
    /// 1.778. In the first two rows both ratios agree, so the blend has no effect.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(720, 1280, 0f, 0.5625f)]
    [InlineData(720, 1280, 1f, 1.7777778f)]
    public void Scaler_follows_width_height_or_a_blend(int w, int h, float match, float expected)
    {
        var s = new CanvasScaler { referenceResolution = new Vector2(1280, 720), matchWidthOrHeight = match };
        Assert.Equal(expected, s.ComputeScale(w, h), 3);
    }

    /// <summary>A floor on the layout's units: a window too wide or too tall for the blend scales the layout down to keep it.</summary>
    [Theory]
    [InlineData(1280, 720, 1f)]            // the blend already gives 1280x720 units
    [InlineData(1800, 400, 400f / 660f)]   // the blend would leave 452 units of height
    [InlineData(720, 1280, 1f)]            // portrait: 720 units across, over the floor of 700
    [InlineData(600, 1280, 600f / 700f)]
    public void Scaler_keeps_a_minimum_layout_size(int w, int h, float expected)
    {
        // The blend at 0.5 is the geometric mean of both ratios. For 1800 by 400 they are 1.406
        // and 0.556, which gives 0.884 and 400 / 0.884 = 452 units of height. That is under 660,
        // so the scale drops to 400 / 660. For 600 by 1280 it is the width, 657 units, that falls
        // short of 700.
        var s = new CanvasScaler { referenceResolution = new Vector2(1280, 720), matchWidthOrHeight = 0.5f, minimumSize = new Vector2(700, 660) };
        Assert.Equal(expected, s.ComputeScale(w, h), 3);
    }

    [Fact]
    public void Anchors_pivot_and_scale_place_elements_in_lower_left_pixels()
    {
        using var host = new HeadlessHost();
        // Twice the reference size in both directions, so one canvas unit is two pixels whatever
        // the blend.
        Screen.SetSize(2560, 1440);
        var canvas = UiFixture.MakeCanvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1280, 720);

        var corner = UiFixture.Element(canvas, "TopRight", 0, 0, 100, 50).GetComponent<RectTransform>();
        // With anchors and pivot all at the upper right, the offset (−10, −20) runs from the
        // canvas corner to the element's own upper-right corner, 20 and 40 pixels once scaled.
        corner.anchorMin = corner.anchorMax = Vector2.One;
        corner.pivot = Vector2.One;
        corner.anchoredPosition = new Vector2(-10, -20);

        var stretched = UiFixture.Element(canvas, "Bar", 0, 0, 0, 0).GetComponent<RectTransform>();
        stretched.anchorMin = new Vector2(0, 0);
        stretched.anchorMax = new Vector2(1, 0);
        stretched.pivot = new Vector2(0.5f, 0);
        // Between stretched anchors the size is added to the parent's: 1280 − 40 = 1240 units
        // wide. The centred pivot splits the rest into 20 units, or 40 pixels, on each side.
        stretched.sizeDelta = new Vector2(-40, 30);
        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Rect(2560 - 20 - 200, 1440 - 40 - 100, 200, 100), corner.screenRect);
        Assert.Equal(new Rect(40, 0, 2560 - 80, 60), stretched.screenRect);
        // The transform holds the pivot in pixels, here the upper-right corner: 2560 − 20 and 1440
        // − 40.
        Assert.Equal(new Vector3(2540, 1400, 0), corner.transform.position);
    }

    [Fact]
    public void Moving_an_element_by_its_transform_is_kept_by_the_next_pass()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var label = UiFixture.Element(canvas, "Label", 100, 100, 50, 50);
        host.RunFrames(1);
        // The next pass must take this over as the element's new place; working only from the old
        // anchored position would put it back at (100, 100).
        label.transform.position = new Vector3(400, 300, 0);
        host.RunFrames(1);
        Assert.Equal(new Vector2(400, 300), label.GetComponent<RectTransform>().screenRect.center);
        // Scaling happens about the centred pivot: 50 becomes 100 in size, the centre stays at
        // (400, 300) and the lower-left corner moves to (350, 250).
        label.transform.localScale = new Vector3(2, 2, 1);
        host.RunFrames(1);
        Assert.Equal(new Rect(350, 250, 100, 100), label.GetComponent<RectTransform>().screenRect);
    }

    [Fact]
    public void Layout_groups_place_children_in_rows_columns_and_cells()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var row = UiFixture.Element(canvas, "Row", 300, 600, 400, 100);
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.padding = new RectOffset(10, 10, 5, 5);
        h.spacing = 20;
        h.childAlignment = TextAnchor.MiddleCenter;
        var a = UiFixture.Element(row.transform, "A", 0, 0, 50, 40).GetComponent<RectTransform>();
        var b = UiFixture.Element(row.transform, "B", 0, 0, 70, 40).GetComponent<RectTransform>();
        var hidden = UiFixture.Element(row.transform, "Hidden", 0, 0, 500, 40);
        // At 500 wide this child would overflow the row if it were counted, so the positions of A
        // and B prove that inactive children are left out, together with their spacing.
        hidden.SetActive(false);

        var grid = UiFixture.Element(canvas, "Grid", 300, 300, 330, 300);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 80);
        g.spacing = new Vector2(10, 10);
        // The cells start at 1 by 1, so the 100 by 80 measured later comes from the grid's cell
        // size.
        var cells = Enumerable.Range(0, 4).Select(i => UiFixture.Element(grid.transform, "C" + i, 0, 0, 1, 1).GetComponent<RectTransform>()).ToArray();
        Canvas.ForceUpdateCanvases();

        // Row 400 wide at x 100..500; content 50 + 20 + 70 = 140 centred in 380 of inner width.
        Assert.Equal(new Rect(100 + 10 + 120, 580, 50, 40), a.screenRect);
        // B starts after A's 50 and the spacing of 20. Its y is 580 because 40 of height is
        // centred on the row's middle at 600.
        Assert.Equal(new Rect(100 + 10 + 120 + 70, 580, 70, 40), b.screenRect);
        // Three columns fit 330; the fourth cell starts the second row.
        Assert.Equal(new Rect(135 + 220, 450 - 80, 100, 80), cells[2].screenRect);
        // The grid's top is 300 + 150 = 450. The second row's bottom lies one row, one gap and
        // another row lower: 80 + 10 + 80 = 170.
        Assert.Equal(new Rect(135, 450 - 170, 100, 80), cells[3].screenRect);
    }

    [Fact]
    public void Text_wraps_at_words_and_keeps_colour_tags()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var text = UiFixture.Element(canvas, "Label", 200, 200, 120, 200).AddComponent<Text>();
        text.fontSize = 20;
        text.text = "Reset <color=#c3ff55>Ball Pos</color> and <b>go</b> again";
        Canvas.ForceUpdateCanvases();
        var layout = text.Layout();

        Assert.True(layout.lineCount >= 2, "a 120 px box wraps this sentence");
        // Half a pixel of slack allows for rounding in the measured widths.
        Assert.All(layout.runs, r => Assert.True(r.width <= 120.5f, $"run '{r.text}' is {r.width} wide"));
        var green = Assert.Single(layout.runs, r => r.text.Contains("Ball"));
        Assert.Equal(new Color(0xc3 / 255f, 1f, 0x55 / 255f), green.color);
        // Text equal to "go" shows that the bold tag makes a run of its own, without its
        // neighbours.
        Assert.Contains(layout.runs, r => r.bold && r.text == "go");
        Assert.DoesNotContain(layout.runs, r => r.text.Contains('<'));
        // Where lines break depends on the font, and runs may carry spaces at their ends.
        // Trimming, joining with one space and folding doubles lets the words be compared
        // regardless of both.
        Assert.Equal("Reset Ball Pos and go again", string.Join(" ", layout.runs.Select(r => r.text.Trim())).Replace("  ", " "));
    }
}
