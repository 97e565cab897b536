using System.Numerics;

namespace Vantrel.Platform.UI;

/// <summary>
/// Lays styled spans out in a box: breaks lines at line breaks and (when wrapping) after blanks, aligns each
/// line and the whole block, and sits pieces of different sizes on a common baseline. All in screen pixels.
/// </summary>
/// <remarks>
/// A word wider than the box stays whole and overflows. Blanks at a soft line end are dropped. The baseline
/// sits at <see cref="BaselineRatio"/> of the largest size from the top of the line's glyph box, which is
/// close enough for the fonts in use without asking the backend for font metrics.
/// </remarks>
public sealed class TextLayout
{
    /// <summary>Fraction of the font size from the top of a glyph box down to the baseline.</summary>
    public const float BaselineRatio = 0.8f;

    private TextLayout(IReadOnlyList<TextLine> lines, float width, float height)
    {
        Lines = lines;
        Width = width;
        Height = height;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>Sum of the line heights.</summary>
    public float Height { get; }

    /// <param name="spans">The text, with sizes in canvas units.</param>
    /// <param name="box">The element's rectangle on the screen.</param>
    /// <param name="pixelsPerUnit">Pixels per canvas unit for the font sizes.</param>
    /// <param name="baseSize">The element's font size in canvas units (height of empty lines).</param>
    /// <param name="horizontal">Alignment of each line in the box.</param>
    /// <param name="vertical">Alignment of the block of lines in the box.</param>
    /// <param name="wrap">Break lines that would leave the box.</param>
    /// <param name="lineSpacing">Line height as a multiple of the line's largest font size.</param>
    /// <param name="measurer">Measures text widths.</param>
    public static TextLayout Build(IReadOnlyList<TextSpan> spans, Rect box, float pixelsPerUnit, float baseSize,
        HorizontalAlignment horizontal, VerticalAlignment vertical, bool wrap, float lineSpacing, IUiPainter measurer)
    {
        var rawLines = BreakLines(spans, box.Width, pixelsPerUnit, wrap, measurer);

        var lines = new List<TextLine>(rawLines.Count);
        float total = 0;
        var heights = new float[rawLines.Count];
        var maxSizes = new float[rawLines.Count];
        for (int l = 0; l < rawLines.Count; l++)
        {
            float max = 0;
            foreach (var atom in rawLines[l]) max = MathF.Max(max, atom.PixelSize);
            if (max == 0) max = baseSize * pixelsPerUnit;
            maxSizes[l] = max;
            heights[l] = max * lineSpacing;
            total += heights[l];
        }

        float top = vertical switch
        {
            VerticalAlignment.Middle => box.Y + (box.Height - total) * 0.5f,
            VerticalAlignment.Bottom => box.Y + box.Height - total,
            _ => box.Y,
        };

        float widest = 0;
        for (int l = 0; l < rawLines.Count; l++)
        {
            var atoms = rawLines[l];
            float width = 0;
            foreach (var atom in atoms) width += atom.Width;
            widest = MathF.Max(widest, width);
            float left = horizontal switch
            {
                HorizontalAlignment.Center => box.X + (box.Width - width) * 0.5f,
                HorizontalAlignment.Right => box.X + box.Width - width,
                _ => box.X,
            };
            float glyphTop = top + (heights[l] - maxSizes[l]) * 0.5f;
            var runs = new List<PlacedRun>();
            float x = left;
            int i = 0;
            while (i < atoms.Count)
            {
                // Neighbouring atoms of one span become one piece: fewer draw calls, same positions.
                int j = i;
                float runWidth = 0;
                var text = new System.Text.StringBuilder();
                while (j < atoms.Count && atoms[j].SpanIndex == atoms[i].SpanIndex)
                {
                    text.Append(atoms[j].Text);
                    runWidth += atoms[j].Width;
                    j++;
                }
                var atom = atoms[i];
                float y = glyphTop + (maxSizes[l] - atom.PixelSize) * BaselineRatio;
                runs.Add(new PlacedRun(spans[atom.SpanIndex], text.ToString(), new Vector2(x, y), runWidth, atom.PixelSize));
                x += runWidth;
                i = j;
            }
            lines.Add(new TextLine(runs, left, top, width, heights[l]));
            top += heights[l];
        }
        return new TextLayout(lines, widest, total);
    }

    private readonly record struct Atom(string Text, int SpanIndex, float Width, float PixelSize, bool IsBlank);

    private static List<List<Atom>> BreakLines(IReadOnlyList<TextSpan> spans, float maxWidth, float pixelsPerUnit,
        bool wrap, IUiPainter measurer)
    {
        var lines = new List<List<Atom>> { new() };
        float width = 0;
        for (int s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            float px = span.Size * pixelsPerUnit;
            foreach (var (piece, kind) in Split(span.Text))
            {
                if (kind == PieceKind.LineBreak)
                {
                    lines.Add(new List<Atom>());
                    width = 0;
                    continue;
                }
                var line = lines[^1];
                bool blank = kind == PieceKind.Blank;
                var atom = new Atom(piece, s, measurer.MeasureText(piece, px, span.Font, span.Bold).X, px, blank);

                if (wrap && !blank && line.Count > 0 && width + atom.Width > maxWidth)
                {
                    int lastBlank = line.FindLastIndex(a => a.IsBlank);
                    if (lastBlank >= 0)
                    {
                        // Carry the word being built (possibly spread over several spans) to the next line.
                        var carried = line.GetRange(lastBlank + 1, line.Count - lastBlank - 1);
                        line.RemoveRange(lastBlank + 1, carried.Count);
                        while (line.Count > 0 && line[^1].IsBlank) line.RemoveAt(line.Count - 1);
                        line = new List<Atom>(carried);
                        lines.Add(line);
                        width = 0;
                        foreach (var a in carried) width += a.Width;
                    }
                }
                line.Add(atom);
                width += atom.Width;
            }
        }
        return lines;
    }

    private enum PieceKind { Word, Blank, LineBreak }

    private static IEnumerable<(string, PieceKind)> Split(string text)
    {
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                yield return ("\n", PieceKind.LineBreak);
                i++;
                continue;
            }
            if (c == '\r')
            {
                i++;
                continue;
            }
            bool blank = c == ' ';
            int j = i + 1;
            while (j < text.Length && text[j] != '\n' && text[j] != '\r' && (text[j] == ' ') == blank) j++;
            yield return (text[i..j], blank ? PieceKind.Blank : PieceKind.Word);
            i = j;
        }
    }
}
