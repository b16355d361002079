/*
 * Switches off the other registered toggles when one comes on; toggles join and leave as they are
 * enabled and disabled.
 */
namespace Quillo.Core;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;
    [NonSerialized] readonly List<Toggle> _toggles = new();

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsActiveToggle(Toggle t) => t.isOn && _toggles.Contains(t);

    internal void NotifyToggleOn(Toggle on)
    {
        // Loops over a copy because ForceOff raises onValueChanged, whose listeners may change the
        // list.
        foreach (var t in _toggles.ToArray())
            if (t != on && t.isOn) t.ForceOff();
    }

    public bool AnyTogglesOn() => _toggles.Exists(t => t.isOn);
}
