namespace Quillo.Game.Art.Figures;

/// <summary>
/// What a part of a figure is dressed in. Each is one material and one sub-mesh of the figure's body, in this
/// order; the two back numbers come last because they are printed over the shirt within the same draw.
/// </summary>
public enum FigureDress { Shirt, Shorts, Socks, Skin, Hair, Boots, Gloves, NumberLeft, NumberRight }
