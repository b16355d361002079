/*
 * Lists the parameter kinds that DefaultValue in AnimatorControllerParameter tells apart.
 */
namespace Quillo.Core;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
