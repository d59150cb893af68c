/*
 * Coordinates toggles that register while enabled. A toggle that goes on calls NotifyToggleOn,
 * which switches the rest off through their own setters; those setters call back into AnyOtherOn
 * to see whether they may. The group itself does not turn a toggle on.
 */
namespace Ostrel.Platform.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool AllowSwitchOff;
    private readonly List<Toggle> toggles = new();

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    /// <summary>Turns every other toggle of the group off (with notification).</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (ReferenceEquals(toggles[i], toggle)) continue;
            if (sendCallback) toggles[i].IsOn = false;
            else toggles[i].SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        for (var i = 0; i < toggles.Count; i++) if (toggles[i].IsOn) return true;
        return false;
    }

    internal bool AnyOtherOn(Toggle toggle)
    {
        for (var i = 0; i < toggles.Count; i++) if (!ReferenceEquals(toggles[i], toggle) && toggles[i].IsOn) return true;
        return false;
    }

    /// <summary>
    /// First in order of registration, or null when none is on.
    /// </summary>
    public Toggle FirstActiveToggle()
    {
        for (var i = 0; i < toggles.Count; i++) if (toggles[i].IsOn) return toggles[i];
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var allow = AllowSwitchOff;
        // Lifted for the loop, since otherwise the last toggle still on would refuse to go off.
        AllowSwitchOff = true;
        for (var i = 0; i < toggles.Count; i++)
        {
            if (sendCallback) toggles[i].IsOn = false;
            else toggles[i].SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }
}
