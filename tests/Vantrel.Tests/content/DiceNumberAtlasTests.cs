/*
 * Draws the number atlas of the dice and compares its alpha channel with the label boxes that the
 * die geometry prescribes. AtlasFontFixture loads the font once for the class, and tests reach it
 * through the Atlas property, which skips them when loading failed. Label boxes come from
 * DieGeometryTests.LabelBox in cell units and are scaled to pixels here; PixelsIn and Near then
 * decide which pixels belong to a box.
 */
using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Rendering;

namespace Vantrel.Tests.Content;

/// <summary>Loads the bundled font once; the atlas tests skip, saying why, where it cannot be read.</summary>
public sealed class AtlasFontFixture
{
    /// <summary>
    /// An exception leaving a fixture's constructor would fail the tests of the class, so the
    /// listed kinds are kept as text in Problem instead; other kinds still get out.
    /// </summary>
    public AtlasFontFixture()
    {
        try
        {
            Atlas = DiceNumberAtlas.Load();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or DllNotFoundException or UnauthorizedAccessException)
        {
            Problem = $"The dice font cannot be rasterised here: {e.GetType().Name}: {e.Message}";
        }
    }

    public DiceNumberAtlas? Atlas { get; }

    public string? Problem { get; }
}

public class DiceNumberAtlasTests(AtlasFontFixture font) : IClassFixture<AtlasFontFixture>
{
    public static TheoryData<DiceType> AllTypes => new(Enum.GetValues<DiceType>());

    private DiceNumberAtlas Atlas
    {
        // Skip.If throws, so a test that reads this must be a skippable fact or theory, or the
        // skip would count as a failure.
        get
        {
            Skip.If(font.Atlas == null, font.Problem);
            return font.Atlas!;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(AllTypes))]
    public void Every_label_is_inked_and_nothing_is_drawn_outside_the_labels(DiceType type)
    {
        DieGeometry g = DiceLibrary.Get(type);
        Texture t = Atlas.Draw(g);
        Assert.Equal((DiceNumberAtlas.DEFAULT_SIZE, DiceNumberAtlas.DEFAULT_SIZE), (t.Width, t.Height));
        float cell = (float)t.Width / g.AtlasGrid;

        var boxes = new List<Vector2[]>();
        for (int side = 0; side < g.Sides.Length; side++)
            foreach (FaceLabel label in g.Sides[side].Labels)
            {
                // Cell origins are fractions of the whole texture, label corners fractions of one
                // cell. With 512 pixels and a grid of 4, origin 0.25 gives 128 and a corner at 0.5
                // adds 64, so 192.
                Vector2[] box = [.. DieGeometryTests.LabelBox(label).Select(c => g.CellOrigin(side) * t.Width + c * cell)];
                boxes.Add(box);
                // Four bytes per pixel with alpha last; a pixel counts as inked from half opacity.
                int inked = PixelsIn(t, box).Count(i => t.Rgba[i * 4 + 3] >= 128);
                Assert.True(inked > 0.05 * Area(box), $"{type} side {side}: label {label.Text} has only {inked} inked pixels");
            }

        for (int i = 0; i < t.Width * t.Height; i++)
        {
            // Red and blue must be full even where the pixel is transparent, so this check comes
            // before blank pixels are passed over.
            Assert.Equal(255, t.Rgba[i * 4]);
            Assert.Equal(255, t.Rgba[i * 4 + 2]);
            if (t.Rgba[i * 4 + 3] == 0) continue;
            // The half moves from the pixel's corner to its centre.
            Vector2 p = new(i % t.Width + 0.5f, i / t.Width + 0.5f);
            // The margin of 1.5 pixels admits soft edge pixels just across a box's border.
            Assert.True(boxes.Any(b => Near(b, p, 1.5f)), $"{type}: ink at {p} outside every label");
        }
    }

    [SkippableFact]
    public void Six_and_nine_are_underlined_and_other_numbers_are_not()
    {
        DieGeometry g = DiceLibrary.Get(DiceType.D10);
        Texture t = Atlas.Draw(g);
        float cell = (float)t.Width / g.AtlasGrid;
        for (int side = 0; side < g.Sides.Length; side++)
        {
            FaceLabel label = g.Sides[side].Labels.Single();
            // Sample across the middle of where an underline goes, below the digits.
            float below = label.Height * (0.5f + FaceLabel.UNDERLINE_GAP + FaceLabel.UNDERLINE_THICKNESS / 2);
            Vector2 right = new(-label.Up.Y, label.Up.X);
            float ink = 0;
            // Nine samples span 0.2 label heights to either side of the centre. The strongest is
            // kept, so one hit proves an underline, while a plain number needs all nine nearly
            // blank.
            for (int k = -4; k <= 4; k++)
            {
                Vector2 c = g.CellOrigin(side) * t.Width + (label.Center - label.Up * below + right * (k * label.Height / 20)) * cell;
                ink = MathF.Max(ink, t.Rgba[((int)c.Y * t.Width + (int)c.X) * 4 + 3]);
            }
            bool underlined = label.Text is "6" or "9";
            Assert.Equal(underlined, label.Underline);
            if (underlined) Assert.True(ink > 200, $"{label.Text} lacks its underline");
            else Assert.True(ink < 30, $"{label.Text} has ink below it");
        }
    }

    [SkippableFact]
    public void Atlas_scales_with_its_size_and_refuses_tiny_sizes()
    {
        DieGeometry g = DiceLibrary.Get(DiceType.D6);
        // Mean alpha from 0 to 1, which does not depend on the texture's size, so 128 and 512
        // pixels can be compared.
        double Coverage(Texture t) => Enumerable.Range(0, t.Width * t.Height).Sum(i => t.Rgba[i * 4 + 3] / 255.0) / (t.Width * t.Height);
        Texture small = Atlas.Draw(g, 128), large = Atlas.Draw(g, 512);
        Assert.Equal(128, small.Width);
        Assert.Equal(Coverage(large), Coverage(small), 0.01);
        Assert.Equal("dice-numbers-D6", large.Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => Atlas.Draw(g, 8));
    }

    [Fact]
    public void Loading_a_missing_font_fails_clearly()
    {
        // Calls Load directly and so needs no font from the fixture, which is why a plain fact
        // will do.
        Assert.Throws<FileNotFoundException>(() => DiceNumberAtlas.Load(Path.Combine(Path.GetTempPath(), "no-such-font.ttf")));
    }

    private static IEnumerable<int> PixelsIn(Texture t, Vector2[] box)
    {
        // Walks the box's upright bounds, clamped to the texture, and keeps pixels whose centre is
        // inside the possibly turned quad.
        int x0 = (int)box.Min(c => c.X), x1 = (int)MathF.Ceiling(box.Max(c => c.X));
        int y0 = (int)box.Min(c => c.Y), y1 = (int)MathF.Ceiling(box.Max(c => c.Y));
        for (int y = Math.Max(y0, 0); y < Math.Min(y1, t.Height); y++)
            for (int x = Math.Max(x0, 0); x < Math.Min(x1, t.Width); x++)
                if (Near(box, new Vector2(x + 0.5f, y + 0.5f), 0))
                    yield return y * t.Width + x;
    }

    /// <summary>Inside the convex quad, or within <paramref name="margin"/> pixels of it.</summary>
    private static bool Near(Vector2[] quad, Vector2 p, float margin)
    {
        // The sign of the first corner's turn makes inside positive for quads of either winding.
        float orientation = MathF.Sign(Cross(quad[1] - quad[0], quad[2] - quad[1]));
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = quad[i], b = quad[(i + 1) % 4];
            // Cross product over edge length is the signed distance to the edge's line in pixels.
            // Near a corner both lines are tested separately, so the margin there reaches out to a
            // point rather than a round.
            if (orientation * Cross(b - a, p - a) / (b - a).Length() < -margin) return false;
        }
        return true;
    }

    /// <summary>
    /// Two triangles split along the diagonal from 0 to 2; the absolute value drops the winding's
    /// sign.
    /// </summary>
    private static float Area(Vector2[] q) => MathF.Abs(Cross(q[1] - q[0], q[2] - q[0]) + Cross(q[2] - q[0], q[3] - q[0])) / 2;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
