/*
 * Pins the defaults of dice sets and configurations and the behaviour of the Utility helpers that
 * fill, clear and reset them. The central rule is that a copied set shares its Dice array with the
 * source, so adding and clearing must replace the array and never write into it. Most cases need
 * no scene; only the transform test builds one.
 */
using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;
using Vantrel.Roll;

namespace Vantrel.Tests.Roll;

public class DiceSetTests
{
    /// <summary>
    /// Builds a configuration through Utility.Init; tests that care only about the type rely on the
    /// Gold and Blue defaults.
    /// </summary>
    private static DiceConfiguration Config(DiceType type, DiceMaterial material = DiceMaterial.Gold,
        DiceGlowColor glow = DiceGlowColor.Blue)
    {
        var c = new DiceConfiguration();
        Utility.Init(c, type, material, glow);
        return c;
    }

    [Fact]
    public void NewSet_HasDefaultsAndNoDiceArray()
    {
        var set = new DiceSet();

        Assert.Null(set.Title);
        Assert.Null(set.Dice);
        // A set that was never initialised has a null array, and DiceCount throws for it instead
        // of reporting 0. After Init the array is empty and the count is 0.
        Assert.Throws<InvalidOperationException>(() => set.DiceCount);
        Assert.True(set.SavedMaterialAndGlow);
        Assert.False(set.SavedCalculationMethod || set.SavedBonus || set.SavedExplodingDice || set.SavedD10Calculation);
        Assert.Equal(ResultCalculationMethod.Sum, set.CalculationMethod);
        Assert.Equal(ExplodingDiceMode.Off, set.ExplodingDiceMode);
        Assert.Equal(2, set.ModuloValue);
        Assert.Equal(0, set.HitTargetValue);
        Assert.Equal(0, set.BonusValue);
        Assert.Equal("Default", set.PresetGroupName);
    }

    [Fact]
    public void NewConfiguration_IsD2BlackAmberOrange()
    {
        var c = new DiceConfiguration();
        Assert.Equal((DiceType.D2, DiceMaterial.BlackAmber, DiceGlowColor.Orange), (c.Type, c.Material, c.GlowColor));
    }

    [Fact]
    public void Init_GivesTitleAndEmptyArray_AddAppendsInOrder()
    {
        var set = new DiceSet();
        Utility.Init(set, "Current DiceSet");
        Assert.Equal("Current DiceSet", set.Title);
        Assert.Equal(0, set.DiceCount);

        Utility.Add(set, Config(DiceType.D6));
        Utility.Add(set, Config(DiceType.D20));
        Utility.Add(set, Config(DiceType.D100));

        Assert.Equal(new[] { DiceType.D6, DiceType.D20, DiceType.D100 }, set.Dice!.Select(d => d.Type));
        Assert.Equal(3, set.DiceCount);
    }

    [Fact]
    public void Add_ToSetWithoutArray_GivesItOne()
    {
        var set = new DiceSet();
        // Add must cope with the null array of a set that skipped Init, creating one that holds
        // the new die.
        Utility.Add(set, Config(DiceType.D8));
        Assert.Equal(1, set.DiceCount);
    }

    [Fact]
    public void AddAndClear_NeverChangeASharedArray()
    {
        var table = new DiceSet();
        Utility.Init(table, "Current DiceSet");
        Utility.Add(table, Config(DiceType.D4));
        var preset = new DiceSet(table);
        var shared = table.Dice!;
        // The copy constructor takes over the array reference, so both sets see the same instance
        // until one of them changes.
        Assert.Same(shared, preset.Dice);

        Utility.Add(table, Config(DiceType.D10));
        Utility.Add(table, Config(DiceType.D12));
        // The table has grown to three dice, but the preset and the old array still hold just the
        // D4, which shows that Add built new arrays.
        Assert.Equal(new[] { DiceType.D4 }, preset.Dice!.Select(d => d.Type));
        Assert.Single(shared);
        Assert.Equal(3, table.DiceCount);

        // Keeps the three-element array so that its length can be checked after Clear: the set
        // must drop the array, not empty it.
        var before = table.Dice!;
        Utility.Clear(table);
        Assert.Equal(0, table.DiceCount);
        Assert.Equal(3, before.Length);
        Assert.Equal(1, preset.DiceCount);
    }

    [Fact]
    public void CopyConstructor_CopiesEveryField()
    {
        // Values such as BonusValue -4 against a new set's 0 differ from the defaults, because a
        // field left uncopied would still compare equal if the source held its default.
        var source = new DiceSet
        {
            Title = "Fireball",
            Dice = new[] { Config(DiceType.D6) },
            SavedMaterialAndGlow = false,
            SavedCalculationMethod = true,
            SavedBonus = true,
            SavedExplodingDice = true,
            SavedD10Calculation = true,
            CalculationMethod = ResultCalculationMethod.HitTargetOrLess,
            ExplodingDiceMode = ExplodingDiceMode.Twice,
            ShowBonus = true,
            D10PercentileCalculation = true,
            BonusValue = -4,
            HitTargetValue = 5,
            ModuloValue = 7,
            PresetGroupName = "Spells",
        };

        var copy = new DiceSet(source);

        // Every public field, so a field added later without a copy line fails here.
        foreach (var field in typeof(DiceSet).GetFields())
            Assert.Equal(field.GetValue(source), field.GetValue(copy));
    }

    [Fact]
    public void ResetTransformation_ZeroesWorldPositionAndLocalPose()
    {
        var scene = new GameScene(new ManualClock());
        var parent = scene.CreateObject("parent");
        // The offset parent makes world and local position differ, so the test can tell which of
        // them is zeroed.
        parent.Transform.Position = new Vector3(1, 2, 3);
        var child = scene.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(5, 5, 5);
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        child.Transform.LocalScale = new Vector3(2, 3, 4);

        Utility.ResetTransformation(child.Transform);

        Assert.Equal(Vector3.Zero, child.Transform.Position);
        // World zero under a parent at (1, 2, 3) with no rotation or scaling of its own is local
        // (-1, -2, -3). Rotation and scale, by contrast, are reset in local terms.
        Assert.Equal(new Vector3(-1, -2, -3), child.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }
}
