using System.Text;

namespace Vantrel.Platform.UI;

public sealed partial class TextInput
{
    /// <summary>Applies one frame of keyboard input to the focused field: typed text first, then the editing keys.</summary>
    internal void ProcessKeyboard(IUiInput input, IClipboard? clipboard)
    {
        if (!IsFocused) return;
        if (input.IsKeyPressed(UiKey.Escape))
        {
            Cancel();
            return;
        }
        if (input.TypedText.Length > 0) Insert(input.TypedText);
        if (input.IsKeyPressed(UiKey.Paste)) Insert(clipboard?.GetText() ?? "");
        if (input.IsKeyPressed(UiKey.Backspace)) Backspace();
        if (input.IsKeyPressed(UiKey.Delete)) DeleteForward();
        if (input.IsKeyPressed(UiKey.Left)) CaretPosition = _caret - 1;
        if (input.IsKeyPressed(UiKey.Right)) CaretPosition = _caret + 1;
        if (input.IsKeyPressed(UiKey.Home)) CaretPosition = 0;
        if (input.IsKeyPressed(UiKey.End)) CaretPosition = _value.Length;
        if (input.IsKeyPressed(UiKey.Enter)) Unfocus();
    }

    /// <summary>Inserts text at the caret, dropping line breaks and other control characters and whatever does not fit the limit.</summary>
    public void Insert(string text)
    {
        var clean = new StringBuilder(text.Length);
        foreach (char c in text)
            if (!char.IsControl(c)) clean.Append(c);
        if (CharacterLimit > 0)
        {
            int room = Math.Max(0, CharacterLimit - _value.Length);
            if (clean.Length > room) clean.Length = room;
        }
        if (clean.Length == 0) return;
        int caret = _caret;
        SetValue(_value.Insert(caret, clean.ToString()), notify: true);
        CaretPosition = caret + clean.Length;
    }

    /// <summary>Deletes the character before the caret.</summary>
    public void Backspace()
    {
        if (_caret == 0) return;
        int caret = _caret;
        SetValue(_value.Remove(caret - 1, 1), notify: true);
        CaretPosition = caret - 1;
    }

    /// <summary>Deletes the character after the caret.</summary>
    public void DeleteForward()
    {
        if (_caret >= _value.Length) return;
        int caret = _caret;
        SetValue(_value.Remove(caret, 1), notify: true);
        CaretPosition = caret;
    }

    /// <summary>Restores the text the field had when it got the focus and drops the focus without ending the edit.</summary>
    public void Cancel()
    {
        if (!IsFocused) return;
        var events = Scene?.FindObjectOfType<EventSystem>();
        if (events != null && events.FocusedInput == this) events.ReleaseFocus(cancelled: true);
        else LoseFocus(cancelled: true);
    }
}
