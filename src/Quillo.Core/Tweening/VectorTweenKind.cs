namespace Quillo.Core;

/// <summary>Which vector of a transform a vector tween drives.</summary>
internal enum VectorTweenKind { Position, LocalPosition, LocalScale, Custom }
