namespace Quillo.Core;

/// <summary>Simple stretches the texture; Sliced keeps its borders (nine-patch); Filled shows a fraction of it.</summary>
public enum ImageType { Simple, Sliced, Filled }
