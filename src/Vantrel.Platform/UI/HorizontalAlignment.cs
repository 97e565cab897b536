/*
 * Lists three horizontal placements, with Left as the zero default.
 */
namespace Vantrel.Platform.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
