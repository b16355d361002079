namespace Quillo.Platform.Raylib;

/// <summary>
/// The GLSL 330 both surface programs share (the plain one and the skinned one): lighting and fog worked out
/// per vertex, and the fragment's finish. Software GL (the CI machine, Xvfb) pays per pixel, and one
/// directional light on these meshes looks the same either way.
/// </summary>
internal static class SurfaceGlsl
{
    public const string Header = "#version 330\n";

    /// <summary>The mesh attributes both programs read.</summary>
    public const string VertexInputs = @"
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
";

    /// <summary>
    /// What the vertex stage hands the fragment stage besides the texture place: the lit tint, and the added
    /// light with the fog in w. Software GL sets up and interpolates each four-wide value per triangle, so
    /// fewer of them make every triangle cheaper.
    /// </summary>
    public const string Varyings = @"
vec4 vTint;
vec4 vAddFog;
";

    public static string Out(string varyings) => varyings.Replace("\nvec", "\nout vec");
    public static string In(string varyings) => varyings.Replace("\nvec", "\nin vec");

    public const string VertexLighting = @"
uniform vec3 uLightDirection;
uniform vec3 uLightColor;
uniform vec3 uAmbient;
uniform vec3 uEye;
uniform vec4 uFog;        // x: mode (0 off, 1 linear, 2 exp, 3 exp2), y: start, z: end, w: density
// Lights one vertex: scales its tint, adds the highlight, and says how much of it shows through the fog.
void shade(vec3 world, vec3 normal, bool lit, float specularAmount, inout vec4 tint, inout vec3 add, out float fog) {
    if (lit) {
        vec3 n = normalize(normal);
        vec3 toLight = -normalize(uLightDirection);
        vec3 toEye = normalize(uEye - world);
        // Surfaces seen from behind (two-sided nets) are lit as their visible side.
        if (dot(n, toEye) < 0.0) n = -n;
        float diffuse = max(dot(n, toLight), 0.0);
        float specular = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 24.0) * specularAmount;
        tint.rgb *= uAmbient + uLightColor * diffuse;
        add += uLightColor * specular;
    }
    fog = 1.0;
    float d = length(uEye - world);
    if (uFog.x > 0.5 && uFog.x < 1.5) fog = clamp((uFog.z - d) / max(uFog.z - uFog.y, 0.0001), 0.0, 1.0);
    else if (uFog.x > 1.5 && uFog.x < 2.5) fog = exp(-uFog.w * d);
    else if (uFog.x > 2.5) fog = exp(-(uFog.w * d) * (uFog.w * d));
}
";

    public const string FragmentFinish = @"
uniform vec3 uFogColor;
// Fog, then the alpha: additive light fades to black in fog instead of to the fog colour.
vec4 finish(vec4 c, vec3 add, float fog, bool additive, bool opaque) {
    vec3 rgb = c.rgb + add;
    if (additive) { rgb *= fog; c.a *= fog; }
    else rgb = mix(uFogColor, rgb, fog);
    return vec4(rgb, opaque ? 1.0 : c.a);
}
";
}
