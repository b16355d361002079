namespace Quillo.Core;

/// <summary>How a filled image grows: along x, along y, or round the centre.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
