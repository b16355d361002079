namespace Quillo.Core;

/// <summary>Normal follows game time (stops at time scale 0); UnscaledTime follows real time.</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }
