using System.Numerics;
using Raylib_cs;
using Vantrel.Platform.Input;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Host;

/// <summary>
/// The interface's view of the mouse and keyboard: pointer and typed text from the polled input source, editing
/// keys from raylib with the keyboard's auto-repeat, Ctrl+V as paste, and the system clipboard. Needs an open window.
/// </summary>
public sealed class RaylibUiInput : IUiInput, IClipboard
{
    private static readonly (UiKey Key, KeyboardKey Raylib)[] KeyMap =
    {
        (UiKey.Backspace, KeyboardKey.Backspace), (UiKey.Delete, KeyboardKey.Delete),
        (UiKey.Left, KeyboardKey.Left), (UiKey.Right, KeyboardKey.Right),
        (UiKey.Home, KeyboardKey.Home), (UiKey.End, KeyboardKey.End),
        (UiKey.Enter, KeyboardKey.Enter), (UiKey.Escape, KeyboardKey.Escape), (UiKey.Tab, KeyboardKey.Tab),
    };

    private readonly IInputSource _source;

    public RaylibUiInput(IInputSource source) => _source = source ?? throw new ArgumentNullException(nameof(source));

    public Vector2 PointerPosition => _source.PointerPosition;

    public bool PointerDown => _source.PointerDown;

    public bool PointerPressed => _source.PointerPressed;

    public bool PointerReleased => _source.PointerReleased;

    public string TypedText => _source.TypedText;

    public bool IsKeyPressed(UiKey key)
    {
        if (key == UiKey.Paste)
        {
            bool control = _source.IsKeyDown(Key.LeftControl) || _source.IsKeyDown(Key.RightControl);
            return control && Raylib.IsKeyPressed(KeyboardKey.V);
        }
        foreach (var (uiKey, raylibKey) in KeyMap)
            if (uiKey == key) return Raylib.IsKeyPressed(raylibKey) || Raylib.IsKeyPressedRepeat(raylibKey);
        return false;
    }

    public string? GetText()
    {
        string? text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }
}
