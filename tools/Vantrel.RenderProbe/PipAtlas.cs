/*
 * Draws the atlas pixel by pixel into an RGBA buffer: Create walks the six cells, Pips gives the
 * layout within a cell and Disc paints the dots.
 */
using System.Numerics;
using Vantrel.Platform.Rendering;

namespace Vantrel.RenderProbe;

/// <summary>A 3x2 emission atlas: cell i shows i + 1 white pips on black, one cell per cube face.</summary>
internal static class PipAtlas
{
    private const int Cell = 128;

    public static Texture Create()
    {
        int w = Cell * 3, h = Cell * 2;
        var rgba = new byte[w * h * 4];
        // Sets alpha to opaque; the colour bytes are already zero, which is black.
        for (int i = 0; i < rgba.Length; i += 4) rgba[i + 3] = 255;
        for (int face = 0; face < 6; face++)
        {
            // Cells run left to right, then down: face 4 starts at (128, 128).
            var origin = new Vector2(face % 3 * Cell, face / 3 * Cell);
            foreach (var pip in Pips(face + 1)) Disc(rgba, w, origin + pip * Cell, 11f);
        }
        return new Texture("pips", w, h, rgba);
    }

    /// <summary>
    /// Positions are fractions of a cell, scaled by the caller. The last arm serves 6.
    /// </summary>
    private static IEnumerable<Vector2> Pips(int value)
    {
        Vector2 c = new(0.5f, 0.5f), tl = new(0.27f, 0.27f), tr = new(0.73f, 0.27f), bl = new(0.27f, 0.73f),
            br = new(0.73f, 0.73f), ml = new(0.27f, 0.5f), mr = new(0.73f, 0.5f);
        return value switch
        {
            1 => [c],
            2 => [tl, br],
            3 => [tl, c, br],
            4 => [tl, tr, bl, br],
            5 => [tl, tr, c, bl, br],
            _ => [tl, tr, ml, mr, bl, br],
        };
    }

    /// <summary>
    /// Does no bounds check. The outermost pips sit about 34 pixels from the cell edge, so radius
    /// 11 fits.
    /// </summary>
    private static void Disc(byte[] rgba, int width, Vector2 centre, float radius)
    {
        for (int y = (int)(centre.Y - radius - 1); y <= centre.Y + radius + 1; y++)
        for (int x = (int)(centre.X - radius - 1); x <= centre.X + radius + 1; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
            // Gives a one-pixel soft edge: full inside radius - 0.5, half at the radius, nothing
            // beyond radius + 0.5.
            float a = Math.Clamp(radius - d + 0.5f, 0f, 1f);
            if (a <= 0f) continue;
            int o = (y * width + x) * 4;
            byte v = (byte)(a * 255);
            // Taking the maximum keeps a soft edge from darkening pixels that are already lit.
            rgba[o] = Math.Max(rgba[o], v);
            rgba[o + 1] = Math.Max(rgba[o + 1], v);
            rgba[o + 2] = Math.Max(rgba[o + 2], v);
        }
    }
}
