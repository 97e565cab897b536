using Vantrel.Platform.Rendering;

namespace Vantrel.Dice;

/// <summary>The materials of one dice material for every die type, with its glow options.</summary>
public sealed class MaterialGroup
{
    public Material? d2, d4, d6, d8, d10_0, d10_00, d12, d20;

    /// <summary>Material of the settings panel's preview die, when set.</summary>
    public Material? d10PreviewOverride;

    public float glowIntensity = 1f;

    /// <summary>Dice of this material glow faintly while rolling.</summary>
    public bool glowWhileRolling;

    /// <summary>Name of the emission texture property; empty or a single space means no face-lighting texture.</summary>
    public string emissiveTextureName = "_EmissionMap";

    public Material? GetMaterialByDiceType(DiceType type) => type switch
    {
        DiceType.D2 => d2,
        DiceType.D4 => d4,
        DiceType.D6 => d6,
        DiceType.D8 => d8,
        DiceType.D10 => d10_0,
        DiceType.D100 => d10_00,
        DiceType.D12 => d12,
        _ => d20,
    };
}
