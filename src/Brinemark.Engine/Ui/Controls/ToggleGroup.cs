/*
 * Keeps a list of toggles exclusive. Toggles join and leave through their Group property, and a
 * toggle that turns on calls back so the others are switched off. The refusal to switch off the
 * last one sits in Toggle.Set, which reads AllowSwitchOff and the list here.
 */
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Ui.Controls;

/// <summary>Toggles of which at most one is on; with switching off disallowed, exactly one once any is on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn()
    {
        foreach (var toggle in toggles)
        {
            if (toggle.IsOn)
            {
                return true;
            }
        }

        return false;
    }

    public Toggle? FirstActiveToggle()
    {
        foreach (var toggle in toggles)
        {
            if (toggle.IsOn)
            {
                return toggle;
            }
        }

        return null;
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        // Toggle.Set refuses to turn off the last toggle on while AllowSwitchOff is false, so it
        // is lifted for the loop and then restored.
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var toggle in toggles)
        {
            toggle.Set(false, notify);
        }

        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>
    /// The caller must already be on: with A on and B just set, A.Set(false) finds B on and may go
    /// off even when AllowSwitchOff is false.
    /// </summary>
    internal void NotifyOn(Toggle on, bool notify)
    {
        foreach (var toggle in toggles)
        {
            if (toggle != on && toggle.IsOn)
            {
                toggle.Set(false, notify);
            }
        }
    }
}
