using System.Numerics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Content;

/// <summary>
/// Draws the numbers of a die into its atlas: white on transparent, one cell per side as the die's
/// <see cref="DieGeometry.AtlasGrid"/> lays them out, so a material can tint them and light single faces. Runs on the
/// CPU only: no window or GPU is needed.
/// </summary>
public sealed class DiceNumberAtlas
{
    public const int DEFAULT_SIZE = 512;

    /// <summary>Glyphs are rasterised large and sampled down, so numbers stay crisp at any atlas size.</summary>
    private const int FONT_PIXELS = 192;

    /// <summary>Samples per pixel along each axis when drawing (anti-aliasing of rotated, scaled glyphs).</summary>
    private const int SUPERSAMPLING = 4;

    private readonly GlyphFont _font;

    private DiceNumberAtlas(GlyphFont font) => _font = font;

    /// <summary>Loads the digits of the dice font (by default the bundled one). Throws when the font is missing or unreadable.</summary>
    public static DiceNumberAtlas Load(string? fontPath = null) =>
        new(GlyphFont.Load(fontPath ?? ContentPaths.DiceFont, FONT_PIXELS, "0123456789"));

    /// <summary>The number atlas of <paramref name="die"/>, <paramref name="size"/> pixels square.</summary>
    public Texture Draw(DieGeometry die, int size = DEFAULT_SIZE)
    {
        if (size < 16) throw new ArgumentOutOfRangeException(nameof(size), size, "An atlas needs at least 16 pixels.");
        var rgba = new byte[size * size * 4];
        // White everywhere, so filtering at glyph edges never darkens the tint; coverage lives in alpha only.
        for (int i = 0; i < rgba.Length; i += 4) rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;

        float cellPixels = (float)size / die.AtlasGrid;
        for (int side = 0; side < die.Sides.Length; side++)
        {
            Vector2 cellOrigin = die.CellOrigin(side) * size;
            foreach (FaceLabel label in die.Sides[side].Labels)
                DrawLabel(rgba, size, label, cellOrigin, cellPixels);
        }
        return new Texture($"dice-numbers-{die.Type}", size, size, rgba);
    }

    private void DrawLabel(byte[] rgba, int size, FaceLabel label, Vector2 cellOrigin, float cellPixels)
    {
        CoverageImage ink = _font.Render(label.Text);
        float scale = MathF.Min(label.Height * cellPixels / ink.Height, label.MaxWidth * cellPixels / ink.Width);
        Vector2 centre = cellOrigin + label.Center * cellPixels;
        Vector2 up = Vector2.Normalize(label.Up), right = new(-up.Y, up.X);
        float w = ink.Width, h = ink.Height;
        float underlineTop = h * (1 + FaceLabel.UNDERLINE_GAP), underlineBottom = underlineTop + h * FaceLabel.UNDERLINE_THICKNESS;
        float bottom = label.Underline ? underlineBottom : h;

        // Pixel bounds of the rotated label box, kept inside its cell.
        Vector2[] corners = [ToAtlas(0, 0), ToAtlas(w, 0), ToAtlas(w, bottom), ToAtlas(0, bottom)];
        int x0 = Math.Max((int)MathF.Floor(corners.Min(c => c.X)), (int)cellOrigin.X);
        int x1 = Math.Min((int)MathF.Ceiling(corners.Max(c => c.X)), (int)(cellOrigin.X + cellPixels));
        int y0 = Math.Max((int)MathF.Floor(corners.Min(c => c.Y)), (int)cellOrigin.Y);
        int y1 = Math.Min((int)MathF.Ceiling(corners.Max(c => c.Y)), (int)(cellOrigin.Y + cellPixels));
        x1 = Math.Min(x1, size);
        y1 = Math.Min(y1, size);

        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float sum = 0;
                for (int sy = 0; sy < SUPERSAMPLING; sy++)
                    for (int sx = 0; sx < SUPERSAMPLING; sx++)
                    {
                        Vector2 d = new Vector2(x + (sx + 0.5f) / SUPERSAMPLING, y + (sy + 0.5f) / SUPERSAMPLING) - centre;
                        float gx = Vector2.Dot(d, right) / scale + w / 2, gy = -Vector2.Dot(d, up) / scale + h / 2;
                        float c = ink.Sample(gx, gy);
                        if (label.Underline && gx >= 0 && gx <= w && gy >= underlineTop && gy <= underlineBottom) c = 1;
                        sum += c;
                    }
                byte alpha = (byte)MathF.Round(255 * sum / (SUPERSAMPLING * SUPERSAMPLING));
                int index = (y * size + x) * 4 + 3;
                if (alpha > rgba[index]) rgba[index] = alpha;
            }

        // Glyph coordinates (x right, y down from the top of the digits) to atlas pixels.
        Vector2 ToAtlas(float gx, float gy) => centre + right * ((gx - w / 2) * scale) - up * ((gy - h / 2) * scale);
    }
}
