namespace Quillo.Game.Art;

/// <summary>How a shirt's second colour is laid over its main colour.</summary>
public enum KitPattern { Plain, Stripes, Checkers, Sash, ChestBand, Cross }
