/*
 * Tells directional lights, the only kind Light.MainDirectional picks, from the others.
 */
namespace Quillo.Core;

public enum LightType { Directional, Point, Spot }
