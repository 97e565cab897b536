namespace Vantrel.Platform.UI;

/// <summary>Base style of a text element; markup can add bold and underline to parts of it.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Underline = 2,
}
