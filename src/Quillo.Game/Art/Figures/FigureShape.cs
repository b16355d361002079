namespace Quillo.Game.Art.Figures;

/// <summary>The primitive a figure part is cut from, before it is scaled and placed on its bone.</summary>
public enum FigureShape { Sphere, Capsule, Box, Quad }
