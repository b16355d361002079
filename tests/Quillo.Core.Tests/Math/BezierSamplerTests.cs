/*
 * Checks BezierSampler on one quadratic curve. Point is first compared with values worked out by
 * hand, and then serves as the reference for Sample, which must return the points at eased and
 * evenly spaced parameters.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests;

public class BezierSamplerTests
{
    /// <summary>
    /// An arch from x = 0 to x = 4. The middle control point at y = 4 only pulls the curve, which
    /// reaches y = 2 at its top.
    /// </summary>
    static readonly Vector3[] Quadratic = { new(0, 0, 0), new(2, 4, 0), new(4, 0, 0) };

    /// <summary>
    /// At u = 0.25 the weights are 0.5625, 0.375 and 0.0625, so x = 0.375 * 2 + 0.0625 * 4 = 1 and
    /// y = 0.375 * 4 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 2f, 2f)]     // (1-u)²P0 + 2u(1-u)P1 + u²P2
    [InlineData(0.25f, 1f, 1.5f)]
    [InlineData(1f, 4f, 0f)]
    public void Point_follows_the_curve(float u, float x, float y)
    {
        var p = BezierSampler.Point(Quadratic, u);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    [Fact]
    public void Eased_samples_run_from_first_to_last_control_point_at_eased_parameters()
    {
        Func<float, float> ease = t => Easing.Evaluate(Ease.InOutCubic, t);
        var samples = BezierSampler.Sample(Quadratic, 10, ease);

        // The count asked for is the number of inner points. The two ends come on top, so 10 gives
        // 12 samples and 11 gaps, hence the division by 11 below.
        Assert.Equal(12, samples.Count);
        Assert.Equal(Quadratic[0], samples[0]);
        Assert.Equal(Quadratic[2], samples[^1]);
        for (int k = 0; k < samples.Count; k++)
        {
            var expected = BezierSampler.Point(Quadratic, ease(k / 11f));
            Assert.True(Vector3.Distance(expected, samples[k]) < 1e-5f, $"sample {k}");
        }
        // The ease bunches samples near both ends: the first step is far shorter than the middle one.
        Assert.True(Vector3.Distance(samples[0], samples[1]) < 0.2f * Vector3.Distance(samples[5], samples[6]));
    }
}
