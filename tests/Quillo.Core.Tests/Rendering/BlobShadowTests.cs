using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Rendering;

public class BlobShadowTests
{
    // How far the spot reaches from its middle along a ground direction: its run plus its rim.
    static float Extent(Vector3 run, Vector3 across, Vector3 along, Vector3 direction) =>
        MathF.Abs(Vector3.Dot(run, direction)) + MathF.Sqrt(MathF.Pow(Vector3.Dot(across, direction), 2) + MathF.Pow(Vector3.Dot(along, direction), 2));

    /// <summary>
    /// A body (hips 1 m up, facing +z, 0.6 m to its head) leaning over sideways: upright it casts its resting
    /// spot, even a round one with no direction to run in; the more it lies, the longer its shadow runs under it,
    /// the wider across and the darker.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 0.6f)]
    [InlineData(30f, 0.6f)]
    [InlineData(90f, 0.6f)]
    [InlineData(90f, 1f)]
    public void A_body_shadow_runs_under_the_body_and_widens_and_darkens_as_it_lies(float leanDegrees, float stretch)
    {
        using var host = new HeadlessHost();
        var body = new GameObject("hips");
        body.transform.position = new Vector3(2f, 1f, 3f);
        var head = new GameObject("head");
        head.transform.SetParent(body.transform, false);
        float lean = leanDegrees * MathF.PI / 180f;
        head.transform.localPosition = new Vector3(MathF.Sin(lean), MathF.Cos(lean), 0f) * 0.6f;
        var shadow = body.AddComponent<BlobShadow>();
        (shadow.groundFrom, shadow.size, shadow.stretch) = (1f, 1f, stretch);
        (shadow.reach, shadow.reachLength, shadow.lyingWidth, shadow.lyingDarkening) = (head.transform, 1.5f, 2f, 1.5f);

        shadow.Footprint(out var centre, out var run, out var across, out var along, out float alpha);

        Assert.Equal(new Vector3(2f, 0.012f, 3f), centre);
        float sin = MathF.Sin(lean);
        Assert.Equal(shadow.opacity * (1f + 0.5f * sin), alpha, 4);
        Assert.Equal(0.9f * sin, run.X, 4);
        Assert.Equal(0f, run.Z, 4);
        Assert.Equal(0.5f + 0.9f * sin, Extent(run, across, along, Vector3.UnitX), 4);
        Assert.Equal(0.5f * stretch * (1f + sin), Extent(run, across, along, Vector3.UnitZ), 4);
        Assert.Equal(0f, across.Y);
        Assert.Equal(0f, along.Y);
    }
}
