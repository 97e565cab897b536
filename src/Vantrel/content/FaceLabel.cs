using System.Numerics;

namespace Vantrel.Content;

/// <summary>
/// One number printed on a face, placed inside that side's cell of the number atlas. Coordinates are fractions of the
/// cell, x to the right and y down (row 0 at the top), as the atlas texture is laid out.
/// </summary>
/// <param name="Text">The characters to print ("7", "00", ...).</param>
/// <param name="Center">Centre of the digits.</param>
/// <param name="Up">Unit direction from the bottom of the digits to their top.</param>
/// <param name="Height">Height of the digits.</param>
/// <param name="MaxWidth">Widest the digits may be; the atlas shrinks wider text to fit.</param>
/// <param name="Underline">Draw a bar under the digits, so that 6 and 9 cannot be mistaken for each other.</param>
public readonly record struct FaceLabel(string Text, Vector2 Center, Vector2 Up, float Height, float MaxWidth, bool Underline)
{
    /// <summary>Gap between the digits and the underline, as a fraction of <see cref="Height"/>.</summary>
    public const float UNDERLINE_GAP = 0.1f;

    /// <summary>Thickness of the underline, as a fraction of <see cref="Height"/>.</summary>
    public const float UNDERLINE_THICKNESS = 0.13f;
}
