/*
 * Checks what the camera's screen effect asks the graphics device to draw, without drawing it. A
 * Rig loads a real court, installs a recording device and turns the effect's switches off; a test
 * then sets the few it needs, runs a frame and reads the recorded copies. Copies with pass 0 build
 * the blur chain, and the last copy, with pass 1, carries the keywords, numbers and textures of
 * the final picture. The allocation test uses a device that does nothing instead, and the pause
 * panel test needs only the court. Graphics.Device is static, so whoever sets it puts it back to
 * null.
 */
using System.Numerics;
using System.Reflection;
using Quillo.Core;
using Quillo.Game.Hoop;

namespace Quillo.Game.Tests.Hoop;

/// <summary>The screen effect of the real "gameArcade" camera, run headless on a device that records each copy.</summary>
public class ScreenEffectTests
{
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the scene, its camera and the
        /// engine are there when the device is installed and the effect is looked up.
        /// </summary>
        public readonly HoopCourt Court = new("gameArcade");
        public readonly RecordingGraphicsDevice Device;
        public readonly post Effect;

        public Rig()
        {
            Device = RecordingGraphicsDevice.Install(Court.Host.Engine);
            Effect = Camera.main.GetComponent<post>();
            Effect.Bloom = Effect.Blur = Effect.LUT = Effect.ImageFiltering = Effect.ChromaticAberration = Effect.Distortion = Effect.Vignette = false;
        }

        /// <summary>The copies of one frame.</summary>
        public List<BlitRecord> Frame()
        {
            // Clearing first leaves only this frame's copies, and returning a new list keeps an
            // earlier result intact when the next call clears the device's own.
            Device.Blits.Clear();
            Court.Host.RunFrames(1);
            return Device.Blits.ToList();
        }

        public void Dispose()
        {
            // The static device is taken away before the court goes, so a later test does not go
            // on recording into this rig.
            Graphics.Device = null;
            Court.Dispose();
        }
    }

    static (int, int, int, int) Sizes(BlitRecord b) => (b.SourceWidth, b.SourceHeight, b.DestinationWidth, b.DestinationHeight);

    /// <summary>
    /// The rows fit this rule: four times the strength, rounded up, is the number of passes. With
    /// one pass the blend is that product (0.2 gives 0.8); with more it is a half plus half of the
    /// part above the last whole step, so 0.3 gives 1.2, 2 passes and 0.5 + 0.2 / 2 = 0.6. For 1.5
    /// the product is 6, a full step above 5, so the blend is 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 2, 0.6f)]
    [InlineData(0.2f, 1, 0.8f)]
    [InlineData(1.5f, 6, 1f)]
    public void Blur_strength_picks_the_passes_and_the_blend(float amount, int passes, float blend)
    {
        using var rig = new Rig();
        rig.Effect.Blur = true;
        rig.Effect.BlurAmount = amount;
        var frame = rig.Frame();
        Assert.Equal(passes, rig.Effect.NumberOfPasses);
        var final = frame[^1];
        Assert.Equal(1, final.Pass);
        Assert.Equal(new[] { "BLUR" }, final.Keywords);
        Assert.Equal(blend, final.Floats["_BlurAmount"], 4);
        // Above four passes no chain is drawn: the final copy is the frame's only one and gets no
        // blur texture.
        if (passes > 4)
        {
            Assert.Single(frame);
            Assert.Null(final.Textures["_BlurTex"]);
        }
        else Assert.NotNull(final.Textures["_BlurTex"]);
    }

    [Fact]
    public void Bloom_alone_takes_its_passes_from_the_spread()
    {
        using var rig = new Rig();
        rig.Effect.Bloom = true;
        rig.Effect.BloomDiffuse = 0.6f;
        rig.Effect.BloomThreshold = 0.8f;
        rig.Effect.BloomSoftness = 0.5f;
        rig.Effect.BloomAmount = 2f;
        rig.Effect.BloomColor = new Color(1f, 0.5f, 0.25f, 1f);
        var frame = rig.Frame();
        // The same rule as for blur, fed by the spread: 4 x 0.6 = 2.4 gives 3 passes and a blend
        // of 0.5 + 0.4 / 2 = 0.7.
        Assert.Equal(3, rig.Effect.NumberOfPasses);
        Assert.Equal(3, frame.Count(b => b.Pass == 0));
        var final = frame[^1];
        Assert.Equal(new[] { "BLOOM" }, final.Keywords);
        Assert.Equal(0.7f, final.Floats["_BloomDiffuse"], 4);
        Assert.Equal(new Color(2f, 1f, 0.5f, 2f), final.Colors["_BloomColor"]);
        var data = final.Colors["_BloomData"];
        // Threshold 0.8 times softness 0.5 gives a knee of 0.4. The data then holds the threshold,
        // threshold minus knee (0.4), twice the knee (0.8) and one over four knees, where the
        // small added term keeps a knee of zero from dividing by zero.
        Assert.Equal((0.8f, 0.4f, 0.8f), (data.r, data.g, data.b));
        Assert.Equal(1f / (4f * 0.4f + 0.00001f), data.a, 4);
    }

    [Fact]
    public void With_everything_off_the_frame_still_goes_through_the_final_pass_with_a_neutral_vignette()
    {
        using var rig = new Rig();
        var frame = rig.Frame();
        var final = Assert.Single(frame);
        Assert.Equal(1, final.Pass);
        Assert.Empty(final.Keywords);
        // The vignette has no keyword, so its numbers are set even when it is off and must then be
        // these neutral ones.
        Assert.Equal((1f, 0.999f), (final.Floats["_VignetteAmount"], final.Floats["_VignetteSoftness"]));
        Assert.Equal((1280, 720, 1280, 720), Sizes(final));
    }

    /// <summary>
    /// Expected copies as source width and height, then destination width and height, on a 1280 x
    /// 720 screen. One pass halves the screen; more passes start with a quarter, go down by halves
    /// and come back up by doubling. The pass number is not the copy count: strength 1 means 4
    /// passes but five copies, down to 80 x 45 and back to 320 x 180.
    /// </summary>
    public static TheoryData<float, (int, int, int, int)[]> Chains => new()
    {
        { 0.25f, new[] { (1280, 720, 640, 360) } },
        { 0.5f, new[] { (1280, 720, 320, 180), (320, 180, 640, 360) } },
        { 0.75f, new[] { (1280, 720, 320, 180), (320, 180, 160, 90), (160, 90, 320, 180) } },
        { 1f, new[] { (1280, 720, 320, 180), (320, 180, 160, 90), (160, 90, 80, 45), (80, 45, 160, 90), (160, 90, 320, 180) } },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void The_blur_chain_halves_and_quarters_the_screen_and_gives_every_temporary_back(float amount, (int, int, int, int)[] chain)
    {
        using var rig = new Rig();
        rig.Effect.Blur = true;
        rig.Effect.BlurAmount = amount;
        var frame = rig.Frame();
        var downs = frame.Where(b => b.Pass == 0).ToArray();
        Assert.Equal(chain, downs.Select(Sizes));
        var final = frame[^1];
        // The final copy must read the end of the chain, not one of its smaller steps.
        Assert.Same(downs[^1].Destination, final.Textures["_BlurTex"]);
        Assert.Equal(0, RenderTexture.TemporariesInUse);
        // A second frame shows that the count returns to zero again when the chain is repeated.
        rig.Frame();
        Assert.Equal(0, RenderTexture.TemporariesInUse);
    }

    [Fact]
    public void A_new_strip_rebuilds_the_volume_once_and_the_same_strip_never()
    {
        using var rig = new Rig();
        var neutral = Resources.Load<Texture2D>("Textures/LutNeutral");
        var warm = Resources.Load<Texture2D>("Textures/LutWarm");
        rig.Effect.LUT = true;
        rig.Effect.LutAmount = 0.5f;
        rig.Effect.SourceLut = neutral;
        rig.Frame();
        var first = rig.Effect.LookupVolume;
        Assert.NotNull(first);
        // Assigning the same strip again must not count as a change; the volume is compared by
        // reference, so a rebuilt one with equal contents would fail.
        rig.Effect.SourceLut = neutral;
        var frame = rig.Frame();
        Assert.Same(first, rig.Effect.LookupVolume);
        Assert.Equal(new[] { "LUT" }, frame[^1].Keywords);
        Assert.Same(first, frame[^1].Textures["_LutTex"]);
        rig.Effect.SourceLut = warm;
        rig.Frame();
        Assert.NotSame(first, rig.Effect.LookupVolume);
        // The old volume gets one more frame before it is expected to be gone.
        rig.Frame();
        Assert.False(first.IsAlive, "the old volume is freed");
        Assert.Equal((16, 16, 16), (rig.Effect.LookupVolume.width, rig.Effect.LookupVolume.height, rig.Effect.LookupVolume.depth));
        // Clamping keeps lookups at the edge of the cube from blending with the colour on the
        // opposite side.
        Assert.Equal(TextureWrapMode.Clamp, rig.Effect.LookupVolume.wrapMode);
        Assert.False(rig.Effect.LookupVolume.mipmaps);
    }

    /// <summary>
    /// The strip is 16 tiles of 16 x 16 side by side: blue picks the tile, red the column in it,
    /// and green counts rows from the other end. For (3, 7, 11) that is column 16 x 11 + 3 = 179
    /// and row 15 - 7 = 8. The LUT switch stays off here, so the volume has to be there without it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(15, 0, 0)]
    [InlineData(0, 15, 0)]
    [InlineData(3, 7, 11)]
    [InlineData(15, 15, 15)]
    public void The_volume_reads_column_16b_plus_r_and_row_15_minus_g_of_the_strip(int r, int g, int b)
    {
        using var rig = new Rig();
        // A strip that says where each pixel is: red = column / 255, green = row / 15.
        var strip = new Texture2D(256, 16) { name = "WhereStrip" };
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 256; x++) strip.SetPixel(x, y, new Color(x / 255f, y / 15f, 0f, 1f));
        strip.Apply();
        rig.Effect.SourceLut = strip;
        rig.Frame();
        var texel = rig.Effect.LookupVolume.GetPixel(r, g, b);
        // Multiplying by the scale used to paint the strip and rounding gives back the whole
        // column and row, despite float error.
        Assert.Equal(16 * b + r, (int)MathF.Round(texel.r * 255f));
        Assert.Equal(15 - g, (int)MathF.Round(texel.g * 15f));

        // The neutral strip must map a colour to itself, so the texel at (r, g, b) holds those
        // same numbers over 15. A swapped axis or flipped row would show here too.
        rig.Effect.SourceLut = Resources.Load<Texture2D>("Textures/LutNeutral");
        rig.Frame();
        var neutral = rig.Effect.LookupVolume.GetPixel(r, g, b);
        Assert.Equal((r, g, b), ((int)MathF.Round(neutral.r * 15f), (int)MathF.Round(neutral.g * 15f), (int)MathF.Round(neutral.b * 15f)));
    }

    [Fact]
    public void A_strip_of_the_wrong_size_is_named_once_and_the_lookup_stays_off()
    {
        using var rig = new Rig();
        var lines = new List<string>();
        // Held in a variable so that the same delegate can be removed in the finally block; the
        // log event is static and would otherwise keep filling this list in later tests.
        Action<LogLevel, string> tap = (level, line) => { if (level == LogLevel.Warning) lines.Add(line); };
        Log.LineWritten += tap;
        try
        {
            rig.Effect.LUT = true;
            rig.Effect.SourceLut = new Texture2D(64, 64) { name = "SquareLut" };
            for (int i = 0; i < 5; i++) rig.Frame();
            var frame = rig.Frame();
            // Six frames have run with the bad strip by now, so a warning given per frame would be
            // found six times.
            Assert.Single(lines, l => l.Contains("SquareLut") && l.Contains("64 x 64"));
            Assert.DoesNotContain("LUT", frame[^1].Keywords);
            rig.Effect.SourceLut = null;
            rig.Frame();
            Assert.Null(rig.Effect.LookupVolume);
        }
        finally { Log.LineWritten -= tap; }
    }

    /// <summary>
    /// Sets several effects at once with values whose results differ from their inputs, so a number
    /// passed on unscaled is noticed. Vignette is on too but adds no keyword to the expected list.
    /// </summary>
    [Fact]
    public void Filter_sharpen_fringe_distortion_and_vignette_set_their_properties()
    {
        using var rig = new Rig();
        var e = rig.Effect;
        e.ImageFiltering = true; e.Exposure = 1f; e.Gamma = 0.5f; e.Contrast = 0.2f; e.Brightness = 0.4f; e.Saturation = -0.5f; e.Sharpness = 0.5f;
        e.Color = new Color(1f, 0.5f, 1f, 1f);
        e.ChromaticAberration = true; e.Offset = 0.3f; e.FishEyeDistortion = 2f;
        e.Distortion = true; e.LensDistortion = 0.7f;
        e.Vignette = true; e.VignetteAmount = 0.2f; e.VignetteSoftness = 0.3f;
        var f = rig.Frame()[^1];
        Assert.Equal(new[] { "CHROMA", "DISTORTION", "FILTER", "SHARPEN" }, f.Keywords);
        // The factor of 1.5 scales alpha along with the colour channels.
        Assert.Equal(new Color(1.5f, 0.75f, 1.5f, 1.5f), f.Colors["_Color"]);
        Assert.Equal((1.2f, 0f, 0.5f), (f.Floats["_Contrast"], f.Floats["_Brightness"], f.Floats["_Saturation"]), new Approx());
        // The centre weight less four times the side weight is 2.6 - 1.6 = 1, the balance that
        // leaves a flat area unchanged when four neighbours are subtracted.
        Assert.Equal((2.6f, 0.4f), (f.Floats["_CentralFactor"], f.Floats["_SideFactor"]), new Approx2());
        // The results fit ten times the offset, a tenth of the fish eye value and the lens
        // distortion with its sign turned.
        Assert.Equal((3f, 0.2f, -0.7f), (f.Floats["_Offset"], f.Floats["_FishEye"], f.Floats["_LensDistortion"]), new Approx());
        // Fits 1 - 0.2 = 0.8 for the amount and 1 - 0.2 - 0.3 = 0.5 for the softness.
        Assert.Equal((0.8f, 0.5f), (f.Floats["_VignetteAmount"], f.Floats["_VignetteSoftness"]), new Approx2());
    }

    /// <summary>
    /// Compares within 0.0001, since the computed floats can miss the decimal constants by a
    /// rounding error.
    /// </summary>
    sealed class Approx : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;
        /// <summary>
        /// Values that count as equal must hash alike, and near values cannot be sorted into hash
        /// groups reliably, so one constant serves them.
        /// </summary>
        public int GetHashCode((float, float, float) v) => 0;
    }

    sealed class Approx2 : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) v) => 0;
    }

    /// <summary>A device that draws nothing and remembers nothing, to weigh the effect's own work.</summary>
    sealed class NullDevice : IGraphicsDevice
    {
        public void Blit(Texture source, RenderTexture destination, Material material, int pass) { }
    }

    [Fact]
    public void A_frame_of_the_effect_allocates_nothing_once_warm()
    {
        // Uses the court without a Rig, because a recording device would add its own allocations
        // to the count.
        using var court = new HoopCourt("gameArcade");
        var e = Camera.main.GetComponent<post>();
        e.Blur = true;
        e.BlurAmount = 1f;
        e.GlitchAmount = 0.5f;
        e.ChromaticAberration = true;
        court.Host.RunFrames(2);
        Graphics.Device = new NullDevice();
        try
        {
            // Binds the private hook to a delegate once, so the measured loop calls it directly;
            // calling through reflection could allocate on its own.
            var hook = (Action<RenderTexture, RenderTexture>)typeof(post).GetMethod("OnRenderImage", BindingFlags.Instance | BindingFlags.NonPublic)!
                .CreateDelegate(typeof(Action<RenderTexture, RenderTexture>), e);
            var source = new RenderTexture(1280, 720);
            // One unmeasured call lets buffers made on first use with this device and source exist
            // before counting starts.
            hook(source, null);
            // Counts this thread only, so work on other threads does not disturb the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++) hook(source, null);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(0, RenderTexture.TemporariesInUse);
        }
        finally { Graphics.Device = null; }
    }

    [Fact]
    public void The_screen_effect_toggle_on_the_pause_panel_switches_the_effect_and_is_stored()
    {
        using var court = new HoopCourt("gameArcade");
        court.Play();
        var e = Camera.main.GetComponent<post>();
        Assert.True(e.enabled);
        court.Key(KeyCode.Escape);
        court.Click("HUD/PausePanel/Card/EffectToggle/Box");
        Assert.False(e.enabled);
        Assert.Equal(0, SettingsStore.GetInt(ScreenEffectSetting.Key, 1));
        court.Controller.Restart();
        court.Host.RunFrames(2);
        // Looks the component up again, because e was taken before the restart; the stored choice
        // has to reach whichever one the camera has now.
        Assert.False(Camera.main.GetComponent<post>().enabled);
    }
}
