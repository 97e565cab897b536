namespace Vantrel.Platform.UI;

/// <summary>A clipboard that holds whatever it is given; for tests and headless runs.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; set; }

    public string? GetText() => Text;
}
