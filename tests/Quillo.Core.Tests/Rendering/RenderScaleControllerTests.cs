namespace Quillo.Core.Tests.Rendering;

public sealed class RenderScaleControllerTests
{
    /// <summary>Runs 60 frames a second whose work is fixed plus a part that grows with the pixels; returns the scale each second.</summary>
    static List<float> Run(RenderScaleController c, float fixedMs, float pixelMs, int seconds)
    {
        var each = new List<float>();
        for (int s = 0; s < seconds; s++)
        {
            for (int f = 0; f < 60; f++) c.AddFrame(fixedMs + pixelMs * c.Scale * c.Scale, 1f / 60f);
            each.Add(MathF.Round(c.Scale * 10f) / 10f);
        }
        return each;
    }

    [Theory]
    // fixed ms, pixel ms, the scale after each of six seconds
    [InlineData(2f, 4f, new[] { 1f, 1f, 1f, 1f, 1f, 1f })]              // headroom: stays at full
    [InlineData(6f, 10f, new[] { 0.9f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f })] // just over: one step, then holds
    [InlineData(10f, 30f, new[] { 0.9f, 0.8f, 0.7f, 0.6f, 0.6f, 0.6f })] // far over: one step a second, down to 0.6
    public void The_scale_steps_at_most_once_a_second_and_holds_where_the_frame_fits(float fixedMs, float pixelMs, float[] expected)
    {
        Assert.Equal(expected, Run(new RenderScaleController(), fixedMs, pixelMs, 6));
    }

    [Fact]
    public void When_the_load_eases_it_climbs_back_to_full_one_step_a_second()
    {
        var c = new RenderScaleController();
        Run(c, 10f, 30f, 6);
        Assert.Equal(0.6f, c.Scale, 3);
        Assert.Equal(new[] { 0.7f, 0.8f, 0.9f, 1f, 1f }, Run(c, 2f, 4f, 5));
    }

    [Fact]
    public void A_frame_that_sits_near_the_budget_does_not_flicker()
    {
        var c = new RenderScaleController();
        var seen = Run(c, 5f, 11f, 30);
        Assert.Single(seen.Distinct(), s => s < 1f);
        Assert.Equal(seen[1], seen[^1]);
    }
}
