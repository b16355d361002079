using Quillo.Core;

namespace Quillo.Game.Menus;

public static class UIExtentions
{
    /// <summary>Replaces the graphic's alpha; red, green and blue stay.</summary>
    public static void SetAlpha(this Graphic graphic, float alpha)
    {
        var c = graphic.color;
        graphic.color = new Color(c.r, c.g, c.b, alpha);
    }
}
