using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI.Controls;

/// <summary>Keeps at most one of its toggles on; unless switching off is allowed, one stays on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether the on toggle may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles of the group that are active.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>True when a toggle of the group is on.</summary>
    public bool AnyTogglesOn() => GetFirstActiveToggle() != null;

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        foreach (Toggle t in toggles)
        {
            if (t.IsOn) return t;
        }
        return null;
    }

    /// <summary>Switches every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        for (int i = 0; i < toggles.Count; i++)
        {
            if (sendCallback) toggles[i].IsOn = false;
            else toggles[i].SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }

    /// <summary>Switches the other toggles off because this one came on.</summary>
    internal void NotifyToggleOn(Toggle toggle, bool sendCallback)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        for (int i = 0; i < toggles.Count; i++)
        {
            Toggle other = toggles[i];
            if (other == toggle || !other.IsOn) continue;
            if (sendCallback) other.IsOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }

    internal void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    /// <inheritdoc />
    protected override void Start()
    {
        // One toggle must be on when switching off is not allowed: the first one wins.
        if (!AllowSwitchOff && !AnyTogglesOn() && toggles.Count > 0) toggles[0].IsOn = true;
    }
}
