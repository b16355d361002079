/*
 * Loads the "Settings" object's component on first use and hands its two parts to the menus and
 * the loading screen, which get null when it is missing.
 */
using Quillo.Core;

namespace Quillo.Game.LevelKit;

/// <summary>The level-select kit's entry point: the data root "Settings", loaded on first use and held.</summary>
public static class B
{
    static Veltrane.Settings _Settings;

    static B() => ClassWideState.Register(() => _Settings = null);

    static Veltrane.Settings Settings
    {
        get
        {
            // A failed load is not remembered: the next access tries again and logs again.
            if (!_Settings)
            {
                _Settings = Resources.Load<GameObject>("Settings")?.GetComponent<Veltrane.Settings>();
                if (!_Settings) Log.Error("the level catalogue 'Settings' is missing: no level list and no loading screen");
            }
            return _Settings;
        }
    }

    public static Veltrane.GameSettings GameSettings => Settings?.GameSettings;
    public static Veltrane.ResourcesSettings ResourcesSettings => Settings?.ResourcesSettings;
}
