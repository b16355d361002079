/*
 * Uploads the uniforms for a GLSL program that lights each vertex and samples its texture for each
 * fragment. The constructor compiles both stages through the base class and looks up the uniform
 * locations. SetModel then writes the transforms, and SetSurface writes the material values
 * together with the remembered last ones.
 */
using System.Numerics;
using Raylib_cs;

namespace Quillo.Platform.Raylib;

/// <summary>
/// The surface program for plain meshes: one directional light, ambient light, distance fog, a main texture
/// with tiling, vertex colours, an emission colour, and switches for lit or unlit and for additive blending.
/// </summary>
internal sealed class SurfaceShader : ShaderProgram
{
    /// <summary>
    /// Lighting runs here, per vertex: shade fills add and fog, which share vAddFog to reach the
    /// fragment stage. Tiling scales before it offsets, so a coordinate of 0.5 with scale 2 and
    /// offset 0.25 becomes 1.25.
    /// </summary>
    static readonly string Vertex = SurfaceGlsl.Header + @"
" + SurfaceGlsl.VertexInputs + @"
uniform mat4 uModel;
uniform mat4 uViewProjection;
uniform mat4 uNormalMatrix;
uniform vec4 uUvTransform;
uniform vec4 uColor;
uniform vec3 uEmission;
uniform vec3 uMode;       // x: lit (1) or unlit (0), y: additive (1), z: opaque (1)
uniform float uSpecular;
" + SurfaceGlsl.Out(SurfaceGlsl.Varyings) + @"
out vec2 vUv;
" + SurfaceGlsl.VertexLighting + @"
void main() {
    vec4 world = uModel * vec4(vertexPosition, 1.0);
    vUv = vertexTexCoord * uUvTransform.xy + uUvTransform.zw;
    vTint = uColor * vertexColor;
    vec3 add = uEmission;
    float fog;
    shade(world.xyz, mat3(uNormalMatrix) * vertexNormal, uMode.x > 0.5, uSpecular, vTint, add, fog);
    vAddFog = vec4(add, fog);
    gl_Position = uViewProjection * world;
}";

    static readonly string Fragment = SurfaceGlsl.Header + @"
" + SurfaceGlsl.In(SurfaceGlsl.Varyings) + @"
in vec2 vUv;
uniform sampler2D uTexture;
uniform vec3 uMode;
out vec4 finalColor;
" + SurfaceGlsl.FragmentFinish + @"
void main() {
    finalColor = finish(texture(uTexture, vUv) * vTint, vAddFog.xyz, vAddFog.w, uMode.y > 0.5, uMode.z > 0.5);
}";

    readonly int _model, _normalMatrix, _uvTransform, _texture, _color, _emission, _mode, _specular;
    /// <summary>
    /// NaN equals no real number, so a first value compared with these cannot look unchanged.
    /// </summary>
    Vector3 _lastEmission = new(float.NaN), _lastMode = new(float.NaN);
    Vector4 _lastColor = new(float.NaN), _lastUvTransform = new(float.NaN);
    float _lastSpecular = float.NaN;

    public SurfaceShader() : base(Vertex, Fragment, "surface shader")
    {
        _model = Loc("uModel"); _normalMatrix = Loc("uNormalMatrix");
        _uvTransform = Loc("uUvTransform"); _texture = Loc("uTexture"); _color = Loc("uColor"); _emission = Loc("uEmission");
        _mode = Loc("uMode"); _specular = Loc("uSpecular");
    }

    protected override void SetSamplers() => Int(_texture, 0);

    public void SetModel(Matrix4x4 model)
    {
        // System.Numerics keeps translation in the fourth row; the transpose moves it to the
        // fourth column for the shader's matrix-times-vector order.
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        Matrix4x4.Invert(model, out var inv);
        // Normals take the inverse transpose; in the column-vector form GL sees, that is inverse(M) as stored.
        Rlgl.SetUniformMatrix(_normalMatrix, inv);
    }

    public void SetSurface(Vector4 color, Vector3 emission, Vector4 uvTransform, bool lit, bool additive, bool opaque, float specular)
    {
        Vec4(_color, color, ref _lastColor);
        Vec3(_emission, emission, ref _lastEmission);
        Vec4(_uvTransform, uvTransform, ref _lastUvTransform);
        // The switches travel as floats that the GLSL tests against 0.5: lit, not additive and
        // opaque gives (1, 0, 1).
        Vec3(_mode, new Vector3(lit ? 1f : 0f, additive ? 1f : 0f, opaque ? 1f : 0f), ref _lastMode);
        Float(_specular, specular, ref _lastSpecular);
    }
}
