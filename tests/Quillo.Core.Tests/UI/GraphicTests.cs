/*
 * Checks how images and text turn their settings into geometry, by calling the calculations
 * directly instead of looking at drawn pixels. The fill test needs only a bare Image, the text
 * tests need a host and a canvas to give the label a rectangle, and the font test reads the
 * bundled fonts alone. Text positions are compared in pixels with y pointing up, so a line extends
 * down from its yTop.
 */
using Quillo.Core;

namespace Quillo.Core.Tests.UI;

public class GraphicTests
{
    /// <summary>
    /// Origin 1 fills from the far end: a quarter of a 100 wide image is 25, which starts at 100 +
    /// 75 = 175 and at 0.75 of the texture.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100, 50, 25, 20, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 175, 50, 25, 20, 0.75f, 0, 0.25f, 1)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100, 50, 100, 10, 0, 0, 1, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 100, 60, 100, 10, 0, 0.5f, 1, 0.5f)]
    public void Linear_fills_cover_a_fraction_from_their_origin(FillMethod method, int origin, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var image = new Image { type = ImageType.Filled, fillMethod = method, fillOrigin = origin, fillAmount = amount };
        // Rectangle and texture coordinates must shrink by the same fraction, or the picture would
        // be squeezed into the filled part instead of cut off.
        var part = image.FilledPart(new Rect(100, 50, 100, 20), out var uv);
        Assert.Equal(new Rect(x, y, w, h), part);
        Assert.Equal(new Rect(u, v, uw, vh), uv);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 300f)]
    [InlineData(TextAnchor.MiddleCenter, 0f, 0f)]
    [InlineData(TextAnchor.LowerRight, 400f, 200f)]
    public void Text_sits_where_its_alignment_says(TextAnchor alignment, float expectLeftOrRight, float expectTopOrBottom)
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        // The box spans 100 to 400 across and 200 to 300 up; the corner cases are compared with
        // these edges and the middle case with the centre, 250.
        var text = UiFixture.Element(canvas, "Label", 250, 250, 300, 100).AddComponent<Text>();
        text.text = "Goal!";
        text.fontSize = 30;
        text.alignment = alignment;
        Canvas.ForceUpdateCanvases();
        var run = Assert.Single(text.Layout().runs);
        var lineHeight = text.Layout().lineHeight;
        switch (alignment)
        {
            case TextAnchor.UpperLeft:
                Assert.Equal(expectLeftOrRight, run.x, 2);
                Assert.Equal(expectTopOrBottom, run.yTop, 2);
                break;
            case TextAnchor.MiddleCenter:
                Assert.Equal(250f, run.x + run.width / 2, 2);
                Assert.Equal(250f, run.yTop - lineHeight / 2, 2);
                break;
            default:
                Assert.Equal(expectLeftOrRight, run.x + run.width, 2);
                Assert.Equal(expectTopOrBottom, run.yTop - lineHeight, 2);
                break;
        }
        // A wide range, because the exact width depends on the font's glyphs; it still catches a
        // size that is badly off.
        Assert.InRange(run.width, 60f, 110f);
    }

    [Fact]
    public void Text_that_only_fades_is_laid_out_again_without_allocating_and_still_reads_new_words()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var text = UiFixture.Element(canvas, "Label", 250, 250, 300, 100).AddComponent<Text>();
        text.text = "Missed!";
        Canvas.ForceUpdateCanvases();
        // Lays the text out once in full and once after a colour change before counting starts, so
        // that first-time allocations on either path are not charged to the loop.
        text.Layout();
        text.color = new Color(1f, 1f, 1f, 0.5f);
        text.Layout();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            // The colour differs on each pass, so the layout cannot simply be skipped as
            // unchanged, and yet not one byte may be allocated on this thread.
            text.color = new Color(1f, 1f, 1f, i / 10f);
            text.Layout();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // As long as the old text, seven characters, so reusing the old layout because the length
        // matches would be caught here.
        text.text = "Saved!!";
        Assert.Equal("Saved!!", Assert.Single(text.Layout().runs).text);
    }

    [Fact]
    public void The_bundled_font_is_measured_from_its_own_tables()
    {
        var regular = UiFonts.Regular;
        Assert.NotNull(regular.path);
        // Ascent and descent add up to 1, so they are fractions of the font size rather than raw
        // table units.
        Assert.Equal(1f, regular.ascent + regular.descent, 3);
        // Equal or roughly estimated widths for all letters would fail this.
        Assert.True(regular.Advance('W') > regular.Advance('i') * 2);
        Assert.True(UiFonts.Bold.Measure("QUILLO", 20) > regular.Measure("QUILLO", 20));
    }
}
