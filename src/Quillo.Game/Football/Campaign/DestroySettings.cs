using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>A development switch: wipes every stored setting of the game when its scene starts.</summary>
public class DestroySettings : Behaviour
{
    public bool destroySettings;

    protected override void Start()
    {
        if (destroySettings) SettingsStore.DeleteAll();
    }
}
