using Vantrel.Dice;
using Vantrel.Platform.Rendering;

namespace Vantrel.Content;

/// <summary>
/// Everything a die's look is made from: the material group of each dice material, the glow colours, the group of
/// exploded dice, and per die type its number atlas with the emission maps of its styler.
/// </summary>
public sealed class DiceMaterialCatalog
{
    private readonly IReadOnlyDictionary<DiceType, Texture?> _atlases;

    public DiceMaterialCatalog(
        IReadOnlyDictionary<DiceMaterial, MaterialGroup> groups,
        IReadOnlyDictionary<DiceGlowColor, GlowColor> glowColors,
        MaterialGroup explodingDiceMaterial,
        IReadOnlyDictionary<DiceType, Texture?> atlases)
    {
        Groups = groups;
        GlowColors = glowColors;
        ExplodingDiceMaterial = explodingDiceMaterial;
        _atlases = atlases;
    }

    /// <summary>The dice table's <c>diceMaterials</c>.</summary>
    public IReadOnlyDictionary<DiceMaterial, MaterialGroup> Groups { get; }

    /// <summary>The dice table's <c>glowColors</c>.</summary>
    public IReadOnlyDictionary<DiceGlowColor, GlowColor> GlowColors { get; }

    /// <summary>The dice table's <c>explodingDiceMaterial</c>.</summary>
    public MaterialGroup ExplodingDiceMaterial { get; }

    /// <summary>The number atlas of a die type (the emission texture of its materials), when one was drawn.</summary>
    public Texture? NumberAtlas(DiceType type) => _atlases.TryGetValue(type, out var t) ? t : null;

    /// <summary>The map a rolling die of <paramref name="type"/> shows: every number.</summary>
    public EmissionSideMap DefaultMap(DiceType type) => EmissionSideMap.Everywhere(NumberAtlas(type));

    /// <summary>The maps that light each side of <paramref name="type"/>, in side-table order.</summary>
    public EmissionSideMap[] SideMaps(DiceType type) =>
        EmissionSideMap.PerSide(NumberAtlas(type), DiceLibrary.Get(type).Sides.Length);
}
