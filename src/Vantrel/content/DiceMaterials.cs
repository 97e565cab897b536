using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Rendering;

namespace Vantrel.Content;

/// <summary>
/// The dice materials, the glow colours and the look of exploded dice. <see cref="Create"/> builds the material
/// groups and the per-type emission maps the dice table and the preview die take.
/// </summary>
public static class DiceMaterials
{
    /// <summary>Pixels of every generated dice texture (numbers and bodies).</summary>
    public const int TextureSize = 256;

    /// <summary>The look of each dice material.</summary>
    public static IReadOnlyDictionary<DiceMaterial, DiceMaterialLook> Looks { get; } = new Dictionary<DiceMaterial, DiceMaterialLook>
    {
        [DiceMaterial.BlackAmber] = new()
        {
            Name = "Black Amber", Body = Rgb(0.13f, 0.05f, 0.01f), BodyAccent = Rgb(0.36f, 0.15f, 0.03f),
            Surface = DiceSurface.Cloudy, Ink = Rgb(0.95f, 0.62f, 0.22f), Metallic = 0f, Glossiness = 0.88f,
            GlowWhileRolling = true,
        },
        [DiceMaterial.GoldEdge] = new()
        {
            Name = "Gold Edge", Body = Rgb(0.07f, 0.07f, 0.08f), BodyAccent = Rgb(0.1f, 0.1f, 0.11f),
            Surface = DiceSurface.Brushed, Ink = Rgb(1f, 0.75f, 0.28f), Metallic = 0.3f, Glossiness = 0.78f,
            GlowIntensity = 1.1f,
        },
        [DiceMaterial.PolishedMetal] = new()
        {
            Name = "Polished Metal", Body = Rgb(0.55f, 0.56f, 0.59f), Ink = Rgb(0.05f, 0.05f, 0.07f),
            InkOutline = 1, Metallic = 1f, Glossiness = 0.92f,
        },
        [DiceMaterial.WornMetal] = new()
        {
            Name = "Worn Metal", Body = Rgb(0.4f, 0.4f, 0.41f), BodyAccent = Rgb(0.24f, 0.24f, 0.25f),
            Surface = DiceSurface.Scuffed, Ink = Rgb(0.08f, 0.08f, 0.08f), InkOutline = 1, Metallic = 0.7f, Glossiness = 0.35f,
        },
        [DiceMaterial.Gold] = new()
        {
            Name = "Gold", Body = Rgb(0.64f, 0.43f, 0.1f), Ink = Rgb(0.2f, 0.09f, 0.01f),
            InkOutline = 1, Metallic = 1f, Glossiness = 0.75f,
        },
        [DiceMaterial.Corroded] = new()
        {
            Name = "Corroded", Body = Rgb(0.27f, 0.47f, 0.38f), BodyAccent = Rgb(0.3f, 0.17f, 0.09f),
            Surface = DiceSurface.Patina, Ink = Rgb(0.07f, 0.1f, 0.08f), InkOutline = 1, Metallic = 0.15f, Glossiness = 0.15f,
        },
        [DiceMaterial.WornCopper] = new()
        {
            Name = "Worn Copper", Body = Rgb(0.6f, 0.33f, 0.14f), BodyAccent = Rgb(0.35f, 0.17f, 0.07f),
            Surface = DiceSurface.Scuffed, Ink = Rgb(0.14f, 0.05f, 0.02f), InkOutline = 1, Metallic = 0.85f, Glossiness = 0.5f,
        },
        [DiceMaterial.Wood] = new()
        {
            Name = "Wood", Body = Rgb(0.55f, 0.34f, 0.17f), BodyAccent = Rgb(0.3f, 0.16f, 0.07f),
            Surface = DiceSurface.Grain, Ink = Rgb(0.1f, 0.05f, 0.02f), InkOutline = 1, Metallic = 0f, Glossiness = 0.25f,
        },
        [DiceMaterial.Industrial] = new()
        {
            Name = "Industrial", Body = Rgb(0.2f, 0.21f, 0.23f), BodyAccent = Rgb(0.13f, 0.13f, 0.14f),
            Surface = DiceSurface.Brushed, Ink = Rgb(1f, 0.78f, 0.04f), Metallic = 0.7f, Glossiness = 0.4f,
        },
        [DiceMaterial.Wireframe] = new()
        {
            Name = "Wireframe", Shader = ShaderNames.Wireframe, Body = Rgb(0.45f, 0.6f, 0.7f),
            GlowWhileRolling = true, GlowIntensity = 1.3f,
        },
        [DiceMaterial.Hologram] = new()
        {
            Name = "Hologram", Shader = ShaderNames.Hologram, Body = new Vector4(0.25f, 0.7f, 1f, 1f),
            GlowWhileRolling = true, GlowIntensity = 1.2f,
        },
    };

    /// <summary>The look of dice spawned by an explosion: glowing embers, unlike any choosable material.</summary>
    public static DiceMaterialLook ExplodingLook { get; } = new()
    {
        Name = "Exploding", Body = Rgb(0.32f, 0.03f, 0.02f), BodyAccent = Rgb(0.6f, 0.12f, 0.02f),
        Surface = DiceSurface.Cloudy, Ink = Rgb(1f, 0.55f, 0.12f), Metallic = 0.1f, Glossiness = 0.75f,
        GlowIntensity = 1.3f, GlowWhileRolling = true,
    };

    /// <summary>Emission of each glow colour; above 1 so lit numbers bloom.</summary>
    public static IReadOnlyDictionary<DiceGlowColor, Vector4> GlowEmission { get; } = new Dictionary<DiceGlowColor, Vector4>
    {
        [DiceGlowColor.Orange] = new(2.2f, 0.5f, 0.04f, 1f),
        [DiceGlowColor.Green] = new(0.25f, 2.0f, 0.3f, 1f),
        [DiceGlowColor.Blue] = new(0.2f, 0.6f, 2.4f, 1f),
        [DiceGlowColor.Purple] = new(0.55f, 0.14f, 2.2f, 1f),
        [DiceGlowColor.Red] = new(2.4f, 0.12f, 0.1f, 1f),
    };

    /// <summary>A glow colour as a displayable colour (brightest channel 1), for swatches.</summary>
    public static Vector4 Swatch(DiceGlowColor color)
    {
        var e = GlowEmission.TryGetValue(color, out var v) ? v : GlowEmission[DiceGlowColor.Orange];
        float max = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
        return new Vector4(e.X / max, e.Y / max, e.Z / max, 1f);
    }

    /// <summary>A material's main body colour, for flat previews.</summary>
    public static Vector4 Tone(DiceMaterial material) =>
        Looks.TryGetValue(material, out var look) ? look.Body : Looks[DiceMaterial.WornMetal].Body;

    /// <summary>Fresh glow colour records, one per <see cref="DiceGlowColor"/>.</summary>
    public static Dictionary<DiceGlowColor, GlowColor> CreateGlowColors() =>
        GlowEmission.ToDictionary(kv => kv.Key, kv => new GlowColor { Emission = kv.Value });

    /// <summary>
    /// Builds every material group, the glow colours and the exploding group. With <paramref name="numberAtlas"/>
    /// (the number atlas of a die, drawn at <see cref="TextureSize"/>) the lit materials print their numbers and
    /// every die type gets emission maps; without it the materials are plain colours and the maps carry no texture.
    /// </summary>
    public static DiceMaterialCatalog Create(Func<DieGeometry, Texture>? numberAtlas = null)
    {
        var atlases = new Dictionary<DiceType, Texture?>();
        foreach (var type in DiceLibrary.Types)
            atlases[type] = numberAtlas?.Invoke(DiceLibrary.Get(type));
        var groups = Looks.ToDictionary(kv => kv.Key, kv => CreateGroup(kv.Value, atlases));
        return new DiceMaterialCatalog(groups, CreateGlowColors(), CreateGroup(ExplodingLook, atlases), atlases);
    }

    /// <summary>The material group of <paramref name="look"/>: one material per die type.</summary>
    public static MaterialGroup CreateGroup(DiceMaterialLook look, IReadOnlyDictionary<DiceType, Texture?> atlases)
    {
        // Bodies are painted once per atlas size and shared by the die types.
        var bodies = new Dictionary<int, Vector3[]>();
        var group = new MaterialGroup
        {
            glowIntensity = look.GlowIntensity,
            glowWhileRolling = look.GlowWhileRolling,
            emissiveTextureName = PhysicsDieStyler.DefaultEmissiveTextureName,
        };
        Material Make(DiceType type)
        {
            atlases.TryGetValue(type, out var atlas);
            var m = CreateMaterial(look, type, atlas, group.emissiveTextureName);
            if (look.Painted && atlas != null && atlas.Width == atlas.Height)
            {
                int size = atlas.Width;
                if (!bodies.TryGetValue(size, out var body)) bodies[size] = body = DiceSurfacePainter.PaintBody(look, size);
                var ink = DiceSurfacePainter.InkCoverage(atlas, look.InkOutline * size / TextureSize);
                // The texture carries the colour; the tint stays white so fades and alpha work on it alone.
                m.SetTexture(ShaderNames.MainTexProperty, DiceSurfacePainter.PrintNumbers($"{m.Name} body", size, body, ink, look.Ink));
                m.Color = Vector4.One;
            }
            return m;
        }
        group.d2 = Make(DiceType.D2);
        group.d4 = Make(DiceType.D4);
        group.d6 = Make(DiceType.D6);
        group.d8 = Make(DiceType.D8);
        group.d10_0 = Make(DiceType.D10);
        group.d10_00 = Make(DiceType.D100);
        group.d12 = Make(DiceType.D12);
        group.d20 = Make(DiceType.D20);
        return group;
    }

    private static Material CreateMaterial(DiceMaterialLook look, DiceType type, Texture? atlas, string emissionProperty)
    {
        var m = new Material($"{look.Name} {type}", look.Shader) { EmissionTextureProperty = emissionProperty, Color = look.Body };
        m.SetFloat(ShaderNames.MetallicProperty, look.Metallic);
        m.SetFloat(ShaderNames.GlossinessProperty, look.Glossiness);
        if (atlas != null) m.SetTexture(emissionProperty, atlas);
        if (look.Shader == ShaderNames.Wireframe) m.SetFloat(ShaderNames.WireWidthProperty, 1.5f);
        if (look.Shader == ShaderNames.Hologram) m.SetFloat(ShaderNames.RimPowerProperty, 2.2f);
        return m;
    }

    private static Vector4 Rgb(float r, float g, float b) => new(r, g, b, 1f);
}
