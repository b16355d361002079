namespace Quillo.Core;

/// <summary>
/// A blend factor as materials store it in their "_SrcBlend" and "_DstBlend" integers (the numbering the
/// fade of a ball sets: 5 source alpha, 10 one minus source alpha).
/// </summary>
public enum BlendFactor
{
    Zero = 0,
    One = 1,
    DstColor = 2,
    SrcColor = 3,
    OneMinusDstColor = 4,
    SrcAlpha = 5,
    OneMinusSrcColor = 6,
    DstAlpha = 7,
    OneMinusDstAlpha = 8,
    SrcAlphaSaturate = 9,
    OneMinusSrcAlpha = 10,
}
