using Raylib_cs;

namespace Vantrel.Content;

/// <summary>
/// A few characters of a TrueType font rasterised on the CPU (raylib's font loader without a window or GPU), and text
/// set from them.
/// </summary>
internal sealed class GlyphFont
{
    private readonly Dictionary<char, Glyph> _glyphs;
    private readonly int _inkTop, _inkBottom;

    private GlyphFont(Dictionary<char, Glyph> glyphs)
    {
        _glyphs = glyphs;
        // All text is cut to the same band (the union of every glyph's ink), so digits share one height and baseline.
        _inkTop = glyphs.Values.Where(g => g.Image.Height > 0).Min(g => g.OffsetY);
        _inkBottom = glyphs.Values.Where(g => g.Image.Height > 0).Max(g => g.OffsetY + g.Image.Height);
    }

    /// <summary>Height of the ink band every rendered text is cut to, in pixels.</summary>
    public int InkHeight => _inkBottom - _inkTop;

    public static unsafe GlyphFont Load(string path, int pixelSize, string characters)
    {
        byte[] data = File.ReadAllBytes(path);
        int[] codepoints = characters.Select(c => (int)c).ToArray();
        var glyphs = new Dictionary<char, Glyph>();
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            GlyphInfo* info = Raylib.LoadFontData(file, data.Length, pixelSize, points, codepoints.Length, FontType.Default);
            if (info == null) throw new InvalidDataException($"Cannot read the font {path}.");
            try
            {
                for (int i = 0; i < codepoints.Length; i++)
                {
                    GlyphInfo g = info[i];
                    if (g.Image.Format != PixelFormat.UncompressedGrayscale)
                        throw new InvalidDataException($"Unexpected glyph format {g.Image.Format} in {path}.");
                    var coverage = new byte[g.Image.Width * g.Image.Height];
                    new ReadOnlySpan<byte>(g.Image.Data, coverage.Length).CopyTo(coverage);
                    glyphs[(char)g.Value] = new Glyph(g.OffsetX, g.OffsetY, g.AdvanceX, new CoverageImage(g.Image.Width, g.Image.Height, coverage));
                }
            }
            finally
            {
                Raylib.UnloadFontData(info, codepoints.Length);
            }
        }
        if (glyphs.Count != codepoints.Distinct().Count()) throw new InvalidDataException($"{path} lacks some of \"{characters}\".");
        return new GlyphFont(glyphs);
    }

    /// <summary>Sets <paramref name="text"/> on one line, cut horizontally to its ink and vertically to the font's ink band.</summary>
    public CoverageImage Render(string text)
    {
        Glyph[] glyphs = text.Select(c => _glyphs.TryGetValue(c, out Glyph? g) ? g : throw new ArgumentException($"No glyph for '{c}'.", nameof(text))).ToArray();
        int left = int.MaxValue, right = int.MinValue, pen = 0;
        foreach (Glyph g in glyphs)
        {
            left = Math.Min(left, pen + g.OffsetX);
            right = Math.Max(right, pen + g.OffsetX + g.Image.Width);
            pen += g.AdvanceX;
        }
        int width = right - left, height = InkHeight;
        var coverage = new byte[width * height];
        pen = 0;
        foreach (Glyph g in glyphs)
        {
            for (int y = 0; y < g.Image.Height; y++)
                for (int x = 0; x < g.Image.Width; x++)
                {
                    int index = (g.OffsetY - _inkTop + y) * width + pen + g.OffsetX - left + x;
                    coverage[index] = Math.Max(coverage[index], g.Image.Coverage[y * g.Image.Width + x]);
                }
            pen += g.AdvanceX;
        }
        return new CoverageImage(width, height, coverage);
    }
}
