/*
 * Translates the UI's questions into queries on the wrapped input source and keeps no state of its
 * own, so answers change only when that source is polled. Editing keys map one to one, while paste
 * is a chord of two keys.
 */
using System.Numerics;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Input;

/// <summary>The UI toolkit's view of an <see cref="IInputSource"/>: the pointer, typed text, and editing keys with auto-repeat; Ctrl+V is <see cref="UiKey.Paste"/>.</summary>
public sealed class UiInputAdapter : IUiInput
{
    private readonly IInputSource _input;

    public UiInputAdapter(IInputSource input) => _input = input;

    public Vector2 PointerPosition => _input.PointerPosition;

    public bool PointerDown => _input.PointerDown;

    public bool PointerPressed => _input.PointerPressed;

    public bool PointerReleased => _input.PointerReleased;

    public string TypedText => _input.TypedText;

    public bool IsKeyPressed(UiKey key)
    {
        if (key == UiKey.Paste)
        {
            // Control only has to be held, while V must fire in this frame, so holding both pastes
            // again on each auto-repeat.
            bool control = _input.IsKeyDown(Key.LeftControl) || _input.IsKeyDown(Key.RightControl);
            return control && Fired(Key.V);
        }
        return Fired(key switch
        {
            UiKey.Backspace => Key.Backspace,
            UiKey.Delete => Key.Delete,
            UiKey.Left => Key.Left,
            UiKey.Right => Key.Right,
            UiKey.Home => Key.Home,
            UiKey.End => Key.End,
            UiKey.Enter => Key.Enter,
            UiKey.Escape => Key.Escape,
            UiKey.Tab => Key.Tab,
            _ => Key.None,
        });
    }

    /// <summary>
    /// The repeat flag leaves out the first press, so both are needed for a held key to act at once
    /// and then keep acting.
    /// </summary>
    private bool Fired(Key key) => _input.WasKeyPressed(key) || _input.WasKeyRepeated(key);
}
