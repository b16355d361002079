using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>Digit textures for the backs of shirts: white block figures on a clear ground, made once per digit.</summary>
public static class ShirtNumbers
{
    const int W = 20, H = 32, Bar = 4;
    static readonly Texture2D[] Cache = new Texture2D[10];

    static ShirtNumbers() => ClassWideState.Register(() => Array.Clear(Cache));

    // Which of the seven bars each digit lights: top, top-left, top-right, middle, bottom-left, bottom-right, bottom.
    static readonly string[] Segments =
    {
        "1110111", "0010010", "1011101", "1011011", "0111010", "1101011", "1101111", "1010010", "1111111", "1111011",
    };

    public static Texture2D Digit(int digit)
    {
        digit = Math.Clamp(digit, 0, 9);
        if (Cache[digit] != null) return Cache[digit];
        var t = Texture2D.Filled(W, H, new Color(1f, 1f, 1f, 0f));
        string s = Segments[digit];
        if (s[0] == '1') Fill(t, 0, H - Bar, W, H);
        if (s[1] == '1') Fill(t, 0, H / 2, Bar, H);
        if (s[2] == '1') Fill(t, W - Bar, H / 2, W, H);
        if (s[3] == '1') Fill(t, 0, H / 2 - Bar / 2, W, H / 2 + Bar / 2);
        if (s[4] == '1') Fill(t, 0, 0, Bar, H / 2);
        if (s[5] == '1') Fill(t, W - Bar, 0, W, H / 2);
        if (s[6] == '1') Fill(t, 0, 0, W, Bar);
        t.Apply();
        return Cache[digit] = t;
    }

    static void Fill(Texture2D t, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) t.SetPixel(x, y, Color.White);
    }

    /// <summary>Puts a number (0–99) on a figure's two back quads; a single digit uses the right one and hides the left.</summary>
    public static void Dress(FigureMaterials m, int number)
    {
        number = Math.Clamp(number, 0, 99);
        int tens = number / 10, ones = number % 10;
        m.numbers[1].mainTexture = Digit(ones);
        m.numbers[0].mainTexture = Digit(tens);
        m.numbers[0].color = tens == 0 ? new Color(1f, 1f, 1f, 0f) : Color.White;
    }
}
