/*
 * Checks glyph coverage, text measuring and font lookup against the bundled fonts. Fonts is loaded
 * once and only read, so the tests can share it. The registration test builds its own library,
 * because registering would change the shared one.
 */
using System.Numerics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Platform.Tests.Rendering;

public class FontLibraryTests
{
    private static readonly FontLibrary Fonts = FontLibrary.CreateWithBundledFonts();

    [Fact]
    public void Both_bundled_fonts_carry_latin_1_and_common_marks()
    {
        foreach (var name in new[] { FontLibrary.Regular, FontLibrary.Bold })
        {
            var face = Fonts.Get(name);
            Assert.Equal(name, face.Name);
            foreach (char c in "AZaz09 äöüÄÖÜß éèñçÿ ¿¡ © € – “ ” …")
                Assert.True(face.HasGlyph(c), $"{name} lacks '{c}'");
        }
    }

    [Fact]
    public void Text_width_scales_with_size_and_lines_stack_at_the_line_height()
    {
        var one = Fonts.MeasureText("Roll 3d6", 20f);
        var two = Fonts.MeasureText("Roll 3d6", 40f);
        // Guards against a zero or tiny width, which would pass the doubling check below.
        Assert.True(one.X > 40f, $"width {one.X}");
        Assert.Equal(one.X * 2f, two.X, 3);
        Assert.Equal(20f, one.Y);

        var lines = Fonts.MeasureText("Roll 3d6\nx", 20f);
        // Line height equals the font size, so two lines at 20 give 40, and the width is that of
        // the widest line.
        Assert.Equal(40f, lines.Y);
        Assert.Equal(one.X, lines.X, 3);
        // Empty text has no height either; it does not count as one blank line.
        Assert.Equal(Vector2.Zero, Fonts.MeasureText("", 20f));
    }

    [Fact]
    public void Bold_is_wider_than_regular_and_unknown_names_fall_back_to_the_default()
    {
        float regular = Fonts.MeasureText("Hits at or above", 30f).X;
        Assert.True(Fonts.MeasureText("Hits at or above", 30f, FontLibrary.Bold).X > regular);
        Assert.Equal(regular, Fonts.MeasureText("Hits at or above", 30f, "NoSuchFont").X);
        Assert.Same(Fonts.Default, Fonts.Get(null));
    }

    [Fact]
    public void Characters_without_a_glyph_measure_as_a_question_mark()
    {
        var face = Fonts.Default;
        Assert.False(face.HasGlyph('\u4E00'));
        Assert.Equal(face.AdvanceAtBaseSize('?'), face.AdvanceAtBaseSize('\u4E00'));
        // Measuring must use the same substitute as the single advance, so a missing glyph still
        // takes up room in the line.
        Assert.Equal(Fonts.MeasureText("a?b", 16f).X, Fonts.MeasureText("a\u4E00b", 16f).X);
    }

    [Fact]
    public void An_empty_library_has_no_default_and_a_registered_font_becomes_it()
    {
        var library = new FontLibrary();
        Assert.Throws<InvalidOperationException>(() => library.Default);
        // Reads a real font from the test's output folder, so the build has to copy it there.
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans-Bold.ttf"));
        library.Register("Title", bytes);
        Assert.Equal("Title", library.Default.Name);
        // Lookup ignores case: the font was registered as "Title".
        Assert.True(library.Contains("title"));
        Assert.Throws<ArgumentException>(() => library.Register("Broken", new byte[3]));
    }
}
