namespace Vantrel.Platform.UI;

/// <summary>The system clipboard, as far as pasting needs it.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();
}
