using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>
/// Makes its switches exclusive: exactly one is on (or at most one, with <see cref="AllowSwitchOff"/>).
/// Switches join by setting <see cref="Toggle.Group"/>; only live switches count.
/// </summary>
public sealed class ToggleGroup : Component
{
    private List<Toggle> _toggles = new();

    /// <summary>Whether every switch may be off at once.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The live switches of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn);

    public bool AnyTogglesOn() => _toggles.Any(t => t.IsOn);

    internal int CountOn() => _toggles.Count(t => t.IsOn);

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle toggle, bool notify)
    {
        foreach (var other in _toggles.ToArray())
            if (other != toggle) other.TurnOffForGroup(notify);
    }

    /// <summary>Turns every switch off (only when <see cref="AllowSwitchOff"/> is set; otherwise nothing happens).</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        if (!AllowSwitchOff) return;
        foreach (var toggle in _toggles.ToArray()) toggle.TurnOffForGroup(notify);
    }

    /// <summary>
    /// Repairs the state: with more than one switch on, the first stays on; with none on and switching all
    /// off not allowed, the first switch is turned on (and announces it). Runs when the group starts.
    /// </summary>
    public void EnsureValidState()
    {
        var on = _toggles.Where(t => t.IsOn).ToList();
        if (on.Count > 1) NotifyToggleOn(on[0], notify: true);
        else if (on.Count == 0 && !AllowSwitchOff && _toggles.Count > 0) _toggles[0].IsOn = true;
    }

    protected internal override void Start() => EnsureValidState();

    protected internal override void OnCloned(CloneContext context) => _toggles = new List<Toggle>();
}
