/*
 * Invokes a delegate only if one is set, sparing callers the null check.
 */
namespace Quillo.Game.Menus;

public static class ActionExtentions
{
    public static void SafeInvoke(this Action action) => action?.Invoke();

    public static void SafeInvoke<P>(this Action<P> action, P value) => action?.Invoke(value);
}
