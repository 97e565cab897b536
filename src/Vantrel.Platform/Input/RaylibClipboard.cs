using Raylib_cs;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Input;

/// <summary>The system clipboard through raylib; needs an open window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        if (!Raylib.IsWindowReady()) return null;
        var text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }
}
