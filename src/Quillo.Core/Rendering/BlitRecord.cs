namespace Quillo.Core;

/// <summary>One copy a <see cref="RecordingGraphicsDevice"/> saw, with the material's state at that moment.</summary>
public sealed record BlitRecord(
    Texture Source,
    RenderTexture Destination,
    int SourceWidth, int SourceHeight,
    int DestinationWidth, int DestinationHeight,
    int Pass,
    string[] Keywords,
    Dictionary<string, float> Floats,
    Dictionary<string, Color> Colors,
    Dictionary<string, Texture> Textures);
