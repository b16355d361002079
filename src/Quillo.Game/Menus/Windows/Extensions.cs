using Quillo.Core;

namespace Quillo.Game.Menus;

public static class Extensions
{
    /// <summary>Shows or hides the component's scene object.</summary>
    public static void SetActive(this Component component, bool value) => component.gameObject.SetActive(value);
}
