/*
 * Selects a figure's colours, clothing shape and animator controller.
 */
namespace Quillo.Game.Art.Figures;

public enum FigureKind { Kicker, Goalkeeper, Defender }
