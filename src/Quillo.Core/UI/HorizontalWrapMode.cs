namespace Quillo.Core;

/// <summary>Wrap breaks long lines at word boundaries; Overflow lets them run past the rectangle.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }
