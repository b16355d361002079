/*
 * Names two sizing choices; Unconstrained is 0, hence the default.
 */
namespace Quillo.Core;

public enum FitMode { Unconstrained, PreferredSize }
