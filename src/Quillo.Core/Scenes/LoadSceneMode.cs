/*
 * Tells a scene load whether to unload the loaded scenes first.
 */
namespace Quillo.Core;

public enum LoadSceneMode { Single, Additive }
