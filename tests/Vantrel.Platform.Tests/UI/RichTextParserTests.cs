/*
 * Checks how tagged text is split into styled spans. The table of cases feeds RichTextParser.Parse
 * with a base size of 40 and compares the resulting spans property by property, where a null font
 * or colour means that no tag set one. Two further tests cover a base font and style passed to the
 * parser, and a text element whose markup is switched off and on again.
 */
using System.Numerics;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.UI;

public class RichTextParserTests
{
    /// <summary>
    /// Percentages in the cases resolve against this size: 45% gives 18 and 85% gives 34.
    /// </summary>
    private const float Base = 40;

    /// <summary>
    /// Builds an expected span whose defaults describe unstyled text, so that a case names only
    /// what its tags change.
    /// </summary>
    private static TextSpan S(string text, float size = Base, string? font = null, Vector4? color = null, bool bold = false, bool underline = false) =>
        new(text, size, font, color, bold, underline);

    /// <summary>
    /// Nested sizes do not multiply: 50% inside 200% is 20, half of the base 40 and not half of 80,
    /// and closing it returns to 80. Tags may also close out of order: in the case where b closes
    /// before size, "y" loses the bold but keeps the 20. A tag left open runs to the end of the
    /// text, and neighbouring text of equal style is joined into one span, as "ab" shows.
    /// </summary>
    public static TheoryData<string, TextSpan[]> Cases => new()
    {
        { "plain text", new[] { S("plain text") } },
        { "", Array.Empty<TextSpan>() },
        // Relative sizes are fractions of the element's size; absolute sizes are canvas units.
        { "<size=45%>x</size>y", new[] { S("x", 18), S("y") } },
        { "<size=70>x</size>y", new[] { S("x", 70), S("y") } },
        { "<size=12.5>x", new[] { S("x", 12.5f) } },
        { "<size=200%><size=50%>x</size>y</size>z", new[] { S("x", 20), S("y", 80), S("z") } },
        { "<SIZE=50%>x</Size>", new[] { S("x", 20) } },
        { "Calculation Method <size=85%>(Hit Target)</size>", new[] { S("Calculation Method "), S("(Hit Target)", 34) } },
        { "<font=A001ff-Bold SDF>x</font>y", new[] { S("x", font: "A001ff-Bold SDF"), S("y") } },
        { "<font=\"Mono\">x", new[] { S("x", font: "Mono") } },
        { "<color=#FF000080>x</color>y", new[] { S("x", color: new Vector4(1, 0, 0, 128 / 255f)), S("y") } },
        { "<color=#00FF00>x", new[] { S("x", color: new Vector4(0, 1, 0, 1)) } },
        { "<b>x</b><u>y</u>", new[] { S("x", bold: true), S("y", underline: true) } },
        { "<b><size=50%>x</b>y</size>", new[] { S("x", 20, bold: true), S("y", 20) } },
        // Unknown tags, unreadable values and stray brackets are shown as written.
        { "<i>x</i>", new[] { S("<i>x</i>") } },
        { "<size=abc>x", new[] { S("<size=abc>x") } },
        { "<size=>x", new[] { S("<size=>x") } },
        { "<size=-5>x", new[] { S("<size=-5>x") } },
        { "<color=red>x", new[] { S("<color=red>x") } },
        { "<font=>x", new[] { S("<font=>x") } },
        { "a < b > c", new[] { S("a < b > c") } },
        { "x<", new[] { S("x<") } },
        { "<<b>x", new[] { S("<"), S("x", bold: true) } },
        // A closing tag with nothing open is dropped; empty styled stretches leave nothing behind.
        { "</size>x</b>", new[] { S("x") } },
        { "a<b></b>b", new[] { S("ab") } },
        { "line one\nline two", new[] { S("line one\nline two") } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parses_markup_into_styled_spans(string source, TextSpan[] expected)
    {
        var spans = RichTextParser.Parse(source, Base);

        // Comparing the counts first gives a clear failure for missing or extra spans and keeps
        // the loop below within both lists.
        Assert.Equal(expected.Length, spans.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Text, spans[i].Text);
            Assert.Equal(expected[i].Size, spans[i].Size, 3);
            Assert.Equal(expected[i].Font, spans[i].Font);
            Assert.Equal(expected[i].Bold, spans[i].Bold);
            Assert.Equal(expected[i].Underline, spans[i].Underline);
            Assert.Equal(expected[i].Color.HasValue, spans[i].Color.HasValue);
            // Colour channels are fractions of 255, so they are compared by distance with a small
            // tolerance. The line before has already established that both colours are present or
            // both absent.
            if (expected[i].Color is { } color) Assert.True(Vector4.Distance(color, spans[i].Color!.Value) < 1e-4f);
        }
    }

    [Fact]
    public void Base_font_and_style_apply_outside_tags_and_are_restored_after_them()
    {
        // The font tag replaces only the font. The bold passed as base style has to survive inside
        // the tag, and "Main" has to return once it closes.
        var spans = RichTextParser.Parse("a<font=Other>b</font>c", Base, "Main", FontStyle.Bold);

        Assert.Equal(new[] { "Main", "Other", "Main" }, spans.Select(s => s.Font));
        Assert.All(spans, s => Assert.True(s.Bold));
    }

    [Fact]
    public void Text_element_with_markup_off_shows_tags_as_typed()
    {
        var ui = new UiFixture();
        var text = UiFactory.CreateText(ui.Root, "t", "<b>x</b>");

        // The spans are read straight after the switch, with no frame in between, so changing
        // RichText must already affect the next read of Spans, in both directions.
        text.RichText = false;

        Assert.Equal("<b>x</b>", Assert.Single(text.Spans).Text);
        text.RichText = true;
        Assert.Equal("x", Assert.Single(text.Spans).Text);
    }
}
