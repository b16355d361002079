namespace Quillo.Game.Art.Figures;

/// <summary>
/// A limb's ends that lie inside other parts (a thigh's top in the shorts, a sock's bottom in the boot): such an
/// end is closed by a single row, since no pixel of its curve shows.
/// </summary>
[Flags]
public enum LimbEnds { None = 0, Top = 1, Bottom = 2, Both = Top | Bottom }
