namespace Quillo.Core;

/// <summary>The few programs the renderer runs: lit or unlit, opaque, alpha-blended or additive.</summary>
public enum ShaderKind { Lit, LitTransparent, Unlit, UnlitTransparent, Additive }
