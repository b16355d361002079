using System.Numerics;
using Quillo.Core;
using Raylib_cs;

namespace Quillo.Platform.Raylib;

/// <summary>
/// The surface program for skinned meshes: each vertex is moved by up to four bone matrices (a uniform
/// array) and takes the colour, highlight and texture of its material slot (its sub-mesh), so a whole figure
/// of several materials is one draw. Lighting and fog are those of the plain surface program.
/// </summary>
internal sealed class SkinnedShader : ShaderProgram
{
    public const int Slots = SkinnedMeshRenderer.MaxMaterialsInOnePass;
    public const int Textures = SkinnedMeshRenderer.MaxTexturesInOnePass;

    static readonly string Vertex = @"
" + SurfaceGlsl.VertexInputs + @"
layout(location = 4) in vec4 vertexBones;
layout(location = 5) in vec4 vertexWeights;
layout(location = 6) in float vertexSlot;
uniform mat4 uViewProjection;
uniform mat4 uBones[" + SkinnedMeshRenderer.MaxBones + @"];
uniform vec4 uSlotColor[" + Slots + @"];
uniform vec4 uSlotEmission[" + Slots + @"];   // xyz: emission, w: highlight strength
uniform vec4 uSlotUv[" + Slots + @"];         // tiling and offset
uniform vec4 uSlotFlags[" + Slots + @"];      // x: texture unit (-1 none), y: opaque, z: lit
" + SurfaceGlsl.Out(SurfaceGlsl.Varyings) + @"
// xy: the texture place; zw: the slot's texture unit and opaque switch, the same at the three corners of
// any triangle (a triangle lies in one sub-mesh), so interpolating them gives them back.
out vec4 vUvFlags;
" + SurfaceGlsl.VertexLighting + @"
void main() {
#ifdef RIGID
    mat4 skin = uBones[int(vertexBones.x)];
#else
    mat4 skin = uBones[int(vertexBones.x)] * vertexWeights.x;
    if (vertexWeights.y > 0.0) skin += uBones[int(vertexBones.y)] * vertexWeights.y;
    if (vertexWeights.z > 0.0) skin += uBones[int(vertexBones.z)] * vertexWeights.z;
    if (vertexWeights.w > 0.0) skin += uBones[int(vertexBones.w)] * vertexWeights.w;
#endif
    int slot = int(vertexSlot + 0.5);
    vec4 world = skin * vec4(vertexPosition, 1.0);
    vec4 uvt = uSlotUv[slot];
    vec4 flags = uSlotFlags[slot];
    vec4 emission = uSlotEmission[slot];
    vUvFlags = vec4(vertexTexCoord * uvt.xy + uvt.zw, flags.xy);
    vTint = uSlotColor[slot] * vertexColor;
    vec3 add = emission.xyz;
    float fog;
    // Bones carry no stretch, so the skin matrix turns normals as it turns the surface.
    shade(world.xyz, mat3(skin) * vertexNormal, flags.z > 0.5, emission.w, vTint, add, fog);
    vAddFog = vec4(add, fog);
    gl_Position = uViewProjection * world;
}";

    static readonly string Fragment = SurfaceGlsl.Header + @"
" + SurfaceGlsl.In(SurfaceGlsl.Varyings) + @"
in vec4 vUvFlags;
uniform sampler2D uTexture0;
uniform sampler2D uTexture1;
uniform sampler2D uTexture2;
uniform sampler2D uTexture3;
out vec4 finalColor;
" + SurfaceGlsl.FragmentFinish + @"
void main() {
    vec2 uv = vUvFlags.xy;
    float unit = vUvFlags.z;
    vec4 t = vec4(1.0);
    if (unit > 2.5) t = texture(uTexture3, uv);
    else if (unit > 1.5) t = texture(uTexture2, uv);
    else if (unit > 0.5) t = texture(uTexture1, uv);
    else if (unit > -0.5) t = texture(uTexture0, uv);
    vec4 c = t * vTint;
    bool opaque = vUvFlags.w > 0.5;
    // A print (a shirt number) leaves no depth where its picture is clear.
    if (!opaque && c.a < 0.004) discard;
    finalColor = finish(c, vAddFog.xyz, vAddFog.w, false, opaque);
}";

    readonly int _bones, _slotColor, _slotEmission, _slotUv, _slotFlags;
    readonly int[] _textures = new int[Textures];
    readonly Matrix4x4[] _boneUpload = new Matrix4x4[SkinnedMeshRenderer.MaxBones];
    readonly Vector4[] _color = new Vector4[Slots], _emission = new Vector4[Slots], _uv = new Vector4[Slots], _flags = new Vector4[Slots];

    /// <summary>
    /// With <paramref name="rigid"/>, for meshes whose every vertex follows one bone alone (figures of rigid
    /// parts): one bone matrix per vertex instead of four. Software GL runs both sides of a branch that differs
    /// between vertices, so the general program fetches all four matrices for every vertex.
    /// </summary>
    public SkinnedShader(bool rigid)
        : base(SurfaceGlsl.Header + (rigid ? "#define RIGID\n" : "") + Vertex, Fragment, rigid ? "rigid skinned surface shader" : "skinned surface shader")
    {
        _bones = Loc("uBones");
        _slotColor = Loc("uSlotColor"); _slotEmission = Loc("uSlotEmission"); _slotUv = Loc("uSlotUv"); _slotFlags = Loc("uSlotFlags");
        for (int i = 0; i < Textures; i++) _textures[i] = Loc("uTexture" + i);
    }

    protected override void SetSamplers()
    {
        for (int i = 0; i < Textures; i++) Int(_textures[i], i);
    }

    /// <summary>
    /// Sends the bone matrices; a bone whose <paramref name="hidden"/> bit is set collapses what it carries to
    /// a point, so nothing of it is rasterised.
    /// </summary>
    public unsafe void SetBones(ReadOnlySpan<Matrix4x4> skin, uint hidden)
    {
        int n = Math.Min(skin.Length, _boneUpload.Length);
        for (int i = 0; i < n; i++)
            _boneUpload[i] = (hidden & (1u << i)) != 0 ? default : Matrix4x4.Transpose(skin[i]);
        fixed (Matrix4x4* p = _boneUpload) Rlgl.SetUniformMatrices(_bones, p, Math.Max(1, n));
    }

    /// <summary>One material slot: its colour, emission, highlight, tiling, texture unit (-1: none), opaque and lit switches.</summary>
    public void SetSlot(int slot, Vector4 color, Vector3 emission, float specular, Vector4 uvTransform, int textureUnit, bool opaque, bool lit)
    {
        _color[slot] = color;
        _emission[slot] = new Vector4(emission, specular);
        _uv[slot] = uvTransform;
        _flags[slot] = new Vector4(textureUnit, opaque ? 1f : 0f, lit ? 1f : 0f, 0f);
    }

    public unsafe void SendSlots(int count)
    {
        count = Math.Clamp(count, 1, Slots);
        fixed (Vector4* c = _color) Rlgl.SetUniform(_slotColor, c, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* e = _emission) Rlgl.SetUniform(_slotEmission, e, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* u = _uv) Rlgl.SetUniform(_slotUv, u, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector4* f = _flags) Rlgl.SetUniform(_slotFlags, f, (int)ShaderUniformDataType.Vec4, count);
    }
}
