namespace Quillo.Game;

/// <summary>Repeatable value noise for generated textures (same seed, same picture).</summary>
public static class Noise
{
    /// <summary>A hash of integer coordinates to 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>Smooth noise at a point, 0..1, with features one unit apart; wraps every <paramref name="period"/> units in x when given.</summary>
    public static float Value(float x, float y, int seed, int period = 0)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = x - x0, ty = y - y0;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        int x1 = x0 + 1;
        if (period > 0) { x0 = ((x0 % period) + period) % period; x1 = ((x1 % period) + period) % period; }
        float a = Hash(x0, y0, seed), b = Hash(x1, y0, seed), c = Hash(x0, y0 + 1, seed), d = Hash(x1, y0 + 1, seed);
        return (a + (b - a) * tx) + ((c + (d - c) * tx) - (a + (b - a) * tx)) * ty;
    }

    /// <summary>Several octaves of value noise, 0..1.</summary>
    public static float Fractal(float x, float y, int seed, int octaves, int period = 0)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + i * 17, period) * amp;
            norm += amp;
            x *= 2; y *= 2; amp *= 0.5f;
            if (period > 0) period *= 2;
        }
        return sum / norm;
    }
}
