using System.Numerics;
using Raylib_cs;

namespace Quillo.Platform.Raylib;

/// <summary>
/// The one surface program (GLSL 330) with its uniforms: one directional light, ambient light, distance fog,
/// a main texture with tiling, vertex colours, an emission colour, and switches for lit or unlit and for
/// additive blending (which fades to black in fog instead of to the fog colour).
/// </summary>
internal sealed class SurfaceShader
{
    // Lighting and fog are worked out per vertex: software GL (the CI machine, Xvfb) pays per pixel, and one
    // directional light on these meshes looks the same either way.
    const string Vertex = @"#version 330
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
uniform mat4 uModel;
uniform mat4 uViewProjection;
uniform mat4 uNormalMatrix;
uniform vec4 uUvTransform;
uniform vec4 uColor;
uniform vec3 uEmission;
uniform vec3 uLightDirection;
uniform vec3 uLightColor;
uniform vec3 uAmbient;
uniform vec3 uEye;
uniform vec4 uFog;        // x: mode (0 off, 1 linear, 2 exp, 3 exp2), y: start, z: end, w: density
uniform vec3 uMode;       // x: lit (1) or unlit (0), y: additive (1), z: opaque (1)
uniform float uSpecular;
out vec2 vUv;
out vec4 vTint;
out vec3 vAdd;
out float vFog;
void main() {
    vec4 world = uModel * vec4(vertexPosition, 1.0);
    vUv = vertexTexCoord * uUvTransform.xy + uUvTransform.zw;
    vec4 tint = uColor * vertexColor;
    vec3 add = uEmission;
    if (uMode.x > 0.5) {
        vec3 n = normalize(mat3(uNormalMatrix) * vertexNormal);
        vec3 toLight = -normalize(uLightDirection);
        vec3 toEye = normalize(uEye - world.xyz);
        // Surfaces seen from behind (two-sided nets) are lit as their visible side.
        if (dot(n, toEye) < 0.0) n = -n;
        float diffuse = max(dot(n, toLight), 0.0);
        float specular = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 24.0) * uSpecular;
        tint.rgb *= uAmbient + uLightColor * diffuse;
        add += uLightColor * specular;
    }
    float fog = 1.0;
    float d = length(uEye - world.xyz);
    if (uFog.x > 0.5 && uFog.x < 1.5) fog = clamp((uFog.z - d) / max(uFog.z - uFog.y, 0.0001), 0.0, 1.0);
    else if (uFog.x > 1.5 && uFog.x < 2.5) fog = exp(-uFog.w * d);
    else if (uFog.x > 2.5) fog = exp(-(uFog.w * d) * (uFog.w * d));
    vTint = tint;
    vAdd = add;
    vFog = fog;
    gl_Position = uViewProjection * world;
}";

    const string Fragment = @"#version 330
in vec2 vUv;
in vec4 vTint;
in vec3 vAdd;
in float vFog;
uniform sampler2D uTexture;
uniform vec3 uFogColor;
uniform vec3 uMode;
out vec4 finalColor;
void main() {
    vec4 c = texture(uTexture, vUv) * vTint;
    vec3 rgb = c.rgb + vAdd;
    if (uMode.y > 0.5) { rgb *= vFog; c.a *= vFog; }
    else rgb = mix(uFogColor, rgb, vFog);
    finalColor = vec4(rgb, uMode.z > 0.5 ? 1.0 : c.a);
}";

    public readonly Shader Program;
    readonly int _model, _viewProjection, _normalMatrix, _uvTransform, _texture, _color, _emission;
    readonly int _lightDirection, _lightColor, _ambient, _eye, _fog, _fogColor, _mode, _specular;

    public SurfaceShader()
    {
        Program = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (Program.Id == 0 || Program.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the surface shader did not compile (GLSL 330 needed)");
        _model = Loc("uModel"); _viewProjection = Loc("uViewProjection"); _normalMatrix = Loc("uNormalMatrix");
        _uvTransform = Loc("uUvTransform"); _texture = Loc("uTexture"); _color = Loc("uColor"); _emission = Loc("uEmission");
        _lightDirection = Loc("uLightDirection"); _lightColor = Loc("uLightColor"); _ambient = Loc("uAmbient");
        _eye = Loc("uEye"); _fog = Loc("uFog"); _fogColor = Loc("uFogColor"); _mode = Loc("uMode"); _specular = Loc("uSpecular");
    }

    int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Program, name);

    public void Bind() => Rlgl.EnableShader(Program.Id);
    public void Unbind() => Rlgl.DisableShader();

    // Engine matrices are row-vector (v * M); GL wants column vectors, which is the transpose, and raylib's
    // uniform upload expects its own (column-vector) layout: so every matrix goes up transposed.
    public void SetViewProjection(Matrix4x4 m) => Rlgl.SetUniformMatrix(_viewProjection, Matrix4x4.Transpose(m));

    public void SetModel(Matrix4x4 model)
    {
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        Matrix4x4.Invert(model, out var inv);
        // Normals take the inverse transpose; in the column-vector form GL sees, that is inverse(M) as stored.
        Rlgl.SetUniformMatrix(_normalMatrix, inv);
    }

    public unsafe void SetScene(Vector3 eye, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector4 fog, Vector3 fogColor)
    {
        Vec3(_eye, eye, ref _lastEye); Vec3(_lightDirection, lightDirection, ref _lastLightDirection);
        Vec3(_lightColor, lightColor, ref _lastLightColor); Vec3(_ambient, ambient, ref _lastAmbient);
        Vec4(_fog, fog, ref _lastFog); Vec3(_fogColor, fogColor, ref _lastFogColor);
        if (_textureUnitSet) return;
        int unit = 0;
        Rlgl.SetUniform(_texture, &unit, (int)ShaderUniformDataType.Int, 1);
        _textureUnitSet = true;
    }

    public void SetSurface(Vector4 color, Vector3 emission, Vector4 uvTransform, bool lit, bool additive, bool opaque, float specular)
    {
        Vec4(_color, color, ref _lastColor);
        Vec3(_emission, emission, ref _lastEmission);
        Vec4(_uvTransform, uvTransform, ref _lastUvTransform);
        Vec3(_mode, new Vector3(lit ? 1f : 0f, additive ? 1f : 0f, opaque ? 1f : 0f), ref _lastMode);
        Float(_specular, specular, ref _lastSpecular);
    }

    // A program keeps its uniform values while others are bound, and only this class sets this program's:
    // so a value already up need not go again (most neighbouring draws share their surface and all their scene).
    // NaN never compares equal, so each first set goes up.
    Vector3 _lastEye = new(float.NaN), _lastLightDirection = new(float.NaN), _lastLightColor = new(float.NaN);
    Vector3 _lastAmbient = new(float.NaN), _lastFogColor = new(float.NaN), _lastEmission = new(float.NaN), _lastMode = new(float.NaN);
    Vector4 _lastFog = new(float.NaN), _lastColor = new(float.NaN), _lastUvTransform = new(float.NaN);
    float _lastSpecular = float.NaN;
    bool _textureUnitSet;

    static void Float(int loc, float v, ref float last)
    {
        if (v == last) return;
        last = v;
        Float(loc, v);
    }

    static void Vec3(int loc, Vector3 v, ref Vector3 last)
    {
        if (v == last) return;
        last = v;
        Vec3(loc, v);
    }

    static void Vec4(int loc, Vector4 v, ref Vector4 last)
    {
        if (v == last) return;
        last = v;
        Vec4(loc, v);
    }

    static unsafe void Float(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    static unsafe void Vec2(int loc, Vector2 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1);
    static unsafe void Vec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    static unsafe void Vec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);

    public void Unload() => Raylib_cs.Raylib.UnloadShader(Program);
}
