namespace Quillo.Core;

/// <summary>What a stored setting holds; a value read as another kind reads as the default.</summary>
public enum SettingKind { Int = 0, Float = 1, String = 2 }
