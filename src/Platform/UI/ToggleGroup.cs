/*
 * Holds the registered toggles and switches the others off when one comes on, working together
 * with Toggle.Set, which calls back into the group for each toggle it changes.
 */
namespace Haulier.Platform.UI;

/// <summary>Keeps at most one of its toggles on: switching one on switches the others off first.</summary>
public class ToggleGroup : Behaviour
{
    /// <summary>
    /// Read by Toggle.Set; clearing it does not switch a toggle on.
    /// </summary>
    public bool allowSwitchOff;

    [NonSerialized] private readonly List<Toggle> _toggles = new();

    public void RegisterToggle(Toggle toggle)
    {
        // Toggles register both on joining and on being enabled, hence the duplicate check.
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        // The caller must already be on and registered: each other toggle checks AnyTogglesOn
        // while going off, and would switch itself back on if it found none.
        for (int i = 0; i < _toggles.Count; i++)
        {
            Toggle other = _toggles[i];
            if (other == toggle) continue;
            if (sendCallback) other.isOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (Toggle t in _toggles)
            if (t.isOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        // Evaluated lazily over the live list, so registering or unregistering during the loop
        // makes it throw.
        foreach (Toggle t in _toggles)
            if (t.isOn) yield return t;
    }

    public Toggle? GetFirstActiveToggle()
    {
        foreach (Toggle t in _toggles)
            if (t.isOn) return t;
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool keep = allowSwitchOff;
        // Otherwise the last toggle on would refuse to go off.
        allowSwitchOff = true;
        foreach (Toggle t in _toggles.ToArray())
        {
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = keep;
    }
}
