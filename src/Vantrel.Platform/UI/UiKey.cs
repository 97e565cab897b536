namespace Vantrel.Platform.UI;

/// <summary>Keys the interface reacts to. <see cref="Paste"/> is the paste shortcut (Ctrl+V), however the backend detects it.</summary>
public enum UiKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
    Tab,
    Paste,
}
