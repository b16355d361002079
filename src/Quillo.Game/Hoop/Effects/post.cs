// The effect keeps the lower-case name the scenes and the rest of the game know it by.
#pragma warning disable CS8981

using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// A full-screen effect on a camera: after the camera has drawn, the picture goes through the screen-effect
/// shader, which can add bloom, blur, a colour lookup, colour filtering with sharpening, a colour fringe with
/// an optional glitch and fish-eye, lens distortion and a vignette in one final pass. This component switches
/// the shader's keywords, turns its settings into shader properties, builds the downsampled blur texture
/// that bloom and blur read, and turns a 256 × 16 lookup strip into the 16³ volume the shader samples.
/// </summary>
public class post : Behaviour
{
    public bool Blur;
    /// <summary>
    /// Multiplied by 4 and rounded up, this picks the blur chain: 0.25 gives one pass and 1 gives
    /// four. Above 1 there is no chain, and at 0 or less the shader gets the unblurred picture.
    /// </summary>
    public float BlurAmount = 1f;
    public Texture2D BlurMask;
    public bool Bloom;
    public Color BloomColor = new(1f, 1f, 1f, 1f);
    public float BloomAmount = 1f;
    /// <summary>
    /// Chooses the pass count as BlurAmount does, but only while Blur is off: with both on they
    /// share one chain, and BlurAmount decides its length.
    /// </summary>
    public float BloomDiffuse = 1f;
    public float BloomThreshold;
    public float BloomSoftness;
    public bool LUT;
    public float LutAmount;
    /// <summary>
    /// Must be 256 × 16. Update compares only the reference, so repainting the same texture does
    /// not rebuild the volume.
    /// </summary>
    public Texture2D SourceLut;
    public bool ImageFiltering;
    public Color Color = new(1f, 1f, 1f, 1f);
    public float Contrast;
    public float Brightness;
    public float Saturation;
    public float Exposure;
    public float Gamma;
    public float Sharpness;
    public bool ChromaticAberration;
    public float Offset;
    public float FishEyeDistortion;
    public float GlitchAmount;
    public bool Distortion;
    public float LensDistortion;
    public bool Vignette;
    public Color VignetteColor = new(0f, 0f, 0f, 1f);
    public float VignetteAmount;
    public float VignetteSoftness = 0.0001f;
    /// <summary>
    /// Pass 0 does the blur steps and pass 1 the final picture. Keywords and properties stay on the
    /// material between frames, so each step below must also undo its effect when its switch is
    /// off.
    /// </summary>
    public Material material;

    /// <summary>
    /// The strip last given to Convert3D, remembered even when it was rejected, so a strip of the
    /// wrong size is warned about once and not every frame.
    /// </summary>
    Texture2D previous;
    /// <summary>
    /// Created and destroyed by this component; null keeps the lookup off.
    /// </summary>
    Texture3D converted3D;
    float knee;
    int numberOfPasses = 3;

    public const int LutWidth = 256, LutHeight = 16, LutSize = 16;

    static readonly int BlurTexId = Shader.PropertyToID("_BlurTex");
    static readonly int MaskTexId = Shader.PropertyToID("_MaskTex");
    static readonly int BlurAmountId = Shader.PropertyToID("_BlurAmount");
    static readonly int BloomColorId = Shader.PropertyToID("_BloomColor");
    static readonly int BloomDiffuseId = Shader.PropertyToID("_BloomDiffuse");
    static readonly int BloomDataId = Shader.PropertyToID("_BloomData");
    static readonly int LutTexId = Shader.PropertyToID("_LutTex");
    static readonly int LutAmountId = Shader.PropertyToID("_LutAmount");
    static readonly int ColorId = Shader.PropertyToID("_Color");
    static readonly int ContrastId = Shader.PropertyToID("_Contrast");
    static readonly int BrightnessId = Shader.PropertyToID("_Brightness");
    static readonly int SaturationId = Shader.PropertyToID("_Saturation");
    static readonly int CentralFactorId = Shader.PropertyToID("_CentralFactor");
    static readonly int SideFactorId = Shader.PropertyToID("_SideFactor");
    static readonly int OffsetId = Shader.PropertyToID("_Offset");
    static readonly int FishEyeId = Shader.PropertyToID("_FishEye");
    static readonly int LensDistortionId = Shader.PropertyToID("_LensDistortion");
    static readonly int VignetteColorId = Shader.PropertyToID("_VignetteColor");
    static readonly int VignetteAmountId = Shader.PropertyToID("_VignetteAmount");
    static readonly int VignetteSoftnessId = Shader.PropertyToID("_VignetteSoftness");

    static Texture2D _white;

    /// <summary>The volume the lookup strip became (none before a strip is converted).</summary>
    public Texture3D LookupVolume => converted3D;

    /// <summary>Passes of the blur chain chosen in the last frame.</summary>
    public int NumberOfPasses => numberOfPasses;

    /// <summary>
    /// The mask is a global shader texture, not a material one, so cameras share it and the last
    /// component to start sets it. Plain white stands in when there is no mask.
    /// </summary>
    protected override void Start() => Shader.SetGlobalTexture(MaskTexId, BlurMask ? BlurMask : White);

    /// <summary>
    /// Built on first use and then shared by all instances, so it is not destroyed along with any
    /// one of them.
    /// </summary>
    static Texture2D White => _white ? _white : _white = Texture2D.Filled(4, 4, new Color(1f, 1f, 1f, 1f));

    protected override void Update()
    {
        if (SourceLut == previous) return;
        previous = SourceLut;
        Convert3D(SourceLut);
    }

    protected override void OnDestroy() => DropVolume();

    void DropVolume()
    {
        if (converted3D) Destroy(converted3D);
        converted3D = null;
    }

    /// <summary>
    /// The strip holds 16 slices of 16 × 16 side by side: the texel (r, g, b) is at column 16·b + r and row
    /// 15 − g from the bottom (green 0 is the top row).
    /// </summary>
    void Convert3D(Texture2D strip)
    {
        // Dropping comes before the checks, so a removed or wrongly sized strip also turns the
        // lookup off instead of leaving the old colours in place.
        DropVolume();
        if (!strip) return;
        if (strip.width != LutWidth || strip.height != LutHeight)
        {
            Log.Warning($"post: the lookup strip \"{strip.name}\" is {strip.width} x {strip.height}, not {LutWidth} x {LutHeight}; the colour lookup stays off");
            return;
        }
        // Red runs fastest, then green, then blue. For example, r 3, g 2, b 1 goes to index (1·16
        // + 2)·16 + 3 = 291 and is read from column 19, row 13.
        var volume = new Color[LutSize * LutSize * LutSize];
        for (int b = 0; b < LutSize; b++)
            for (int g = 0; g < LutSize; g++)
                for (int r = 0; r < LutSize; r++)
                    volume[(b * LutSize + g) * LutSize + r] = strip.GetPixel(LutSize * b + r, LutSize - 1 - g);
        // Clamping stops filtering at the end of a channel from blending full colour with the zero
        // at the opposite side.
        converted3D = new Texture3D(LutSize, LutSize, LutSize) { name = strip.name + " (volume)", wrapMode = TextureWrapMode.Clamp };
        converted3D.SetPixels(volume);
        converted3D.Apply();
    }

    /// <summary>
    /// Called by the engine once the camera has drawn. The steps before the last blit only prepare
    /// the material, except the first, which also renders the blur texture. Without a material the
    /// picture is copied unchanged.
    /// </summary>
    void OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        if (!material)
        {
            Graphics.Blit(source, destination);
            return;
        }
        var held = BlurAndBloom(source);
        Lookup();
        Filter();
        Fringe();
        LensStep();
        VignetteStep();
        Graphics.Blit(source, destination, material, 1);
        // The final pass reads this texture through "_BlurTex", so it can be given back only now.
        if (held) RenderTexture.ReleaseTemporary(held);
    }

    /// <summary>Steps the blur chain; returns the image "_BlurTex" points at when it is a temporary to give back after the last pass.</summary>
    RenderTexture BlurAndBloom(RenderTexture source)
    {
        material.DisableKeyword("BLUR");
        material.DisableKeyword("BLOOM");
        if (!Blur && !Bloom) return null;
        if (Bloom)
        {
            material.EnableKeyword("BLOOM");
            material.SetColor(BloomColorId, BloomColor * BloomAmount);
            float a = BloomDiffuse * 4f;
            int n = (int)MathF.Ceiling(a);
            numberOfPasses = n > 1 ? n : 1;
            // Blends within a pass count, so the strength climbs from about 0.5 to 1 before the
            // next pass is added. Diffuse 0.6 gives a = 2.4, three passes and 0.4·0.5 + 0.5 = 0.7.
            // The 0.001 makes a whole number end its range: a = 3 gives 1, not 0.5. With one pass,
            // a is used directly.
            material.SetFloat(BloomDiffuseId, n < 2 ? a : (a - MathF.Floor(a - 0.001f)) * 0.5f + 0.5f);
            knee = BloomThreshold * BloomSoftness;
            // Threshold 0.8 with softness 0.5 gives a knee of 0.4 and the vector (0.8, 0.4, 0.8,
            // about 0.625). The small addend avoids a division by zero when the knee is 0.
            material.SetVector(BloomDataId, new Vector4(BloomThreshold, BloomThreshold - knee, 2f * knee, 1f / (4f * knee + 0.00001f)));
        }
        if (Blur)
        {
            material.EnableKeyword("BLUR");
            float a = BlurAmount * 4f;
            int n = (int)MathF.Ceiling(a);
            // Replaces the count bloom has just chosen, so this block must stay after the bloom
            // block.
            numberOfPasses = n > 1 ? n : 1;
            material.SetFloat(BlurAmountId, n < 2 ? a : (a - MathF.Floor(a - 0.001f)) * 0.5f + 0.5f);
        }
        // A zero amount would still round to one pass, so the source is bound directly. Null is
        // returned because the source belongs to the caller and must not be released as a
        // temporary.
        if (Blur && BlurAmount <= 0f)
        {
            material.SetTexture(BlurTexId, source);
            return null;
        }
        return BlurChain(source, Screen.width, Screen.height);
    }

    /// <summary>
    /// Renders down to smaller textures and back up, never reading and writing the same one in a
    /// single blit. The intermediates are released here; the returned texture, half size for one or
    /// two passes and quarter size for three or four, is the caller's to release.
    /// </summary>
    RenderTexture BlurChain(RenderTexture source, int w, int h)
    {
        RenderTexture a, b, c;
        switch (numberOfPasses)
        {
            case 1:
                a = RenderTexture.GetTemporary(w / 2, h / 2, 0);
                Graphics.Blit(source, a, material, 0);
                break;
            case 2:
                a = RenderTexture.GetTemporary(w / 2, h / 2, 0);
                b = RenderTexture.GetTemporary(w / 4, h / 4, 0);
                Graphics.Blit(source, b, material, 0);
                Graphics.Blit(b, a, material, 0);
                RenderTexture.ReleaseTemporary(b);
                break;
            case 3:
                a = RenderTexture.GetTemporary(w / 4, h / 4, 0);
                b = RenderTexture.GetTemporary(w / 8, h / 8, 0);
                Graphics.Blit(source, a, material, 0);
                Graphics.Blit(a, b, material, 0);
                Graphics.Blit(b, a, material, 0);
                RenderTexture.ReleaseTemporary(b);
                break;
            case 4:
                a = RenderTexture.GetTemporary(w / 4, h / 4, 0);
                b = RenderTexture.GetTemporary(w / 8, h / 8, 0);
                c = RenderTexture.GetTemporary(w / 16, h / 16, 0);
                Graphics.Blit(source, a, material, 0);
                Graphics.Blit(a, b, material, 0);
                Graphics.Blit(b, c, material, 0);
                Graphics.Blit(c, b, material, 0);
                Graphics.Blit(b, a, material, 0);
                RenderTexture.ReleaseTemporary(b);
                RenderTexture.ReleaseTemporary(c);
                break;
            // An amount of 1.1 lands here, since 4.4 rounds up to 5. Clearing the property also
            // keeps the material from pointing at a temporary released in an earlier frame.
            default:
                // More blur than the chain has steps for: nothing to read (the shader samples black).
                material.SetTexture(BlurTexId, null);
                return null;
        }
        material.SetTexture(BlurTexId, a);
        return a;
    }

    void Lookup()
    {
        if (LUT && converted3D)
        {
            material.EnableKeyword("LUT");
            material.SetFloat(LutAmountId, LutAmount);
            material.SetTexture(LutTexId, converted3D);
        }
        else material.DisableKeyword("LUT");
    }

    void Filter()
    {
        if (!ImageFiltering)
        {
            material.DisableKeyword("FILTER");
            // Sharpening has its own keyword, which would otherwise stay on from an earlier frame.
            material.DisableKeyword("SHARPEN");
            return;
        }
        material.EnableKeyword("FILTER");
        // Each unit of exposure doubles the colour, and gamma is simply subtracted: exposure 1
        // with gamma 0.5 gives 1.5. Both at 0 give 1, which leaves Color as it is.
        float e = MathF.Pow(2f, Exposure) - Gamma;
        material.SetColor(ColorId, Color * e);
        material.SetFloat(ContrastId, Contrast + 1f);
        // Contrast also lowers the brightness term: contrast 0.2 with brightness 0.1 sends 1.2 and
        // −0.15. Zero settings send the neutral 1 and 0.
        material.SetFloat(BrightnessId, Brightness * 0.5f - Contrast);
        material.SetFloat(SaturationId, Saturation + 1f);
        if (Sharpness > 0f)
        {
            material.EnableKeyword("SHARPEN");
            // The central factor stays 1 plus four times the side factor, so change the two
            // together: sharpness 0.5 gives 2.6 and 0.4.
            material.SetFloat(CentralFactorId, Sharpness * 3.2f + 1f);
            material.SetFloat(SideFactorId, Sharpness * 0.8f);
        }
        else material.DisableKeyword("SHARPEN");
    }

    void Fringe()
    {
        if (!ChromaticAberration)
        {
            material.DisableKeyword("CHROMA");
            return;
        }
        material.EnableKeyword("CHROMA");
        float offset = Offset * 10f;
        if (GlitchAmount > 0f)
        {
            // Real time, not game time: the glitch flickers on while the game is paused.
            float t = Time.realtimeSinceStartup;
            // Four sine waves of different speeds multiply to between 0 and about 0.84. Cubing
            // makes this mostly small with short spikes: with all sines at 0, g is 0.125 and adds
            // about 0.4 per unit of GlitchAmount, while the peak adds about 120.
            float g = (MathF.Sin(27f * t) * 0.25f + 0.5f) * (MathF.Sin(19f * t) * 0.25f + 0.5f) * (MathF.Sin(6f * t) + 1f) * (MathF.Sin(16f * t) * 0.25f + 0.5f);
            offset += GlitchAmount * g * g * g * 200f;
        }
        material.SetFloat(OffsetId, offset);
        // Fish-eye is set only here, so FishEyeDistortion has no effect of its own while
        // ChromaticAberration is off.
        material.SetFloat(FishEyeId, FishEyeDistortion * 0.1f);
    }

    void LensStep()
    {
        if (Distortion)
        {
            material.SetFloat(LensDistortionId, -LensDistortion);
            material.EnableKeyword("DISTORTION");
        }
        else material.DisableKeyword("DISTORTION");
    }

    void VignetteStep()
    {
        if (Vignette)
        {
            material.SetColor(VignetteColorId, VignetteColor);
            material.SetFloat(VignetteAmountId, 1f - VignetteAmount);
            // Stays below the amount value by exactly VignetteSoftness: amount 0.3 with softness
            // 0.2 sends 0.7 and 0.5.
            material.SetFloat(VignetteSoftnessId, 1f - VignetteSoftness - VignetteAmount);
        }
        else
        {
            // The vignette has no keyword to switch off, so fixed values equal to amount 0 and
            // softness 0.001 replace the last ones set.
            material.SetFloat(VignetteAmountId, 1f);
            material.SetFloat(VignetteSoftnessId, 0.999f);
        }
    }
}
