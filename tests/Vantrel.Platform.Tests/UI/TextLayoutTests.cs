/*
 * Checks how styled text is broken into lines and positioned, and how the result is drawn. Most
 * tests call Lay, which parses markup at a base size of 40 and builds a TextLayout for a box,
 * measured by a RecordingPainter; LineTexts then reduces the lines to plain strings. The fixed
 * character widths make the expected positions simple arithmetic. The last two tests go through a
 * text element and a full render to check scale, colour and underlines.
 */
using System.Numerics;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

public class TextLayoutTests
{
    // The recording painter measures a character as half the font size wide: 20 px at size 40.
    private static readonly RecordingPainter Measurer = new();

    /// <summary>
    /// The 40 passed to Build matches the size given to the parser, and 1.2 is the line height as a
    /// multiple of the font size, so an ordinary line is 48 px high at a scale of 1.
    /// </summary>
    private static TextLayout Lay(string source, Rect box, HorizontalAlignment h = HorizontalAlignment.Left,
        VerticalAlignment v = VerticalAlignment.Top, bool wrap = false, float ppu = 1f) =>
        TextLayout.Build(RichTextParser.Parse(source, 40), box, ppu, 40, h, v, wrap, 1.2f, Measurer);

    /// <summary>
    /// Joins the runs of each line, so a line of several styles compares as one string.
    /// </summary>
    private static string[] LineTexts(TextLayout layout) =>
        layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToArray();

    /// <summary>
    /// The free space is 400 - 100 = 300 px across and 200 - 48 = 152 px down. Left and top use
    /// none of it, the centre half (340 + 150 = 490) and right and bottom all of it (340 + 300 =
    /// 640). The glyph box starts 4 px below the top of its line, so the middle case gives 860 + 76
    /// + 4 = 940.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 340, 864)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 490, 940)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 640, 1016)]
    public void Aligns_the_line_in_the_box(HorizontalAlignment h, VerticalAlignment v, float x, float y)
    {
        // "Hello" is 100 px wide; the line is 48 px high (1.2 x 40) with the glyph box centred in it.
        var layout = Lay("Hello", new Rect(340, 860, 400, 200), h, v);

        var run = Assert.Single(Assert.Single(layout.Lines).Runs);
        GeometryAssert.Near(new Vector2(x, y), run.Position);
        Assert.Equal(100, run.Width);
    }

    [Fact]
    public void Wraps_greedily_at_blanks_and_drops_the_blanks_at_soft_breaks()
    {
        // The box holds ten characters of 20 px. "one two three" would need 260 px and breaks,
        // while "three four" is exactly 200 px and still fits.
        var layout = Lay("one two three four five six", new Rect(0, 0, 200, 500), wrap: true);

        Assert.Equal(new[] { "one two", "three four", "five six" }, LineTexts(layout));
        Assert.Equal(3 * 48, layout.Height, 3);
    }

    [Fact]
    public void Without_wrapping_a_long_line_overflows()
    {
        var layout = Lay("one two three four five six", new Rect(0, 0, 200, 500));

        Assert.Single(layout.Lines);
        // The text has 27 characters, blanks included, and the reported width of 540 px goes
        // beyond the 200 px box.
        Assert.Equal(27 * 20, layout.Width);
    }

    [Fact]
    public void A_word_spread_over_styles_moves_to_the_next_line_as_a_whole()
    {
        // "xx " is 60 px, bold "ab" 44 px, "cd" 40 px: "cd" overflows 110 px, and "ab" belongs to its word.
        var layout = Lay("xx <b>ab</b>cd", new Rect(0, 0, 110, 500), wrap: true);

        Assert.Equal(new[] { "xx", "abcd" }, LineTexts(layout));
        // The moved word stays two runs, because its halves differ in style even though they wrap
        // as one.
        Assert.Equal(2, layout.Lines[1].Runs.Count);
        Assert.True(layout.Lines[1].Runs[0].Span.Bold);
    }

    [Fact]
    public void A_single_word_wider_than_the_box_stays_whole()
    {
        // The first word needs 200 px in a box of 100. It is neither split nor preceded by an
        // empty line, and the next word wraps below it.
        var layout = Lay("abcdefghij k", new Rect(0, 0, 100, 500), wrap: true);

        Assert.Equal(new[] { "abcdefghij", "k" }, LineTexts(layout));
    }

    [Fact]
    public void Line_breaks_start_new_lines_and_empty_lines_keep_the_base_height()
    {
        var layout = Lay("a\n\n<size=200%>b</size>", new Rect(0, 0, 400, 400));

        Assert.Equal(new[] { "a", "", "b" }, LineTexts(layout));
        // The empty line has no run to take a height from, so the base size gives it 1.2 * 40 =
        // 48.
        Assert.Equal(48, layout.Lines[1].Height, 3);
        Assert.Equal(96, layout.Lines[2].Height, 3);
        // The tops add up the heights above: 48 for "a" and 48 for the empty line.
        Assert.Equal(96, layout.Lines[2].Top, 3);
    }

    [Fact]
    public void Smaller_runs_sit_on_the_baseline_of_the_larger_ones()
    {
        var layout = Lay("A<size=50%>b</size>", new Rect(0, 0, 400, 100));

        var runs = Assert.Single(layout.Lines).Runs;
        Assert.Equal(40, runs[0].PixelSize);
        Assert.Equal(20, runs[1].PixelSize);
        Assert.Equal(20, runs[1].Position.X);
        // A run's position is the top of its glyph box, and its baseline lies at a fixed share of
        // its size below that. The smaller run therefore has to start lower for the two baselines
        // to meet.
        float baseline = runs[0].Position.Y + 40 * TextLayout.BaselineRatio;
        Assert.Equal(baseline, runs[1].Position.Y + 20 * TextLayout.BaselineRatio, 3);
    }

    [Fact]
    public void Sizes_scale_with_pixels_per_unit()
    {
        var layout = Lay("<size=70>ab</size>", new Rect(0, 0, 400, 100), ppu: 0.5f);

        var run = Assert.Single(Assert.Single(layout.Lines).Runs);
        // The absolute size is scaled as well: 70 * 0.5 = 35 px, and two characters of half that
        // width are 35 px wide.
        Assert.Equal(35, run.PixelSize);
        Assert.Equal(35, run.Width);
    }

    [Fact]
    public void Text_element_draws_its_runs_at_the_canvas_scale_with_its_colour()
    {
        var ui = new UiFixture(540, 960);
        var text = UiFactory.CreateText(ui.Root, "label", "ab<color=#FF0000>c</color>", 40, HorizontalAlignment.Left, VerticalAlignment.Top);
        text.RectTransform.Place(Vector2.Zero, new Vector2(400, 100), Vector2.Zero);
        // The half-transparent element colour must also reach the run with its own colour tag: its
        // red is opaque in the markup but drawn with an alpha of 0.5.
        text.Color = new Vector4(1, 1, 1, 0.5f);

        var draws = ui.Render().Texts.ToList();

        Assert.Equal(new[] { "ab", "c" }, draws.Select(d => d.Text));
        Assert.All(draws, d => Assert.Equal(20, d.Size));
        Assert.Equal(new Vector4(1, 1, 1, 0.5f), draws[0].Color);
        Assert.Equal(new Vector4(1, 0, 0, 0.5f), draws[1].Color);
        // At scale 0.5 the box is 50 px high and stands on the bottom edge, so its top is at 910.
        // The line is 24 px high around 20 px glyphs, which adds 2 px.
        GeometryAssert.Near(new Vector2(0, 960 - 50 + 2), draws[0].Position);
    }

    [Fact]
    public void Underlined_runs_get_a_line_under_them()
    {
        var ui = new UiFixture();
        var text = UiFactory.CreateText(ui.Root, "label", "a<u>bc</u>", 40, HorizontalAlignment.Left);
        text.RectTransform.SizeDelta = new Vector2(400, 100);

        var painter = ui.Render();

        var draw = painter.Texts.Single(t => t.Text == "bc");
        // A text element fills no background, so the one filled rectangle is the underline. It
        // covers only "bc", two characters of 20 px, and not the "a" before it.
        var line = Assert.Single(painter.Fills);
        Assert.Equal(draw.Position.X, line.Rect.X, 3);
        Assert.Equal(40, line.Rect.Width, 3);
        Assert.True(line.Rect.Y > draw.Position.Y + 40 * TextLayout.BaselineRatio);
    }
}
