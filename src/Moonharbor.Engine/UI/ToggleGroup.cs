using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.UI;

/// <summary>At most one of its toggles is on; with switch-off disallowed, exactly one once any is.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => toggles;
    public Toggle? ActiveToggle => toggles.FirstOrDefault(t => t.IsOn);

    internal void Add(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Remove(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t) => t.IsOn && toggles.All(o => o == t || !o.IsOn);

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) ForceOff(t);
    }

    // switching off through the group bypasses the "keep one on" rule
    static void ForceOff(Toggle t) => t.SwitchOff();

    public void SetAllTogglesOff()
    {
        foreach (var t in toggles.ToArray()) ForceOff(t);
    }
}
