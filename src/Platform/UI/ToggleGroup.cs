/*
 * Toggles register while enabled and call NotifyOn after turning on. The others are then switched
 * off through their isOn setter, so their listeners run. Before turning off, a toggle asks
 * IsOnlyOn.
 */
namespace Playroom.Platform.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;
    readonly List<Toggle> _toggles = new();

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != on && _toggles[i].isOn) _toggles[i].isOn = false;
    }

    internal bool IsOnlyOn(Toggle t)
    {
        for (int i = 0; i < _toggles.Count; i++) if (_toggles[i] != t && _toggles[i].isOn) return false;
        return true;
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < _toggles.Count; i++) if (_toggles[i].isOn) return true;
        return false;
    }

    public void SetAllTogglesOff()
    {
        bool keep = allowSwitchOff;
        // Without this, Toggle.Set would refuse to turn off the last one on.
        allowSwitchOff = true;
        // Each change raises that toggle's event while allowSwitchOff is still true.
        for (int i = 0; i < _toggles.Count; i++) _toggles[i].isOn = false;
        allowSwitchOff = keep;
    }
}
