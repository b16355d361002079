using Quillo.Core;

namespace Quillo.Game.Art;

/// <summary>A national team's shirt: main colour, second colour, trim (collar, cuffs, hem) and pattern.</summary>
public readonly record struct TeamKit(Color Shirt, Color Second, Color Trim, KitPattern Pattern)
{
    public static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.White;

    public static TeamKit Of(string shirt, string second, string trim, KitPattern pattern = KitPattern.Plain)
        => new(Hex(shirt), Hex(second), Hex(trim), pattern);
}
