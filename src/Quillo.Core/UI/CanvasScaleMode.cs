namespace Quillo.Core;

/// <summary>ConstantPixelSize: one canvas unit is one pixel (times the scale factor). ScaleWithScreenSize: the
/// layout is designed for a reference resolution and scaled to the window.</summary>
public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }
