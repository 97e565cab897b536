/*
 * Checks the dice material catalogue and the painter that prints numbers onto die surfaces. The
 * catalogue tests read one static catalogue, built once for the class, and do not change it, so
 * their order does not matter. The printing test works without the catalogue and paints a 4 by 4
 * texture by hand, small enough to check single pixels.
 */
using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Rendering;

namespace Vantrel.Tests.Dice;

public class DiceMaterialsTests
{
    /// <summary>
    /// The atlases are blank because the tests compare which atlas object is used, not what is
    /// drawn on it.
    /// </summary>
    private static readonly DiceMaterialCatalog Catalog =
        DiceMaterials.Create(g => new Texture($"atlas {g.Type}", 16, 16, new byte[16 * 16 * 4]));

    [Fact]
    public void Every_dice_material_has_a_group_with_its_own_material_per_die_type()
    {
        Assert.Equal(Enum.GetValues<DiceMaterial>().OrderBy(m => m), Catalog.Groups.Keys.OrderBy(m => m));
        foreach (var (material, group) in Catalog.Groups)
        {
            var materials = DiceLibrary.Types.Select(t => group.GetMaterialByDiceType(t)).ToArray();
            Assert.All(materials, Assert.NotNull);
            Assert.Equal(materials.Length, materials.Distinct().Count());
            // The lookup goes through the group's own emissive property name, so it fails for a
            // wrong atlas and also when the materials hold the atlas under another name.
            Assert.All(DiceLibrary.Types, t => Assert.Same(Catalog.NumberAtlas(t), group.GetMaterialByDiceType(t)!.GetTexture(group.emissiveTextureName)));
            Assert.False(string.IsNullOrWhiteSpace(group.emissiveTextureName), material.ToString());
        }
        Assert.DoesNotContain(Catalog.ExplodingDiceMaterial, Catalog.Groups.Values);
    }

    [Theory]
    [InlineData(DiceMaterial.Wireframe, ShaderNames.Wireframe)]
    [InlineData(DiceMaterial.Hologram, ShaderNames.Hologram)]
    [InlineData(DiceMaterial.Wood, ShaderNames.Lit)]
    public void Materials_use_their_shader(DiceMaterial material, string shader) =>
        Assert.All(DiceLibrary.Types, t => Assert.Equal(shader, Catalog.Groups[material].GetMaterialByDiceType(t)!.Shader));

    [Fact]
    public void No_two_lit_materials_look_alike()
    {
        // The d6 speaks for its whole group here: its average surface colour, metalness and gloss
        // make up the look.
        var looks = Catalog.Groups
            .Where(kv => kv.Value.d6!.Shader == ShaderNames.Lit)
            .Select(kv => (kv.Key, Tone: DiceSurfacePainter.Average(kv.Value.d6!.GetTexture(ShaderNames.MainTexProperty)!),
                Metal: kv.Value.d6!.GetFloat(ShaderNames.MetallicProperty), Gloss: kv.Value.d6!.GetFloat(ShaderNames.GlossinessProperty)))
            .ToArray();
        // The fixed count keeps the pair loop from passing on an empty list; nine looks give 36
        // pairs. Adding or removing a lit material means changing this number.
        Assert.Equal(9, looks.Length);
        for (int i = 0; i < looks.Length; i++)
            for (int j = i + 1; j < looks.Length; j++)
            {
                var (a, b) = (looks[i], looks[j]);
                // Metalness and gloss weigh 0.3 against colour distance, so with equal colours a
                // metalness gap of 0.4 passes alone (0.12) while a gap of 0.3 does not (0.09).
                float difference = Vector3.Distance(a.Tone, b.Tone) + MathF.Abs(a.Metal - b.Metal) * 0.3f + MathF.Abs(a.Gloss - b.Gloss) * 0.3f;
                Assert.True(difference > 0.1f, $"{a.Key} and {b.Key} look alike ({difference:0.000})");
            }
    }

    [Fact]
    public void Glow_colours_bloom_and_keep_their_hue()
    {
        Assert.Equal(5, Catalog.GlowColors.Count);
        foreach (var (name, glow) in Catalog.GlowColors)
        {
            var e = glow.Emission;
            float max = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
            // Only the strongest channel has to pass 1, so a pure hue with two dark channels is
            // accepted.
            Assert.True(max > 1f, $"{name} does not exceed 1");
            Assert.Equal(1f, e.W);
        }
        var swatches = Enum.GetValues<DiceGlowColor>().Select(DiceMaterials.Swatch).ToArray();
        Assert.Equal(swatches.Length, swatches.Distinct().Count());
    }

    [Theory]
    [InlineData(DiceType.D4)]
    [InlineData(DiceType.D10)]
    [InlineData(DiceType.D20)]
    public void Side_maps_light_each_side_of_the_table_in_order_over_the_types_atlas(DiceType type)
    {
        var maps = Catalog.SideMaps(type);
        Assert.Equal(DiceLibrary.Get(type).Sides.Length, maps.Length);
        // Map i must light side i, which lets a side index from the table pick its map directly.
        Assert.Equal(Enumerable.Range(0, maps.Length), maps.Select(m => m.LitTag));
        Assert.All(maps, m => Assert.Same(Catalog.NumberAtlas(type), m.Texture));
        Assert.Equal(EmissionSideMap.AllSides, Catalog.DefaultMap(type).LitTag);
    }

    [Fact]
    public void Numbers_are_printed_in_the_ink_where_the_atlas_covers_and_the_body_shows_elsewhere()
    {
        var atlas = new byte[4 * 4 * 4];
        atlas[(1 * 4 + 2) * 4 + 3] = 255; // one covered pixel at (2, 1)
        // A plain surface leaves the body one even colour, so an uncovered pixel can be compared
        // with look.Body exactly.
        var look = DiceMaterials.Looks[DiceMaterial.GoldEdge] with { Surface = DiceSurface.Plain };
        var body = DiceSurfacePainter.PaintBody(look, 4);
        var ink = DiceSurfacePainter.InkCoverage(new Texture("a", 4, 4, atlas), 0);

        var texture = DiceSurfacePainter.PrintNumbers("t", 4, body, ink, look.Ink);

        Assert.Equal(ToBytes(look.Ink), texture.Rgba.AsSpan((1 * 4 + 2) * 4, 4).ToArray());
        Assert.Equal(ToBytes(look.Body), texture.Rgba.AsSpan(0, 4).ToArray());
        // A reach of 1 grows the single covered pixel to the 3 by 3 block x 1..3, y 0..2, which
        // lies wholly inside the texture: 9 pixels.
        Assert.Equal(9, DiceSurfacePainter.InkCoverage(new Texture("a", 4, 4, atlas), 1).Count(c => c > 0));
    }

    /// <summary>
    /// Alpha is 255 whatever W holds, and channels are rounded, not cut off, to equal the painter's
    /// bytes.
    /// </summary>
    private static byte[] ToBytes(Vector4 c) =>
        [(byte)MathF.Round(c.X * 255), (byte)MathF.Round(c.Y * 255), (byte)MathF.Round(c.Z * 255), 255];
}
