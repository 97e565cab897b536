using System.Numerics;
using Raylib_cs;

namespace Vantrel.Platform.Rendering;

/// <summary>
/// One TrueType font: its file data and the glyph advances used to lay out text. Metrics come from the font
/// rasteriser on the CPU, so measuring works the same with and without a window.
/// </summary>
public sealed class FontFace
{
    /// <summary>Pixel size glyphs are rasterised at; drawn text scales from it.</summary>
    public const int BaseSize = 64;

    private Dictionary<int, int>? _advances;
    private int _fallbackAdvance;

    public FontFace(string name, byte[] ttfData, IReadOnlyList<int> codepoints)
    {
        if (ttfData.Length < 12) throw new ArgumentException("Not a TrueType font.", nameof(ttfData));
        Name = name;
        TtfData = ttfData;
        Codepoints = codepoints;
    }

    public string Name { get; }

    public byte[] TtfData { get; }

    /// <summary>The characters this face carries glyphs for; others show as '?'.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    /// <summary>Whether the face has a glyph for <paramref name="codepoint"/>.</summary>
    public bool HasGlyph(int codepoint) => Advances.ContainsKey(codepoint);

    /// <summary>Horizontal advance of a character at <see cref="BaseSize"/>, in pixels.</summary>
    public int AdvanceAtBaseSize(int codepoint) =>
        Advances.TryGetValue(codepoint, out int advance) ? advance : _fallbackAdvance;

    /// <summary>Size of the text's box at <paramref name="size"/> pixels per line; lines break at '\n'.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        float scale = size / BaseSize;
        float widest = 0f, line = 0f;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            if (rune.Value == '\r') continue;
            line += AdvanceAtBaseSize(rune.Value) * scale;
        }
        return new Vector2(MathF.Max(widest, line), lines * size);
    }

    private Dictionary<int, int> Advances => _advances ??= LoadAdvances();

    private unsafe Dictionary<int, int> LoadAdvances()
    {
        var codepoints = Codepoints.ToArray();
        var result = new Dictionary<int, int>(codepoints.Length);
        fixed (byte* data = TtfData)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, TtfData.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException($"Font '{Name}' could not be read.");
            try
            {
                for (int i = 0; i < codepoints.Length; i++) result[glyphs[i].Value] = glyphs[i].AdvanceX;
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
        _fallbackAdvance = result.TryGetValue('?', out int q) ? q : BaseSize / 2;
        return result;
    }
}
