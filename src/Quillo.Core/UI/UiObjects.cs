namespace Quillo.Core;

/// <summary>Small helpers for interface objects.</summary>
internal static class UiObjects
{
    /// <summary>The object's rect transform, added with default placement when the scene gave none.</summary>
    public static RectTransform EnsureRectTransform(GameObject go)
    {
        var rt = go.GetComponent<RectTransform>();
        return rt ?? go.AddComponent<RectTransform>();
    }

    public static T FindInParents<T>(GameObject go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
                if (c is T found && !c.IsDestroyed && (c is not Behaviour b || b.enabled)) return found;
        }
        return null;
    }
}
