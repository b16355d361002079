using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// The stored "Screen effect" choice ("screenEffect", 1 by default). On a camera it switches the camera's
/// screen effect to match when the scene starts; on a toggle it shows the choice, and the toggle's
/// <see cref="Switch"/> flips it and applies it to every camera of the scene at once.
/// </summary>
public class ScreenEffectSetting : Behaviour
{
    public const string Key = "screenEffect";

    public static bool On => SettingsStore.GetInt(Key, 1) == 1;

    protected override void Start() => Refresh();

    void Refresh()
    {
        var effect = GetComponent<post>();
        if (effect) effect.enabled = On;
        var toggle = GetComponent<Toggle>();
        if (toggle) toggle.SetIsOnWithoutNotify(On);
    }

    public void Switch()
    {
        SettingsStore.SetInt(Key, On ? 0 : 1);
        foreach (var s in FindObjectsOfType<ScreenEffectSetting>(includeInactive: true)) s.Refresh();
    }
}
