namespace Quillo.Core;

/// <summary>Truncate drops lines that do not fit the rectangle; Overflow draws them anyway.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
