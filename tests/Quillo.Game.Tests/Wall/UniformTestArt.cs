using Quillo.Core;

namespace Quillo.Game.Tests.Wall;

/// <summary>Plain textures for uniforms and numbers where the game's generated art is not installed.</summary>
static class UniformTestArt
{
    public static void EnsureUniformsAndNumbers()
    {
        if (!Resources.Exists("Uniform/UniformFootball_Brazil"))
            Resources.RegisterGenerator("Uniform/UniformFootball_", _ => new Texture2D(4, 4));
        if (!Resources.Exists("Numbers/number2"))
            Resources.RegisterGenerator("Numbers/", _ => new Texture2D(4, 4));
    }
}
