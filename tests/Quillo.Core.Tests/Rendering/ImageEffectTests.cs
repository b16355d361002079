/*
 * Checks how a camera passes its picture through the image hooks on its object. Effect records the
 * source and destination of each call, and RaiseRenderImage starts the chain in component order,
 * with null standing for the screen.
 */
using Quillo.Core;

namespace Quillo.Core.Tests.Rendering;

public class ImageEffectTests
{
    sealed class Effect : Behaviour
    {
        public readonly List<(RenderTexture source, RenderTexture destination)> Calls = new();
        /// <summary>
        /// The method is private and is not called from this class; the engine reaches it by its
        /// name and signature.
        /// </summary>
        void OnRenderImage(RenderTexture source, RenderTexture destination) => Calls.Add((source, destination));
    }

    [Fact]
    public void Image_hooks_chain_from_the_camera_picture_to_the_destination()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("cam");
        var cam = go.AddComponent<Camera>();
        Assert.False(cam.HasImageEffect);
        var first = go.AddComponent<Effect>();
        var second = go.AddComponent<Effect>();
        Assert.True(cam.HasImageEffect);

        var picture = new RenderTexture(64, 32);
        cam.RaiseRenderImage(picture, null);
        Assert.Same(picture, first.Calls[0].source);
        Assert.NotNull(first.Calls[0].destination);
        Assert.Same(first.Calls[0].destination, second.Calls[0].source);
        Assert.Null(second.Calls[0].destination);   // the last one writes to the screen

        second.enabled = false;
        cam.RaiseRenderImage(picture, null);
        // With the second effect disabled, the first becomes the last in the chain and writes
        // straight to the screen, without an intermediate texture.
        Assert.Equal((picture, (RenderTexture)null), first.Calls[1]);
        Assert.Single(second.Calls);
    }
}
