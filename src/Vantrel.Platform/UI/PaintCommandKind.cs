/*
 * Tells which painter call a PaintCommand records; measuring text has none.
 */
namespace Vantrel.Platform.UI;

public enum PaintCommandKind
{
    FillRect,
    DrawTexture,
    DrawText,
    PushClip,
    PopClip,
}
