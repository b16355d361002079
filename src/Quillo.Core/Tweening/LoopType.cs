namespace Quillo.Core;

/// <summary>Restart jumps back to the start value each loop; PingPong plays every other loop backwards.</summary>
public enum LoopType { Restart, PingPong }
