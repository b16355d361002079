using System.Numerics;
using Raylib_cs;

namespace Quillo.Platform.Raylib;

/// <summary>
/// A compiled program with the scene uniforms every surface program reads (eye, light, ambient, fog), and
/// setters that send a value only when it changed: a program keeps its uniform values while others are bound,
/// and only its own class sets them, so most neighbouring draws send nothing.
/// </summary>
internal abstract class ShaderProgram
{
    public readonly Shader Program;
    readonly int _viewProjection, _lightDirection, _lightColor, _ambient, _eye, _fog, _fogColor;
    // NaN never compares equal, so each first set goes up.
    Vector3 _lastEye = new(float.NaN), _lastLightDirection = new(float.NaN), _lastLightColor = new(float.NaN);
    Vector3 _lastAmbient = new(float.NaN), _lastFogColor = new(float.NaN);
    Vector4 _lastFog = new(float.NaN);
    bool _samplersSet;

    protected ShaderProgram(string vertex, string fragment, string what)
    {
        Program = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        if (Program.Id == 0 || Program.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {what} did not compile (GLSL 330 needed)");
        _viewProjection = Loc("uViewProjection");
        _lightDirection = Loc("uLightDirection"); _lightColor = Loc("uLightColor"); _ambient = Loc("uAmbient");
        _eye = Loc("uEye"); _fog = Loc("uFog"); _fogColor = Loc("uFogColor");
    }

    protected int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Program, name);

    public void Bind() => Rlgl.EnableShader(Program.Id);
    public void Unbind() => Rlgl.DisableShader();

    // Engine matrices are row-vector (v * M); GL wants column vectors, which is the transpose, and raylib's
    // uniform upload expects its own (column-vector) layout: so every matrix goes up transposed.
    public void SetViewProjection(Matrix4x4 m) => Rlgl.SetUniformMatrix(_viewProjection, Matrix4x4.Transpose(m));

    public void SetScene(Vector3 eye, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector4 fog, Vector3 fogColor)
    {
        Vec3(_eye, eye, ref _lastEye); Vec3(_lightDirection, lightDirection, ref _lastLightDirection);
        Vec3(_lightColor, lightColor, ref _lastLightColor); Vec3(_ambient, ambient, ref _lastAmbient);
        Vec4(_fog, fog, ref _lastFog); Vec3(_fogColor, fogColor, ref _lastFogColor);
        if (_samplersSet) return;
        SetSamplers();
        _samplersSet = true;
    }

    /// <summary>Points the program's samplers at their texture units (once, while the program is bound).</summary>
    protected abstract void SetSamplers();

    protected static void Float(int loc, float v, ref float last)
    {
        if (v == last) return;
        last = v;
        Float(loc, v);
    }

    protected static void Vec3(int loc, Vector3 v, ref Vector3 last)
    {
        if (v == last) return;
        last = v;
        Vec3(loc, v);
    }

    protected static void Vec4(int loc, Vector4 v, ref Vector4 last)
    {
        if (v == last) return;
        last = v;
        Vec4(loc, v);
    }

    protected static unsafe void Int(int loc, int v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1);
    protected static unsafe void Float(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    protected static unsafe void Vec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    protected static unsafe void Vec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);

    public void Unload() => Raylib_cs.Raylib.UnloadShader(Program);
}
