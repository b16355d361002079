/*
 * Runs screen effects through raylib's shader mode. Begin reduces the material's enabled keywords
 * to a bit mask, fetches the matching variant and sends it the texel size, floats, colours and
 * textures; the caller then draws the source picture and calls End. Variants, lookup strips and a
 * one-pixel black texture are shared between draws. ReleaseUnused drops the strips of dead
 * volumes, while Unload frees everything held. Begin, End, ReleaseUnused and Unload make GL calls,
 * so they belong on the thread that owns the context.
 */
using System.Numerics;
using Quillo.Core;
using Raylib_cs;
using Material = Quillo.Core.Material;
using CoreTexture = Quillo.Core.Texture;

namespace Quillo.Platform.Raylib;

/// <summary>
/// The GPU side of the "Hidden/ScreenEffect" shader: one GLSL 330 program with two passes (0: downsample
/// with a small blur; 1: the final picture) and seven keywords turned into defines. Each pass and keyword
/// combination is compiled the first time it is drawn and kept. A colour lookup volume is bound as its
/// 256 × 16 strip (the 16 slices side by side), blending between slices in the shader.
/// </summary>
internal sealed class ScreenEffectProgram
{
    /// <summary>
    /// A keyword's position is its bit in the mask, and its text is both the material keyword and
    /// the name tested by #ifdef in Fragment, so the spellings must agree. Eight is the limit,
    /// because VariantFor puts the pass at bit 8.
    /// </summary>
    static readonly string[] Keywords = { "BLOOM", "BLUR", "LUT", "FILTER", "SHARPEN", "CHROMA", "DISTORTION" };

    /// <summary>
    /// Each name serves as material property and GLSL uniform alike; its index here is its index in
    /// Variant.Floats.
    /// </summary>
    static readonly string[] FloatNames =
    {
        "_BlurAmount", "_BloomDiffuse", "_LutAmount", "_Contrast", "_Brightness", "_Saturation", "_CentralFactor",
        "_SideFactor", "_Offset", "_FishEye", "_LensDistortion", "_VignetteAmount", "_VignetteSoftness",
    };

    static readonly string[] VectorNames = { "_BloomColor", "_BloomData", "_Color", "_VignetteColor" };

    static readonly string[] TextureNames = { "_BlurTex", "_MaskTex", "_LutTex" };

    sealed class Variant
    {
        public Raylib_cs.Shader Program;
        public int Texel;
        /// <summary>
        /// Uniform locations, parallel to the three name arrays. A uniform the compiled variant
        /// does not use has location -1, and Begin skips it; pass 0, for instance, uses none of
        /// them.
        /// </summary>
        public int[] Floats, Vectors, Textures;
    }

    readonly Dictionary<int, Variant> _variants = new();
    /// <summary>
    /// Keyed by object identity, with the volume version that was uploaded, so an edited volume is
    /// noticed and a destroyed one can still be found for release.
    /// </summary>
    readonly Dictionary<Texture3D, (uint id, int version)> _strips = new(ReferenceEqualityComparer.Instance);
    uint _black;

    public static bool Handles(Material m) => m != null && m.shader == Shaders.ScreenEffect;

    /// <summary>Binds the variant for the material's keywords and pass and sets its uniforms; call <see cref="End"/> after drawing.</summary>
    public void Begin(Material m, int pass, CoreTexture source)
    {
        // Pass 0 ignores the keywords, so its mask is forced to 0 and it needs a single variant.
        // Any other pass number means pass 1.
        var v = VariantFor(pass == 0 ? 0 : 1, pass == 0 ? 0 : KeywordMask(m));
        Raylib_cs.Raylib.BeginShaderMode(v.Program);
        // The size of one source pixel in texture coordinates; the lower bound of 1 prevents a
        // division by zero.
        Raylib_cs.Raylib.SetShaderValue(v.Program, v.Texel, new Vector2(1f / Math.Max(1, source.width), 1f / Math.Max(1, source.height)), ShaderUniformDataType.Vec2);
        for (int i = 0; i < FloatNames.Length; i++)
            if (v.Floats[i] >= 0) Raylib_cs.Raylib.SetShaderValue(v.Program, v.Floats[i], m.GetFloat(FloatNames[i]), ShaderUniformDataType.Float);
        for (int i = 0; i < VectorNames.Length; i++)
        {
            if (v.Vectors[i] < 0) continue;
            var c = m.GetColor(VectorNames[i]);
            Raylib_cs.Raylib.SetShaderValue(v.Program, v.Vectors[i], new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        }
        for (int i = 0; i < TextureNames.Length; i++)
        {
            if (v.Textures[i] < 0) continue;
            // The material's own texture wins over the global one of the same name. With neither,
            // black is bound: a black mask gives a blur weight of 0, and a black bloom picture
            // adds nothing.
            var t = m.GetTexture(TextureNames[i]) ?? Quillo.Core.Shader.GetGlobalTexture(TextureNames[i]);
            uint id = t is Texture3D volume ? StripOf(volume) : t is null || !t.IsAlive ? Black : GpuTextures.IdOf(t);
            // Raylib uses only the id here, so the other fields are mere filler. It binds the
            // texture when the batch is drawn, hence after BeginShaderMode.
            Raylib_cs.Raylib.SetShaderValueTexture(v.Program, v.Textures[i], new Raylib_cs.Texture2D { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>
    /// Leaving shader mode flushes the pending batch while this variant and its textures still
    /// apply.
    /// </summary>
    public void End() => Raylib_cs.Raylib.EndShaderMode();

    static int KeywordMask(Material m)
    {
        int mask = 0;
        for (int i = 0; i < Keywords.Length; i++)
            if (m.IsKeywordEnabled(Keywords[i])) mask |= 1 << i;
        return mask;
    }

    Variant VariantFor(int pass, int mask)
    {
        // The mask fills bits 0 to 6, so passes cannot collide: pass 1 with BLOOM (1) and LUT (4)
        // has mask 5 and key 256 + 5 = 261.
        int key = (pass << 8) | mask;
        if (_variants.TryGetValue(key, out var v)) return v;
        var defines = new System.Text.StringBuilder();
        defines.Append("#define PASS").Append(pass).Append('\n');
        for (int i = 0; i < Keywords.Length; i++)
            if ((mask & (1 << i)) != 0) defines.Append("#define ").Append(Keywords[i]).Append('\n');
        // GLSL wants #version first, so the defines go between it and Fragment, which therefore
        // carries no version line of its own.
        var program = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, "#version 330\n" + defines + Fragment);
        // On failure raylib hands back its default shader. That is cached like any variant, so the
        // error is logged once rather than at every draw.
        if (program.Id == 0 || program.Id == Rlgl.GetShaderIdDefault())
            Log.Error($"screen effect: pass {pass} with keywords {mask} did not compile; the picture is copied plain");
        v = new Variant
        {
            Program = program,
            Texel = Raylib_cs.Raylib.GetShaderLocation(program, "texel"),
            Floats = FloatNames.Select(n => Raylib_cs.Raylib.GetShaderLocation(program, n)).ToArray(),
            Vectors = VectorNames.Select(n => Raylib_cs.Raylib.GetShaderLocation(program, n)).ToArray(),
            Textures = TextureNames.Select(n => Raylib_cs.Raylib.GetShaderLocation(program, n)).ToArray(),
        };
        _variants[key] = v;
        return v;
    }

    uint Black
    {
        get
        {
            if (_black != 0) return _black;
            unsafe
            {
                byte* px = stackalloc byte[4] { 0, 0, 0, 255 };
                _black = Rlgl.LoadTexture(px, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
            }
            return _black;
        }
    }

    /// <summary>The volume laid out as its strip (texel (x, y, z) at column 16·z + x, row y), uploaded when it changed.</summary>
    unsafe uint StripOf(Texture3D volume)
    {
        // When the volume has no entry, known is all defaults, so its id of 0 also skips the
        // unload below.
        if (_strips.TryGetValue(volume, out var known) && known.version == volume.Version) return known.id;
        if (known.id != 0) Rlgl.UnloadTexture(known.id);
        int w = volume.width * volume.depth, h = volume.height;
        var src = volume.GetRawData();
        var strip = new byte[w * h * 4];
        for (int z = 0; z < volume.depth; z++)
            for (int y = 0; y < volume.height; y++)
                Array.Copy(src, ((z * volume.height + y) * volume.width) * 4, strip, (y * w + z * volume.width) * 4, volume.width * 4);
        uint id;
        fixed (byte* p = strip) id = Rlgl.LoadTexture(p, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(id, 0x2802, 0x812F); // clamp to edge
        Rlgl.TextureParameters(id, 0x2803, 0x812F);
        // Linear filtering blends red and green inside a slice; the blend along blue is done by
        // lookup in the shader.
        Rlgl.TextureParameters(id, 0x2800, 0x2601); // linear
        Rlgl.TextureParameters(id, 0x2801, 0x2601);
        _strips[volume] = (id, volume.Version);
        return id;
    }

    /// <summary>Frees the strips of volumes that were destroyed (a rebuilt lookup, a closed scene).</summary>
    public void ReleaseUnused()
    {
        // Created only when a dead volume turns up, so the usual call allocates no list.
        List<Texture3D> gone = null;
        foreach (var kv in _strips)
            if (!kv.Key.IsAlive) (gone ??= new()).Add(kv.Key);
        if (gone == null) return;
        foreach (var v in gone)
        {
            Rlgl.UnloadTexture(_strips[v].id);
            _strips.Remove(v);
        }
    }

    public void Unload()
    {
        // UnloadShader leaves raylib's default shader alone, so variants that fell back to it may
        // pass through here. With the caches emptied, a later Begin builds them again.
        foreach (var v in _variants.Values) Raylib_cs.Raylib.UnloadShader(v.Program);
        _variants.Clear();
        foreach (var s in _strips.Values) Rlgl.UnloadTexture(s.id);
        _strips.Clear();
        if (_black != 0) Rlgl.UnloadTexture(_black);
        _black = 0;
    }

    /// <summary>
    /// The attribute names and mvp are the ones raylib looks up by default, which lets its 2D batch
    /// feed this shader.
    /// </summary>
    const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
uniform mat4 mvp;
out vec2 uv;
void main() { uv = vertexTexCoord; gl_Position = mvp * vec4(vertexPosition, 1.0); }
";

    /// <summary>
    /// In lookup, blue 0.5 gives b = 7.5, an even mix of slices 7 and 8; the half-texel offsets
    /// keep filtering from reaching a neighbouring slice. Pass 1 order matters: distortion moves p
    /// before anything samples there, and the LUT sees the already filtered colour. The vignette
    /// has no keyword and measures from the undistorted uv, with r near 1 in the corners. With
    /// amount 0.8 and softness 0.2, r = 0.5 gives t = -0.3 / -0.6 = 0.5, so half the vignette
    /// colour's alpha is applied.
    /// </summary>
    const string Fragment = @"
in vec2 uv;
out vec4 outColor;
uniform sampler2D texture0;
uniform vec2 texel;
uniform sampler2D _BlurTex;
uniform sampler2D _MaskTex;
uniform sampler2D _LutTex;
uniform float _BlurAmount, _BloomDiffuse, _LutAmount, _Contrast, _Brightness, _Saturation;
uniform float _CentralFactor, _SideFactor, _Offset, _FishEye, _LensDistortion, _VignetteAmount, _VignetteSoftness;
uniform vec4 _BloomColor, _BloomData, _Color, _VignetteColor;

#ifdef PASS0
void main()
{
    // A 2x2 tent over the source: each step halves the picture and softens it.
    vec2 d = texel * 0.75;
    vec4 c = texture(texture0, uv + vec2(-d.x, -d.y)) + texture(texture0, uv + vec2(d.x, -d.y))
           + texture(texture0, uv + vec2(-d.x, d.y)) + texture(texture0, uv + vec2(d.x, d.y));
    outColor = vec4(c.rgb * 0.25, 1.0);
}
#else
vec3 lookup(vec3 c)
{
    c = clamp(c, 0.0, 1.0);
    float b = c.b * 15.0;
    float b0 = floor(b);
    float b1 = min(b0 + 1.0, 15.0);
    float x = (c.r * 15.0 + 0.5) / 256.0;
    float y = (c.g * 15.0 + 0.5) / 16.0;
    vec3 s0 = texture(_LutTex, vec2(x + b0 / 16.0, y)).rgb;
    vec3 s1 = texture(_LutTex, vec2(x + b1 / 16.0, y)).rgb;
    return mix(s0, s1, b - b0);
}

void main()
{
    vec2 p = uv;
#ifdef DISTORTION
    vec2 dl = p - 0.5;
    p = 0.5 + dl * (1.0 + _LensDistortion * dot(dl, dl));
#endif
    vec3 col;
#ifdef CHROMA
    vec2 dc = p - 0.5;
    vec2 off = dc * (1.0 + _FishEye * dot(dc, dc)) * _Offset * texel.x;
    col = vec3(texture(texture0, p + off).r, texture(texture0, p).g, texture(texture0, p - off).b);
#else
    col = texture(texture0, p).rgb;
#endif
#ifdef SHARPEN
    vec3 around = texture(texture0, p + vec2(texel.x, 0.0)).rgb + texture(texture0, p - vec2(texel.x, 0.0)).rgb
                + texture(texture0, p + vec2(0.0, texel.y)).rgb + texture(texture0, p - vec2(0.0, texel.y)).rgb;
    col = col * _CentralFactor - around * _SideFactor;
#endif
#ifdef BLUR
    float mask = texture(_MaskTex, p).r;
    col = mix(col, texture(_BlurTex, p).rgb, clamp(_BlurAmount * mask, 0.0, 1.0));
#endif
#ifdef BLOOM
    vec3 glow = texture(_BlurTex, p).rgb;
    float bright = max(glow.r, max(glow.g, glow.b));
    float soft = clamp(bright - _BloomData.y, 0.0, _BloomData.z);
    soft = soft * soft * _BloomData.w;
    float part = max(soft, bright - _BloomData.x) / max(bright, 0.00001);
    col += glow * part * _BloomColor.rgb * _BloomDiffuse;
#endif
#ifdef FILTER
    col *= _Color.rgb;
    col = (col - 0.5) * _Contrast + 0.5 + _Brightness;
    float luma = dot(col, vec3(0.299, 0.587, 0.114));
    col = mix(vec3(luma), col, _Saturation);
#endif
#ifdef LUT
    col = mix(col, lookup(col), _LutAmount);
#endif
    float r = length(uv - 0.5) * 1.41 ;
    float span = _VignetteSoftness - _VignetteAmount;
    float t = clamp((r - _VignetteAmount) / (abs(span) < 0.00001 ? -0.00001 : span), 0.0, 1.0);
    float keep = t * t * (3.0 - 2.0 * t);
    col = mix(col, _VignetteColor.rgb, (1.0 - keep) * _VignetteColor.a);
    outColor = vec4(col, 1.0);
}
#endif
";
}
