/*
 * Checks the list of 2D draw commands, the painter that fills it for the UI, and the font choice
 * behind its text. DrawList records commands in call order, drops those that would show nothing
 * and counts open clips. UiPainter forwards its calls to a DrawList and measures text through a
 * FontLibrary, so layout and drawing agree on widths.
 */
using System.Numerics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.UI;

namespace Vantrel.Platform.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void Invisible_commands_are_dropped_and_the_rest_kept_in_order()
    {
        var list = new DrawList();
        // The first four calls each have one reason to be dropped: zero alpha, zero width, empty
        // text and zero font size.
        list.DrawRect(Vector2.Zero, new Vector2(10, 10), new Vector4(1, 1, 1, 0));
        list.DrawRect(Vector2.Zero, new Vector2(0, 10), Vector4.One);
        list.DrawText("", Vector2.Zero, 12f, Vector4.One);
        list.DrawText("a", Vector2.Zero, 0f, Vector4.One);
        // The negative corner radius is raised to 0 and the command is kept.
        list.DrawRect(new Vector2(1, 2), new Vector2(3, 4), Vector4.One, cornerRadius: -2f, rotation: 15f);
        list.DrawText("b", new Vector2(5, 6), 20f, Vector4.One, "Title", bold: true);

        Assert.Collection(list.Commands,
            rect =>
            {
                Assert.Equal(DrawCommandKind.Rect, rect.Kind);
                Assert.Equal(0f, rect.CornerRadius);
                Assert.Equal(15f, rect.Rotation);
            },
            text =>
            {
                Assert.Equal("b", text.Text);
                Assert.Equal("Title", text.Font);
                Assert.True(text.Bold);
            });
    }

    [Fact]
    public void Clips_must_pair_and_clearing_forgets_open_ones()
    {
        var list = new DrawList();
        Assert.Throws<InvalidOperationException>(list.PopClip);
        // The negative height becomes 0. Unlike an empty rectangle, an empty clip is still
        // recorded, because a later pop has to match it.
        list.PushClip(Vector2.Zero, new Vector2(10, -5));
        Assert.Equal(1, list.ClipDepth);
        Assert.Equal(new Vector2(10, 0), list.Commands[0].Size);
        list.Clear();
        Assert.Equal(0, list.ClipDepth);
        // Clearing closed the open clip, so a pop now has nothing to match and throws again.
        Assert.Throws<InvalidOperationException>(list.PopClip);
    }

    [Fact]
    public void The_ui_painter_measures_with_the_fonts_it_draws_with()
    {
        var fonts = FontLibrary.CreateWithBundledFonts();
        var list = new DrawList();
        var painter = new UiPainter(list, fonts);
        Assert.Equal(fonts.MeasureText("Roll", 30f, null, bold: true), painter.MeasureText("Roll", 30f, null, true));
        Assert.True(painter.MeasureText("Roll", 30f, null, true).X > painter.MeasureText("Roll", 30f, null, false).X);

        painter.PushClip(new Rect(1, 2, 3, 4));
        painter.FillRect(new Rect(5, 6, 7, 8), Vector4.One, 2f, 10f);
        painter.DrawText("x", new Vector2(9, 10), 11f, "DejaVuSans", Vector4.One, bold: true);
        painter.PopClip();
        Assert.Equal([DrawCommandKind.PushClip, DrawCommandKind.Rect, DrawCommandKind.Text, DrawCommandKind.PopClip],
            list.Commands.Select(c => c.Kind));
        // Command 1 is the rectangle, after the clip push. Rect takes x, y, width and height, so
        // (5, 6) is the position and (7, 8) the size.
        Assert.Equal(new Vector2(5, 6), list.Commands[1].Position);
        Assert.Equal(new Vector2(7, 8), list.Commands[1].Size);
    }

    /// <summary>
    /// An unknown name falls back to the regular face first, and the bold flag then moves on to its
    /// sibling. The bold face has no bolder sibling, so it stays itself.
    /// </summary>
    [Theory]
    [InlineData(null, false, FontLibrary.Regular)]
    [InlineData(null, true, FontLibrary.Bold)]
    [InlineData(FontLibrary.Bold, true, FontLibrary.Bold)]
    [InlineData(FontLibrary.Bold, false, FontLibrary.Bold)]
    [InlineData("Unknown", true, FontLibrary.Bold)]
    public void Bold_picks_the_faces_bold_sibling_when_there_is_one(string? font, bool bold, string expected)
    {
        Assert.Equal(expected, FontLibrary.CreateWithBundledFonts().Get(font, bold).Name);
    }
}
