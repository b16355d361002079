using System.Numerics;
using System.Runtime.CompilerServices;
using Quillo.Core;

namespace Quillo.Game;

/// <summary>
/// The crowd's picture: <see cref="Bands"/> bands, each one row of seated spectators seen from the front,
/// as tall as a row's riser and <see cref="TileLength"/> long, a seat every half metre. A stand's row shows a
/// whole band on its riser, the face the pitch's cameras see (they stand below every tread): each person's
/// head and shoulders at the top of the band, where the row in front hides nothing, the chest below it and
/// dark seats between. A band keeps a dark strip over the heads, so the crowd's hop for a goal
/// (<see cref="Football.Shot.CrowdHop"/> lifts the picture a few centimetres) never cuts a head off.
/// </summary>
public static class CrowdArt
{
    public const int Bands = 8, Seats = 32;
    public const float TileLength = 16f, SeatWidth = TileLength / Seats;
    const int Width = 1024, BandHeight = 32;
    const float BandMetres = StandArt.Riser;
    // Samples per texel on each axis: soft edges, so the picture does not sparkle as the mipmaps change.
    const int Samples = 2;
    static readonly int[] PaintOrder = { -1, 1, 0 };
    static readonly float[] Sides = { -1f, 1f };

    static readonly Color Seat = new(0.055f, 0.06f, 0.08f);
    static readonly Color SeatPlastic = new(0.13f, 0.16f, 0.24f);
    static readonly Color Home = new(0.72f, 0.15f, 0.15f), HomeStripe = new(0.86f, 0.86f, 0.84f);

    /// <summary>One spectator, in metres from the middle of their seat and from the foot of the band.</summary>
    struct Person
    {
        public bool Empty;
        public float X, ShoulderY, HalfWidth, HeadX, HeadRx, HeadRy;
        public Color Shirt, Skin, Hair, Hat;
        public int HairStyle;   // 0 bald or cropped, 1 short, 2 long, 3 a woolly hat
        public int Pose;        // 0 seated, 1 arms up, 2 holding a scarf out
    }

    public static Texture2D Texture()
    {
        var people = Spectators();
        var c = new Canvas2D(Width, BandHeight * Bands);
        // Made on the first start, before the menu shows: row by row on every core (each texel on its own, so
        // the picture comes out the same however the rows are shared).
        System.Threading.Tasks.Parallel.For(0, c.Height, y => PaintRow(c, people, y));
        return c.ToTexture("Crowd", mipmaps: true, wrap: TextureWrapMode.Repeat);
    }

    // Compiled optimised at once: the first start runs it only once, too soon for the runtime to speed it up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void PaintRow(Canvas2D c, Person[,] people, int y)
    {
        const float mx = TileLength / Width, my = BandMetres / BandHeight;
        int band = y / BandHeight;
        for (int x = 0; x < Width; x++)
        {
            var sum = Vector4.Zero;
            for (int sy = 0; sy < Samples; sy++)
                for (int sx = 0; sx < Samples; sx++)
                {
                    float xm = (x + (sx + 0.5f) / Samples) * mx;
                    float ym = (y % BandHeight + (sy + 0.5f) / Samples) * my;
                    var col = Sample(people, band, xm, ym);
                    sum += new Vector4(col.r, col.g, col.b, 1f);
                }
            c[x, y] = sum / (Samples * Samples);
        }
    }

    /// <summary>The picture's colour at a point of a band: the seat behind, then the neighbours, then the seat's own person.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Color Sample(Person[,] people, int band, float xm, float ym)
    {
        int seat = (int)(xm / SeatWidth);
        float dx = xm - (seat + 0.5f) * SeatWidth;
        // The row's back wall in shadow, darkest low down behind the backs of the row in front.
        var colour = Seat * (0.75f + 0.25f * ym / BandMetres);
        if (MathF.Abs(dx) < 0.19f && ym < 0.15f + 0.03f * (1f - Sq(dx / 0.19f))) colour = SeatPlastic * (0.7f + 0.3f * ym / 0.15f);
        // Between the heads, in shadow, the chests of the row behind (seen a little to one side from below).
        float bx = xm / SeatWidth + 0.5f;
        int behind = ((int)bx % Seats + Seats) % Seats;
        ref var back = ref people[(band + 3) % Bands, behind];
        if (!back.Empty)
        {
            float side = back.HalfWidth - MathF.Abs((bx - MathF.Floor(bx) - 0.5f) * SeatWidth - back.X);
            float cover = Smooth(side / 0.04f) * Smooth((ym - 0.2f) / 0.1f);
            colour = Color.Lerp(colour, back.Shirt * 0.26f, cover);
        }
        // Neighbours first (the picture wraps round, so the tile repeats without a seam), the seat's own person on top.
        foreach (int n in PaintOrder)
        {
            int s = ((seat + n) % Seats + Seats) % Seats;
            ref var p = ref people[band, s];
            if (!p.Empty) Paint(ref p, dx - n * SeatWidth - p.X, ym, ref colour);
        }
        return colour;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Paint(ref Person p, float x, float y, ref Color colour)
    {
        float sy = p.ShoulderY, hw = p.HalfWidth, r = 0.07f;
        // Nothing of a person (a held-out scarf's hand the widest) reaches further out than this.
        if (MathF.Abs(x) > hw + 0.1f) return;
        // Torso and arms at the sides: a block with rounded shoulders, lit from above, darker toward the seat.
        if (y < sy && MathF.Abs(x) < hw - r + RoundedEdge(y - (sy - r), r))
        {
            float light = 0.62f + 0.43f * Smooth(y / sy) - 0.2f * Sq(x / hw);
            colour = p.Shirt * light;
            // The open collar.
            if (MathF.Abs(x) < 0.045f * (1f - (sy - y) / 0.05f) && y > sy - 0.05f) colour = p.Skin * 0.8f;
        }
        float hx = x - p.HeadX, hy = y - (sy + 0.015f + p.HeadRy);
        // The neck, in the head's shadow.
        if (MathF.Abs(x - p.HeadX * 0.5f) < 0.035f && y > sy - 0.02f && hy < 0f) colour = p.Skin * 0.62f;
        float e = Sq(hx / p.HeadRx) + Sq(hy / p.HeadRy);
        if (p.HairStyle == 2 && MathF.Abs(hx) < p.HeadRx * 1.12f && hy < p.HeadRy * 0.4f && hy > -p.HeadRy * 1.25f
            && MathF.Abs(hx) > p.HeadRx * 0.55f) colour = p.Hair * 0.8f;
        if (e < 1f)
        {
            // Lit from above, the chin in shade; the eyes two shaded dots.
            colour = p.Skin * (0.72f + 0.28f * Smooth((hy / p.HeadRy + 1f) / 2f));
            if (Sq((MathF.Abs(hx) - p.HeadRx * 0.38f) / (p.HeadRx * 0.17f)) + Sq((hy - p.HeadRy * 0.08f) / (p.HeadRy * 0.12f)) < 1f) colour = p.Skin * 0.5f;
            bool crown = hy > p.HeadRy * (p.HairStyle == 3 ? 0.2f : 0.4f) - 0.02f * Sq(hx / p.HeadRx);
            if (p.HairStyle is 1 or 2 && (crown || (MathF.Abs(hx) > p.HeadRx * 0.75f && hy > 0f))) colour = p.Hair;
            if (p.HairStyle == 3 && crown) colour = p.Hat * (hy > p.HeadRy * 0.35f ? 1f : 0.8f);
        }
        if (p.Pose == 1)
        {
            // Arms up: sleeves from the shoulders to hands beside the head.
            foreach (float side in Sides)
            {
                float ax = x - side * (hw - 0.035f + (y - (sy - 0.03f)) * 0.25f);
                if (MathF.Abs(ax) < 0.035f && y > sy - 0.03f && y < sy + 0.17f) colour = p.Shirt * 0.9f;
                if (Sq(ax / 0.035f) + Sq((y - (sy + 0.19f)) / 0.035f) < 1f) colour = p.Skin;
            }
        }
        else if (p.Pose == 2)
        {
            // A scarf held out across the chest in the home colours, a hand at each end.
            float top = sy - 0.04f, foot = sy - 0.11f;
            if (y > foot && y < top && MathF.Abs(x) < hw + 0.05f)
                colour = ((int)MathF.Floor((x + 1f) / 0.055f) % 2 == 0 ? Home : HomeStripe) * (0.75f + 0.25f * (y - foot) / (top - foot));
            foreach (float side in Sides)
                if (Sq((x - side * (hw + 0.06f)) / 0.03f) + Sq((y - (top + foot) / 2f) / 0.035f) < 1f) colour = p.Skin;
        }
    }

    /// <summary>Every seat of every band, with the same people each time the picture is made.</summary>
    static Person[,] Spectators()
    {
        var rng = new System.Random(4242);
        // Clothes far off in the stand's shade: the home red most, dark jackets and greys, a few bright shirts.
        Color[] clothes =
        {
            Home, Home, Home, Home, new(0.8f, 0.8f, 0.78f), new(0.8f, 0.8f, 0.78f), new(0.15f, 0.19f, 0.32f), new(0.15f, 0.19f, 0.32f),
            new(0.12f, 0.12f, 0.14f), new(0.12f, 0.12f, 0.14f), new(0.42f, 0.43f, 0.46f), new(0.42f, 0.43f, 0.46f), new(0.3f, 0.38f, 0.52f),
            new(0.32f, 0.35f, 0.22f), new(0.78f, 0.66f, 0.22f), new(0.2f, 0.42f, 0.27f), new(0.22f, 0.32f, 0.6f),
        };
        Color[] skins = { new(0.96f, 0.8f, 0.66f), new(0.85f, 0.64f, 0.48f), new(0.6f, 0.42f, 0.3f), new(0.4f, 0.27f, 0.2f), new(0.93f, 0.74f, 0.6f) };
        Color[] hair = { new(0.08f, 0.06f, 0.05f), new(0.08f, 0.06f, 0.05f), new(0.2f, 0.13f, 0.08f), new(0.36f, 0.25f, 0.14f), new(0.66f, 0.53f, 0.3f), new(0.55f, 0.55f, 0.56f) };
        var grey = new Color(0.36f, 0.36f, 0.38f);
        var people = new Person[Bands, Seats];
        for (int band = 0; band < Bands; band++)
            for (int s = 0; s < Seats; s++)
            {
                float F() => (float)rng.NextDouble();
                ref var p = ref people[band, s];
                p.Empty = F() < 0.1f;
                p.X = (F() - 0.5f) * 0.07f;
                p.ShoulderY = 0.14f + F() * 0.025f;
                p.HalfWidth = 0.19f + F() * 0.035f;
                p.HeadX = (F() - 0.5f) * 0.04f;
                p.HeadRx = 0.077f + F() * 0.012f;
                p.HeadRy = 0.093f + F() * 0.01f;
                var shirt = Color.Lerp(clothes[rng.Next(clothes.Length)], grey, 0.3f) * (0.78f + F() * 0.3f);
                shirt.a = 1f;
                p.Shirt = shirt;
                var skin = skins[rng.Next(skins.Length)] * (0.92f + F() * 0.1f);
                skin.a = 1f;
                p.Skin = skin;
                p.Hair = hair[rng.Next(hair.Length)];
                float style = F();
                p.HairStyle = style < 0.15f ? 0 : style < 0.68f ? 1 : style < 0.88f ? 2 : 3;
                p.Hat = F() < 0.6f ? Home : new Color(0.15f, 0.19f, 0.32f);
                float pose = F();
                p.Pose = pose < 0.08f ? 1 : pose < 0.15f ? 2 : 0;
            }
        return people;
    }

    // How far a rounded corner of radius r reaches sideways at a height d above its centre (0 below it).
    static float RoundedEdge(float d, float r) => d <= 0f ? r : d >= r ? -1f : MathF.Sqrt(r * r - d * d);

    static float Sq(float v) => v * v;
    static float Smooth(float t) { t = Math.Clamp(t, 0f, 1f); return t * t * (3f - 2f * t); }
}
