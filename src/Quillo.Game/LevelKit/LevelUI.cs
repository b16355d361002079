using System.Numerics;
using Quillo.Core;
using Quillo.Game.Menus;

namespace Quillo.Game.LevelKit;

/// <summary>The level list window: one item per level of the catalogue, kept in a pool that only grows.</summary>
public class LevelUI : WindowShowHide
{
    public Transform levelsHolder;
    public SelectLevelUI levelItemPrefab;
    public int poolSize = 10;
    public List<SelectLevelUI> levelItemPool = new();

    protected override void Start()
    {
        var levels = B.GameSettings?.Levels;
        poolSize = levels?.Count ?? 0;
        levelItemPool = new List<SelectLevelUI>();
        for (int i = 0; i < poolSize; i++)
        {
            var item = NewItem();
            item.SetLevelUI(i);
            levelItemPool.Add(item);
        }
    }

    SelectLevelUI NewItem() => Instantiate(levelItemPrefab, Vector3.Zero, Quaternion.Identity, levelsHolder);

    /// <summary>The first pooled item that is hidden, shown again; a new item when every one is in use.</summary>
    public SelectLevelUI GetLevelItemFromPool()
    {
        // The item's own flag: while the window is closed every item is hidden in the hierarchy.
        foreach (var item in levelItemPool)
        {
            if (item.gameObject.activeSelf) continue;
            item.gameObject.SetActive(true);
            return item;
        }
        var made = NewItem();
        levelItemPool.Add(made);
        return made;
    }

    public void ReturnLevelItemToPool(GameObject item)
    {
        item.SetActive(false);
        item.transform.position = Vector3.Zero;
    }
}
