using Engine.Scene;

namespace Engine.UI.Widgets;

/// <summary>Makes its toggles exclusive: switching one on switches the others off (and notifies them).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    /// <summary>False (the default) keeps exactly one toggle on once any is.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn()
    {
        foreach (Toggle t in toggles)
        {
            if (t.IsOn) return true;
        }

        return false;
    }

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public Toggle? FirstActiveToggle => toggles.FirstOrDefault(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (Toggle t in toggles.ToArray()) SwitchOff(t, notify);
    }

    protected internal override void OnStart() => EnsureValidState();

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (Toggle t in toggles.ToArray())
        {
            if (!ReferenceEquals(t, on) && t.IsOn) SwitchOff(t, notify);
        }
    }

    /// <summary>Turns one toggle off even where the group keeps one on.</summary>
    private void SwitchOff(Toggle toggle, bool notify)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        toggle.Set(false, notify);
        AllowSwitchOff = allow;
    }

    /// <summary>Without switch-off, one toggle is on: the first that is, or the first of all.</summary>
    public void EnsureValidState()
    {
        if (toggles.Count == 0) return;
        Toggle? first = FirstActiveToggle;
        if (first != null)
        {
            NotifyToggleOn(first, true);
            return;
        }

        if (!AllowSwitchOff) toggles[0].IsOn = true;
    }
}
