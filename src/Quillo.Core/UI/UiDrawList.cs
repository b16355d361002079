using System.Numerics;

namespace Quillo.Core;

/// <summary>The interface's draw list for one frame, back to front, and the pointer's hit test over it.</summary>
internal sealed class UiDrawList
{
    readonly List<UiDrawItem> _items = new();

    /// <summary>The items back to front, as the window's interface pass draws them.</summary>
    public IReadOnlyList<UiDrawItem> Items => _items;

    public void Add(UiDrawItem item) => _items.Add(item);

    public void Clear() => _items.Clear();

    /// <summary>The topmost object under a pixel that takes the pointer, or null.</summary>
    public GameObject Raycast(Vector2 p)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var it = _items[i];
            var g = it.graphic;
            if (g == null || !g.raycastTarget || !it.BlocksRaycasts || g.IsDestroyed) continue;
            if (!it.rect.Contains(p) || (it.clipped && !it.clip.Contains(p))) continue;
            return g.gameObject;
        }
        return null;
    }
}
