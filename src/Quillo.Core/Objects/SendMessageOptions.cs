/*
 * Chooses whether a message that finds no receiver logs an error.
 */
namespace Quillo.Core;

public enum SendMessageOptions { RequireReceiver, DontRequireReceiver }
