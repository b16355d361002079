using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// The materials one figure wears, one per <see cref="FigureDress"/>. Every shirt part of the figure wears the
/// one <see cref="shirt"/>, so changing its colour or texture dresses the whole shirt; the two back numbers
/// have a material each. Skin, hair and boots are plain colours (<see cref="FigureMeshes.PlainDresses"/>): the
/// coarser copies of the body join their seams.
/// </summary>
public sealed class FigureMaterials
{
    public Material shirt, shorts, socks, skin, hair, boots, gloves;
    public readonly Material[] numbers = new Material[2];

    public static FigureMaterials For(FigureKind kind)
    {
        var (shirt, shorts, socks) = kind switch
        {
            FigureKind.Goalkeeper => ("#2fb24c", "#1a1a1a", "#2fb24c"),
            FigureKind.Defender => ("#1f4fbf", "#f2f2f2", "#1f4fbf"),
            _ => ("#d0202e", "#f4f4f4", "#d0202e"),
        };
        var m = new FigureMaterials
        {
            shirt = Lit("Shirt", shirt),
            shorts = Lit("Shorts", shorts),
            socks = Lit("Socks", socks),
            skin = Lit("Skin", kind == FigureKind.Defender ? "#c68e66" : "#e8b896"),
            hair = Lit("Hair", kind == FigureKind.Goalkeeper ? "#6b4a2b" : "#2a1c12"),
            boots = Lit("Boots", "#141414"),
            gloves = Lit("Gloves", "#f0f0f0"),
        };
        for (int i = 0; i < 2; i++)
        {
            m.numbers[i] = new Material(Shaders.TransparentDiffuse) { name = "Number " + i };
        }
        return m;
    }

    static readonly string[] SkinTones = { "#f1c6a5", "#e0ac86", "#c68e66", "#9a6848", "#6e4630" };
    static readonly string[] HairColours = { "#2a1c12", "#5a3a1e", "#121212", "#a0703a", "#d8b56a" };

    /// <summary>One of five skin tones and five hair colours, picked by the look's number.</summary>
    public void Vary(int look)
    {
        int n = Math.Abs(look);
        Color.TryParseHtml(SkinTones[n % SkinTones.Length], out var tone);
        Color.TryParseHtml(HairColours[(n / 2 + n) % HairColours.Length], out var hairColour);
        skin.color = tone;
        hair.color = hairColour;
    }

    /// <summary>The materials in <see cref="FigureDress"/> order, one per sub-mesh of the body.</summary>
    public Material[] InDressOrder() => new[] { shirt, shorts, socks, skin, hair, boots, gloves, numbers[0], numbers[1] };

    /// <summary>Puts <paramref name="replacement"/> wherever <paramref name="worn"/> is worn; false if it is not worn.</summary>
    public bool Replace(Material worn, Material replacement)
    {
        bool found = false;
        if (ReferenceEquals(shirt, worn)) { shirt = replacement; found = true; }
        if (ReferenceEquals(shorts, worn)) { shorts = replacement; found = true; }
        if (ReferenceEquals(socks, worn)) { socks = replacement; found = true; }
        if (ReferenceEquals(skin, worn)) { skin = replacement; found = true; }
        if (ReferenceEquals(hair, worn)) { hair = replacement; found = true; }
        if (ReferenceEquals(boots, worn)) { boots = replacement; found = true; }
        if (ReferenceEquals(gloves, worn)) { gloves = replacement; found = true; }
        for (int i = 0; i < numbers.Length; i++)
            if (ReferenceEquals(numbers[i], worn)) { numbers[i] = replacement; found = true; }
        return found;
    }

    static Material Lit(string name, string html)
    {
        Color.TryParseHtml(html, out var c);
        return new Material(Shaders.Diffuse) { name = name, color = c };
    }
}
