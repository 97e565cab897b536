/*
 * Checks how MaterialGroup picks a material for a die type, using materials named after their own
 * slots so that a wrong pick shows in the name.
 */
using Vantrel.Dice;
using Vantrel.Platform.Rendering;

namespace Vantrel.Tests.Dice;

public class MaterialGroupTests
{
    private static readonly MaterialGroup Group = new()
    {
        d2 = new Material("d2"), d4 = new Material("d4"), d6 = new Material("d6"), d8 = new Material("d8"),
        d10_0 = new Material("d10_0"), d10_00 = new Material("d10_00"), d12 = new Material("d12"), d20 = new Material("d20"),
    };

    /// <summary>
    /// D10 goes to d10_0 and D100 to d10_00. The casts 8 and -1 must fall back to d20 instead of
    /// giving null or throwing.
    /// </summary>
    [Theory]
    [InlineData(DiceType.D2, "d2")]
    [InlineData(DiceType.D4, "d4")]
    [InlineData(DiceType.D6, "d6")]
    [InlineData(DiceType.D8, "d8")]
    [InlineData(DiceType.D10, "d10_0")]
    [InlineData(DiceType.D100, "d10_00")]
    [InlineData(DiceType.D12, "d12")]
    [InlineData(DiceType.D20, "d20")]
    [InlineData((DiceType)8, "d20")]
    [InlineData((DiceType)(-1), "d20")]
    public void Each_type_has_its_material_and_anything_else_is_the_twenty_sided_one(DiceType type, string name) =>
        Assert.Equal(name, Group.GetMaterialByDiceType(type)!.Name);
}
