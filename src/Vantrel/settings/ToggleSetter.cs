using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.UI;

namespace Vantrel.Settings;

/// <summary>
/// A row of switches of which one is on; holds and announces the index of that switch. The switches are bound
/// when the widget is created: a switch turning on announces its index, a switch turning off announces nothing.
/// </summary>
/// <remarks>
/// Turning a switch on from code also raises that switch's own notification, so listeners may hear the same value
/// twice and must treat a repeat as no change.
/// </remarks>
public sealed class ToggleSetter : Component
{
    private Toggle[] _bound = Array.Empty<Toggle>();
    private Action<bool>[] _handlers = Array.Empty<Action<bool>>();

    /// <summary>One switch per value, in value order, normally in one exclusive group.</summary>
    public Toggle[] toggles = Array.Empty<Toggle>();

    public int currentValue;

    public event Action<int> OnValueChanged = delegate { };

    public int Value => currentValue;

    private ILog Log => Scene?.Log ?? NullLog.Instance;

    /// <summary>
    /// Stores <paramref name="value"/>, turns its switch on when <paramref name="updateToggle"/> is set, and
    /// announces it; an index without a switch is refused and logged.
    /// </summary>
    public void SetValue(int value, bool updateToggle)
    {
        if (value < 0 || value >= toggles.Length)
        {
            Log.Error("Warning: Invalid Value, Unknown Toggle.");
            return;
        }
        currentValue = value;
        if (updateToggle) TurnOn(value);
        OnValueChanged(value);
    }

    /// <summary>Bound to switch number <paramref name="value"/>: announces it only when that switch is now on.</summary>
    public void SetValue(int value)
    {
        if (value >= 0 && value < toggles.Length && toggles[value].IsOn) SetValue(value, false);
    }

    public void Invoke() => OnValueChanged(currentValue);

    private void TurnOn(int value)
    {
        toggles[value].IsOn = true;
        // A group only acts while its panel is open; a closed panel must not end up with two switches on.
        for (int i = 0; i < toggles.Length; i++)
            if (i != value && toggles[i].IsOn) toggles[i].SetIsOnWithoutNotify(false);
    }

    /// <summary>Binds the switches in <see cref="toggles"/> (again, after they were replaced).</summary>
    public void BindToggles()
    {
        Unbind();
        _bound = toggles.ToArray();
        _handlers = new Action<bool>[_bound.Length];
        for (int i = 0; i < _bound.Length; i++)
        {
            int index = i;
            _handlers[i] = _ => SetValue(index);
            _bound[i].OnValueChanged += _handlers[i];
        }
    }

    protected override void Awake() => BindToggles();

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        for (int i = 0; i < _bound.Length; i++) _bound[i].OnValueChanged -= _handlers[i];
        _bound = Array.Empty<Toggle>();
        _handlers = Array.Empty<Action<bool>>();
    }
}
