using System.Numerics;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.UI;

/// <summary>
/// A one-line text field. A press focuses it (the caret goes to the end); while focused it takes typed
/// characters, Backspace, Delete, Left, Right, Home, End and paste. Enter or losing the focus ends the edit
/// and raises <see cref="OnEndEdit"/>; Escape cancels: the text returns to what it was when the focus came
/// and the field loses the focus without <see cref="OnEndEdit"/>.
/// </summary>
/// <remarks>
/// The field shows its text through <see cref="TextComponent"/> with markup switched off, so typed angle
/// brackets stay as typed; <see cref="Placeholder"/> shows while the text is empty. It draws the blinking
/// caret itself. Text wider than the field is not scrolled; keep fields wide enough for their limit.
/// </remarks>
public sealed partial class TextInput : Selectable, IUiDrawable
{
    private string _value = "";
    private string _valueAtFocus = "";
    private int _caret;
    private double _blinkStart;
    private Text? _textComponent;

    /// <summary>Raised with the new text after every change (typing, deleting, pasting, assigning, cancelling).</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised with the text when an edit ends by Enter or by losing the focus.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>The text; assigning it cuts it to <see cref="CharacterLimit"/> and announces a change.</summary>
    public string Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The text element that shows the text.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null) value.RichText = false;
            RefreshDisplay();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public UIElement? Placeholder { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Caret position: the number of characters before it.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _value.Length);
            RestartBlink();
        }
    }

    public Vector4 CaretColor { get; set; } = Vector4.One;

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Seconds of one on-off cycle of the caret.</summary>
    public float CaretBlinkPeriod { get; set; } = 1f;

    public void SetValueWithoutNotify(string value) => SetValue(value, notify: false);

    /// <summary>Gives the field the keyboard focus (through the scene's event system when there is one).</summary>
    public void Focus()
    {
        var events = FindEventSystem();
        if (events != null) events.SetFocus(this);
        else if (!IsFocused) GainFocus();
    }

    /// <summary>Takes the focus away, ending the edit.</summary>
    public void Unfocus()
    {
        if (!IsFocused) return;
        var events = FindEventSystem();
        if (events != null && events.FocusedInput == this) events.SetFocus(null);
        else LoseFocus(cancelled: false);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // The event system moves the focus itself; this covers a field used without one.
        if (!IsFocused && FindEventSystem() == null) GainFocus();
    }

    internal void GainFocus()
    {
        IsFocused = true;
        _valueAtFocus = _value;
        CaretPosition = _value.Length;
        RefreshDisplay();
    }

    internal void LoseFocus(bool cancelled)
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (cancelled)
        {
            SetValue(_valueAtFocus, notify: true);
            RefreshDisplay();
            return;
        }
        RefreshDisplay();
        OnEndEdit?.Invoke(_value);
    }

    private void SetValue(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _value) return;
        _value = value;
        _caret = Math.Clamp(_caret, 0, _value.Length);
        RestartBlink();
        RefreshDisplay();
        if (notify) OnValueChanged?.Invoke(_value);
    }

    private void RefreshDisplay()
    {
        if (_textComponent != null) _textComponent.Value = _value;
        if (Placeholder != null) Placeholder.Enabled = _value.Length == 0;
    }

    private void RestartBlink() => _blinkStart = Scene?.Time ?? 0;

    private EventSystem? FindEventSystem() => Scene?.FindObjectOfType<EventSystem>();

    public void Draw(in UiDrawContext context)
    {
        if (!IsFocused || _textComponent == null || !_textComponent.IsActiveAndEnabled) return;
        double phase = (context.Time - _blinkStart) % CaretBlinkPeriod;
        if (phase >= CaretBlinkPeriod * 0.5) return;
        var color = context.Fade(CaretColor);
        if (color.W <= 0) return;

        var text = _textComponent;
        var quad = text.RectTransform.GetScreenQuad();
        var layout = text.Layout(context.Painter, quad.Rect, context.PixelsPerUnit);
        var line = layout.Lines[0];
        float size = text.FontSize * context.PixelsPerUnit;
        float before = _caret == 0 ? 0 : context.Painter.MeasureText(_value[.._caret], size, text.Font, text.Style.HasFlag(FontStyle.Bold)).X;
        float width = MathF.Max(1f, CaretWidth * context.PixelsPerUnit);
        var caret = new Rect(line.Left + before - width * 0.5f, line.Top + (line.Height - size) * 0.5f, width, size);
        context.Painter.FillRect(caret, color);
    }

    protected internal override void Start()
    {
        base.Start();
        RefreshDisplay();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (!IsFocused) return;
        var events = FindEventSystem();
        if (events != null && events.FocusedInput == this) events.SetFocus(null);
        else LoseFocus(cancelled: false);
    }

    protected internal override void OnCloned(CloneContext context)
    {
        base.OnCloned(context);
        _textComponent = context.MapOrNull(_textComponent);
        Placeholder = context.MapOrNull(Placeholder);
        IsFocused = false;
        OnValueChanged = null;
        OnEndEdit = null;
    }
}
