/*
 * Dice get their look in two ways: once when InstantiateDice spawns them, and again when a
 * material or glow change arrives. Both paths look up the material group and emission in the
 * controller's tables, then pass them to the die's styler. The change handlers first store the new
 * choice, which later spawns and restyles read, and touch dice on the table only if
 * changeExistingDiceOnSettingsChange is set. Dice without a styler are skipped.
 */
using System.Numerics;
using Vantrel.Dice;

namespace Vantrel.Roll;

// The look of the dice: styling a new die, re-styling on material and glow changes, and the ten-sided die's zero face.
public sealed partial class DiceController
{
    /// <summary>The side of the ten-sided die's table that carries the zero.</summary>
    public const int D10ZeroSide = 2;

    private static readonly Vector4 OpaqueBlack = new(0, 0, 0, 1);

    private MaterialGroup? GroupOf(DiceMaterial material) => diceMaterials.GetValueOrDefault(material);

    /// <summary>
    /// A colour missing from the table yields white at full alpha, so styling still has a usable
    /// value.
    /// </summary>
    private Vector4 EmissionOf(DiceGlowColor glowColor) =>
        glowColors.TryGetValue(glowColor, out var g) ? g.Emission : Vector4.One;

    private void StyleNewDie(PhysicsDie die, DiceMaterial material, DiceGlowColor glowColor, bool isExplodingDice)
    {
        var styler = die.Styler;
        if (styler == null) return;
        var chosen = GroupOf(material);
        // A die spawned by an explosion takes the exploding material whatever was chosen, and gets
        // no rolling colour below.
        var group = isExplodingDice ? explodingDiceMaterial : chosen;
        if (group != null)
        {
            styler.InitMaterialAccess();
            styler.SetMaterial(group.GetMaterialByDiceType(die.type));
            styler.SetEmissiveTextureName(group.emissiveTextureName);
            styler.SetGlowIntensity(group.glowIntensity);
        }
        var emission = EmissionOf(glowColor);
        styler.SetLockedColor(emission);
        if (chosen is { glowWhileRolling: true } && !isExplodingDice) styler.SetRollingColor(emission * RollingColorOverride);
    }

    public void OnDiceMaterialChange(DiceMaterial value)
    {
        // Stored before the early return, so dice added later use the new material even when those
        // on the table keep theirs.
        ActiveMaterial = value;
        if (!changeExistingDiceOnSettingsChange) return;
        var group = GroupOf(value);
        foreach (var rollable in dieCollection.Collection)
        {
            if (rollable is not PhysicsDie die || die.Styler is not { } styler) continue;
            if (group != null)
            {
                styler.SetMaterial(group.GetMaterialByDiceType(die.type));
                styler.SetGlowIntensity(group.glowIntensity);
                styler.SetEmissiveTextureName(group.emissiveTextureName);
            }
            RestyleColors(styler, group);
        }
    }

    public void OnDiceGlowColorChange(DiceGlowColor value)
    {
        ActiveDiceGlowColor = value;
        ActiveGlowColor = glowColors.GetValueOrDefault(value);
        if (!changeExistingDiceOnSettingsChange) return;
        var group = GroupOf(ActiveMaterial);
        foreach (var rollable in dieCollection.Collection)
            if (rollable is PhysicsDie { Styler: { } styler }) RestyleColors(styler, group);
    }

    private void RestyleColors(PhysicsDieStyler styler, MaterialGroup? activeGroup)
    {
        // ActiveGlowColor is null before the first glow change or for a colour without an entry;
        // the lookup then supplies the emission.
        var emission = ActiveGlowColor?.Emission ?? EmissionOf(ActiveDiceGlowColor);
        // Black replaces any rolling colour left by a previous glowing material. With the override
        // at 0.25, a red component of 2.4 becomes 0.6, and alpha is scaled too.
        styler.SetRollingColor(activeGroup is { glowWhileRolling: true } ? emission * RollingColorOverride : OpaqueBlack);
        styler.SetLockedColor(emission);
        styler.ValidateGlowColor();
    }

    /// <summary>Renumbers the zero face of every ten-sided die: 10 with "0 is 10", else 0. Cached results stay.</summary>
    public void OnD10PercentileCalculationChanged(bool value)
    {
        // Covers D10 dice only, as D100 dice have their own list; later D10s are numbered in
        // InstantiateDice.
        foreach (var die in d10s) die.dieSides.SetDieSide(D10ZeroSide, 0, value ? 10 : 0);
    }

    /// <summary>A plain material table for scenes built without the catalog (tests, tools): every material glows faintly while rolling.</summary>
    private static Dictionary<DiceMaterial, MaterialGroup> DefaultMaterialGroups() =>
        Enum.GetValues<DiceMaterial>().ToDictionary(m => m, _ => new MaterialGroup { glowWhileRolling = true });
}
