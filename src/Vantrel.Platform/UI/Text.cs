using System.Numerics;

namespace Vantrel.Platform.UI;

/// <summary>
/// A text element: a string with optional rich-text markup (see <see cref="RichTextParser"/>), laid out in the
/// element's rectangle with its alignment; <c>\n</c> breaks lines.
/// </summary>
/// <remarks>
/// Unlike images, texts do not catch the pointer by default (<see cref="UIElement.RaycastTarget"/> is false),
/// so a label never hides its button or the table. The font size is in canvas units and scales with the
/// canvas and the element.
/// </remarks>
public sealed class Text : UIElement
{
    private List<TextSpan>? _spans;
    private (string Value, float Size, string? Font, FontStyle Style, bool Rich) _parsedFor;

    public Text() => RaycastTarget = false;

    /// <summary>The string shown, markup included.</summary>
    public string Value { get; set; } = "";

    /// <summary>Font size in canvas units; relative size tags are fractions of it.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Font name, or null for the backend's default font.</summary>
    public string? Font { get; set; }

    public FontStyle Style { get; set; }

    public HorizontalAlignment HorizontalAlignment { get; set; }

    public VerticalAlignment VerticalAlignment { get; set; }

    /// <summary>Whether markup tags are read; when false everything is shown as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Break lines that would leave the rectangle (at blanks).</summary>
    public bool WordWrap { get; set; }

    /// <summary>Line height as a multiple of the line's largest font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>The current text as styled spans (sizes in canvas units).</summary>
    public IReadOnlyList<TextSpan> Spans
    {
        get
        {
            var key = (Value, FontSize, Font, Style, RichText);
            if (_spans == null || _parsedFor != key)
            {
                _spans = RichText
                    ? RichTextParser.Parse(Value, FontSize, Font, Style)
                    : RichTextParser.Plain(Value, FontSize, Font, Style);
                _parsedFor = key;
            }
            return _spans;
        }
    }

    /// <summary>The text laid out in a screen box at a given scale.</summary>
    public TextLayout Layout(IUiPainter measurer, Rect box, float pixelsPerUnit) =>
        TextLayout.Build(Spans, box, pixelsPerUnit, FontSize, HorizontalAlignment, VerticalAlignment, WordWrap, LineSpacing, measurer);

    /// <summary>The colour a span is drawn in before group opacity: markup colour or the element's, times the element's opacity and tint.</summary>
    public Vector4 ColorOf(TextSpan span)
    {
        var baseColor = TintedColor;
        if (span.Color is not { } own) return baseColor;
        return new Vector4(own.X * Tint.X, own.Y * Tint.Y, own.Z * Tint.Z, own.W * baseColor.W);
    }

    public override void Draw(in UiDrawContext context)
    {
        if (Value.Length == 0 || context.Alpha * Color.W * Tint.W <= 0) return;
        var layout = Layout(context.Painter, context.Quad.Rect, context.PixelsPerUnit);
        foreach (var line in layout.Lines)
        foreach (var run in line.Runs)
        {
            var color = context.Fade(ColorOf(run.Span));
            if (color.W <= 0) continue;
            context.Painter.DrawText(run.Text, run.Position, run.PixelSize, run.Span.Font, color, run.Span.Bold);
            if (run.Span.Underline)
            {
                float thickness = MathF.Max(1f, run.PixelSize * 0.06f);
                float y = run.Position.Y + run.PixelSize * (TextLayout.BaselineRatio + 0.08f);
                context.Painter.FillRect(new Rect(run.Position.X, y, run.Width, thickness), color);
            }
        }
    }
}
