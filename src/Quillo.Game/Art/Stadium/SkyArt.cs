/*
 * Paints an opaque sky picture row by row, blending three colours by height and laying noise
 * clouds over a low band; day and dusk differ only in the arguments they pass.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game;

/// <summary>Sky pictures for the sky sphere (v = 0.5 is the horizon): a clear day and a warm dusk, with thin clouds.</summary>
public static class SkyArt
{
    public static Texture2D Day() => Paint("SkyDay",
        zenith: new Color(0.18f, 0.38f, 0.72f), upper: new Color(0.38f, 0.6f, 0.88f), horizon: new Color(0.78f, 0.86f, 0.94f),
        cloud: new Color(1f, 1f, 1f), cloudAmount: 0.55f);

    public static Texture2D Dusk() => Paint("SkyDusk",
        zenith: new Color(0.1f, 0.12f, 0.32f), upper: new Color(0.42f, 0.3f, 0.52f), horizon: new Color(0.98f, 0.6f, 0.32f),
        cloud: new Color(0.95f, 0.55f, 0.45f), cloudAmount: 0.45f);

    static Texture2D Paint(string name, Color zenith, Color upper, Color horizon, Color cloud, float cloudAmount)
    {
        const int width = 512, height = 256;
        var c = new Canvas2D(width, height);
        for (int y = 0; y < height; y++)
        {
            float v = (y + 0.5f) / height;
            float alt = (v - 0.5f) * 2f;   // -1 below, 0 horizon, 1 zenith
            Vector4 sky;
            // Below the horizon the colour darkens to 60% by alt = -0.25, then holds; above it
            // both blends reach upper at alt = 0.25, so no seam shows.
            if (alt <= 0f) sky = Vector4.Lerp(horizon.ToVector4(), (horizon * 0.6f).ToVector4(), MathF.Min(1f, -alt * 4f));
            else if (alt < 0.25f) sky = Vector4.Lerp(horizon.ToVector4(), upper.ToVector4(), MathF.Pow(alt / 0.25f, 0.8f));
            else sky = Vector4.Lerp(upper.ToVector4(), zenith.ToVector4(), MathF.Pow((alt - 0.25f) / 0.75f, 0.7f));
            for (int x = 0; x < width; x++)
            {
                var p = sky;
                if (alt > 0.02f && alt < 0.6f)
                {
                    // Streaky clouds, denser low in the sky, wrapping around.
                    float n = Noise.Fractal(x / 32f, y / 6f, 31, 4, 16);
                    // Noise under the threshold leaves clear sky: cloudAmount 0.55 puts it at 1 -
                    // 0.44 = 0.56, while 0.45 raises it to 0.64. The last factor falls to zero at
                    // alt = 0.6, so the band's top has no edge.
                    float shape = Math.Clamp((n - (1f - cloudAmount * 0.8f)) * 3f, 0f, 1f) * (1f - alt / 0.6f);
                    p = Vector4.Lerp(p, cloud.ToVector4(), shape * 0.7f);
                }
                // Keeps the pixel opaque whatever alpha the blends left.
                p.W = 1f;
                c[x, y] = p;
            }
        }
        return c.ToTexture(name, mipmaps: false, wrap: TextureWrapMode.Repeat);
    }
}
