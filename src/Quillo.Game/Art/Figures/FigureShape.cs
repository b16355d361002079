namespace Quillo.Game.Art.Figures;

/// <summary>
/// The primitive a figure part is cut from, before it is scaled and placed on its bone. A limb is a tapered
/// tube with rounded ends (see <see cref="FigureLimb"/>), made to the part's own measures rather than scaled.
/// </summary>
public enum FigureShape { Sphere, Capsule, Box, Quad, Limb }
