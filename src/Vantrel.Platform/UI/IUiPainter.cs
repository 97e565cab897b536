using System.Numerics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Platform.UI;

/// <summary>
/// The drawing the interface needs from a backend. Every coordinate is in screen pixels with the origin at the
/// top-left corner of the window and y down; colours are straight (not premultiplied) RGBA from 0 to 1 with
/// every opacity already folded in. Calls arrive in painting order: later calls draw on top.
/// </summary>
public interface IUiPainter
{
    /// <summary>
    /// Fills <paramref name="rect"/> turned by <paramref name="rotation"/> degrees counter-clockwise (as seen on the
    /// screen) about its centre, with corners rounded by <paramref name="cornerRadius"/> pixels (0 for sharp).
    /// </summary>
    void FillRect(Rect rect, Vector4 color, float cornerRadius = 0, float rotation = 0);

    /// <summary>Draws the whole texture stretched over <paramref name="rect"/>, multiplied by <paramref name="tint"/>, turned as in <see cref="FillRect"/>.</summary>
    void DrawTexture(Texture texture, Rect rect, Vector4 tint, float rotation = 0);

    /// <summary>Size in pixels of one line of text (no line breaks) at a font size in pixels; a null font is the default font.</summary>
    Vector2 MeasureText(string text, float size, string? font, bool bold);

    /// <summary>Draws one line of text with the top-left corner of its line box at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, string? font, Vector4 color, bool bold);

    /// <summary>Restricts drawing to <paramref name="rect"/> until the matching <see cref="PopClip"/>; the rect is already intersected with any outer clip.</summary>
    void PushClip(Rect rect);

    /// <summary>Restores the clip that was in force before the matching <see cref="PushClip"/> (none at the outermost level).</summary>
    void PopClip();
}
