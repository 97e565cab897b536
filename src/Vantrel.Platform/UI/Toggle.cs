using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>
/// An on/off switch. A click flips it; <see cref="OnValueChanged"/> is raised only when the state really
/// changes. In a <see cref="ToggleGroup"/> turning one switch on turns the others off, and (unless the
/// group allows all off) the last switch on cannot be turned off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Raised with the new state after every real change.</summary>
    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on.</summary>
    public UIElement? Graphic { get; set; }

    /// <summary>Shown while off.</summary>
    public UIElement? OffGraphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            if (IsActiveAndEnabled) _group?.Unregister(this);
            _group = value;
            if (_group != null && IsActiveAndEnabled)
            {
                _group.Register(this);
                if (_isOn) _group.NotifyToggleOn(this, notify: true);
            }
        }
    }

    /// <summary>Sets the state without raising this switch's event (the group still turns the others off, silently).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (value == _isOn) return;
        if (!value && GroupInForce && !_group!.AllowSwitchOff && _group.CountOn() <= 1) return;
        _isOn = value;
        UpdateGraphics();
        if (value && GroupInForce) _group!.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged?.Invoke(value);
    }

    /// <summary>Turned off by its group because another switch came on.</summary>
    internal void TurnOffForGroup(bool notify)
    {
        if (!_isOn) return;
        _isOn = false;
        UpdateGraphics();
        if (notify) OnValueChanged?.Invoke(false);
    }

    private bool GroupInForce => _group != null && _group.IsActiveAndEnabled && IsActiveAndEnabled;

    private void UpdateGraphics()
    {
        if (Graphic != null) Graphic.Enabled = _isOn;
        if (OffGraphic != null) OffGraphic.Enabled = !_isOn;
    }

    protected internal override void OnEnable()
    {
        UpdateGraphics();
        _group?.Register(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    protected internal override void OnCloned(CloneContext context)
    {
        base.OnCloned(context);
        _group = context.MapOrNull(_group);
        Graphic = context.MapOrNull(Graphic);
        OffGraphic = context.MapOrNull(OffGraphic);
        OnValueChanged = null;
    }
}
