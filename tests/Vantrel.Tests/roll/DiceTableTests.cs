/*
 * Covers the controller's bookkeeping for dice on the table: spawning, putting strays back, adding
 * whole sets, removing everything, the text displays, and settings that restyle or revalue dice
 * already there. Each test gets its own RollTable and drives the controller directly. Text and
 * bounds checks happen during a frame, so tests run one after a change before reading the outcome.
 * Sounds and messages are verified by counting entries the table has recorded.
 */
using System.Numerics;
using Vantrel.App;
using Vantrel.Dice;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.Tests.Roll;

public class DiceTableTests
{
    /// <summary>
    /// The recorded text that stands for one click; tests count its occurrences instead of
    /// listening for audio.
    /// </summary>
    private const string Click = "sound: dice spawn click";

    private readonly RollTable _table = new();

    private DiceController Dice => _table.Dice;

    [Fact]
    public void A_spawned_die_falls_from_under_the_lid_rolling_and_is_listed_by_type()
    {
        var die = Dice.AddDice(DiceType.D12);

        var p = die.Transform.Position;
        Assert.Equal(_table.PlayArea.CeilingHeight - 0.25f, p.Y, 4);
        Assert.InRange(p.X, -Dice.diceSpawnVariationX, Dice.diceSpawnVariationX);
        Assert.True(die.isRolling);
        Assert.Equal(0, die.Index);
        // The name reads as D12 followed by 0, matching the index checked above, and not as a
        // 120-sided type.
        Assert.Equal("D120", die.SceneObject.Name);
        Assert.Same(die, Dice.GetDiceListType(DiceType.D12).Single());
        Assert.Same(die, Dice.DieCollection.Get(0));
        // RollingCount stays 0 although isRolling is true, so it can't be used to ask whether a
        // freshly spawned die is moving.
        Assert.Equal(0, Dice.DieCollection.RollingCount); // joined while already rolling
        Assert.True(die.Rigidbody.AngularVelocity.Length() > 0, "no spin at spawn");
        Assert.Equal(DiceType.D12, Dice.CurrentDiceSet.Dice!.Single().Type);
        Assert.Same(Dice.GetDiceListType(DiceType.D20), Dice.GetDiceListType((DiceType)9));
    }

    [Fact]
    public void A_die_thrown_out_of_the_dice_area_is_put_back()
    {
        var die = Dice.AddDice(DiceType.D6);
        _table.Frame();
        // Moves the die outside by hand with a small outward velocity, so the next frame has to
        // correct its place without stopping it.
        die.Transform.Position = new Vector3(4f, 0f, 0f);
        die.Rigidbody.Velocity = new Vector3(0.5f, 0, 0);
        _table.Frame();

        var bounds = _table.PlayArea.DiceArea.Bounds;
        Assert.True(bounds.Contains(die.Transform.Position), $"still outside at {die.Transform.Position}");
        Assert.Equal(1, _table.Count(DiceController.OutsideBoundsMessage));
        // Only the place changes: the die keeps moving the way it went (the step after the move may already touch
        // a neighbour or the floor, so not at exactly the same speed).
        Assert.True(die.Rigidbody.Velocity.X > 0.2f, $"velocity {die.Rigidbody.Velocity}");
    }

    /// <summary>
    /// Pairs a number of dice with the expected click times in seconds. One to five dice click once
    /// each, 0.06 s apart or 0.04 s for five; twenty dice give only ten clicks, 0.025 s apart, the
    /// last at 0.25 s.
    /// </summary>
    public static TheoryData<int, double[]> ClickCases => new()
    {
        { 1, new[] { 0.06 } },
        { 3, new[] { 0.06, 0.12, 0.18 } },
        { 5, new[] { 0.04, 0.08, 0.12, 0.16, 0.20 } },
        { 20, Enumerable.Range(1, 10).Select(i => 0.025 * i).ToArray() },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void A_dice_set_clicks_at_even_steps_up_to_a_quarter_second(int count, double[] expected)
    {
        var set = new DiceSet();
        Utility.Init(set, "set");
        for (int i = 0; i < count; i++)
        {
            var c = new DiceConfiguration();
            Utility.Init(c, DiceType.D6, DiceMaterial.Gold, DiceGlowColor.Blue);
            Utility.Add(set, c);
        }
        Dice.AddDiceSet(set);
        // Click times are measured from here, after the set was added, so they are offsets from
        // that moment.
        double start = _table.Scene.Time;
        var times = new List<double>();
        int heard = 0;
        // The condition doubles as a probe that runs as the scene advances. It stamps each click
        // not yet heard with the current time, and goes on to 0.5 s so that surplus clicks after
        // the quarter second would be counted too.
        _table.Scene.RunUntil(() =>
        {
            int now = _table.Count(Click);
            for (; heard < now; heard++) times.Add(_table.Scene.Time - start);
            return _table.Scene.Time - start > 0.5;
        }, 1, frameSeconds: 0.001);

        Assert.Equal(expected.Length, times.Count);
        // Frames last 1 ms, so a click may be noticed up to about a frame late but must not come
        // early.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(times[i], expected[i] - 1e-6, expected[i] + 0.0015);
        // The limit applies to the sounds alone: with twenty dice and ten clicks, all twenty dice
        // are on the table.
        Assert.Equal(count, Dice.DieCollection.Count);
    }

    [Fact]
    public void A_set_without_saved_looks_takes_the_current_material_and_glow()
    {
        _table.Fixture.Settings.DiceMaterial = DiceMaterial.Wood;
        _table.Fixture.Settings.DiceGlowColor = DiceGlowColor.Red;
        // With the flag off, the Gold and Blue stored in the configuration must lose to the Wood
        // and Red in the settings, both in the recorded set and in the die's styling.
        var set = new DiceSet { SavedMaterialAndGlow = false };
        Utility.Init(set, "set");
        var c = new DiceConfiguration();
        Utility.Init(c, DiceType.D20, DiceMaterial.Gold, DiceGlowColor.Blue);
        Utility.Add(set, c);

        Dice.AddDiceSet(set);

        var recorded = Dice.CurrentDiceSet.Dice!.Single();
        Assert.Equal((DiceType.D20, DiceMaterial.Wood, DiceGlowColor.Red), (recorded.Type, recorded.Material, recorded.GlowColor));
        var styler = Dice.DieCollection.Get(0).GetComponent<PhysicsDieStyler>()!;
        Assert.Equal(Dice.glowColors[DiceGlowColor.Red].Emission, styler.emissionColorLocked);

        // An empty set is accepted and adds nothing; the die from before stays, so the count
        // remains 1.
        var empty = new DiceSet();
        Utility.Init(empty, "none");
        Dice.AddDiceSet(empty);
        Assert.Equal(1, Dice.DieCollection.Count);
    }

    [Fact]
    public void Removing_every_die_clears_the_table_state_even_when_empty()
    {
        // Resetting an empty table must work and leave an empty dice array, not a null one.
        Dice.ResetDiceInstantly();
        Assert.Empty(Dice.CurrentDiceSet.Dice!);
        Assert.False(Dice.RollActive);

        var dice = new[] { Dice.AddDice(DiceType.D6), Dice.AddDice(DiceType.D10), Dice.AddDice(DiceType.D6) };
        // Starting a roll makes RollActive and the forced count something the reset has to end, so
        // the checks below aren't met from the outset.
        Dice.RestartRoll();
        Dice.ResetDice();

        Assert.Equal(0, Dice.DieCollection.Count);
        Assert.All(dice, d => Assert.True(d.SceneObject.IsDestroyed));
        Assert.Empty(Dice.GetDiceListType(DiceType.D6));
        Assert.Empty(Dice.CurrentDiceSet.Dice!);
        Assert.False(Dice.RollActive);
        Assert.False(Dice.ForceDiceCountRunning);
        // Two resets have run in this test, one of them on the empty table, yet the sound was
        // recorded once.
        Assert.Equal(1, _table.Count("sound: reset dice"));
    }

    [Fact]
    public void The_summary_lists_counts_by_type_with_the_tens_die_last()
    {
        var summary = UiFactory.CreateText(_table.Scene.CreateObject("ui"), "summary", "");
        var solution = UiFactory.CreateText(_table.Scene.CreateObject("ui2"), "solution", "");
        Dice.selectedDiceText = summary;
        Dice.solutionText = solution;
        _table.Frame();
        Assert.Equal(DiceController.NoDiceText, summary.Value);
        Assert.Equal("??", solution.Value);

        // Added out of order and with two D6, so the expected text proves both the grouping and
        // the ordering by type.
        foreach (var t in new[] { DiceType.D100, DiceType.D20, DiceType.D6, DiceType.D2, DiceType.D6 }) Dice.AddDice(t);
        _table.Frame();
        Assert.Equal("<size=85%>1xD2 + 2xD6 + 1xD20 + 1xD100</size>", summary.Value);
        Assert.Equal(Dice.GetDiceResult(), solution.Value);
        Assert.NotEqual("??", solution.Value);
    }

    [Fact]
    public void The_dice_list_shows_each_die_with_its_value_only_when_switched_on()
    {
        var list = _table.Scene.CreateObject("list");
        var text = UiFactory.CreateText(list, "text", "");
        Dice.diceList = list;
        Dice.diceListText = text;
        var a = Dice.AddDice(DiceType.D6);
        var b = Dice.AddDice(DiceType.D4);
        // Set by hand to mark this die as an exploded one, which is what puts the (E) after its
        // value in the list.
        b.Explosions = 1;
        _table.Rest(a, 5, -0.2f);
        _table.Frame();
        Assert.False(list.ActiveSelf);

        _table.Fixture.Settings.ShowDiceList = true;
        _table.Frame();
        Assert.True(list.ActiveSelf);
        // Lines follow the order of adding, hence D6 before D4, unlike the summary, which is
        // ordered by type.
        Assert.Equal($"D6: {a.GetRollResult().Value(0)}\nD4: {b.GetRollResult().Value(0)}<size=80%> (E)</size>\n", text.Value);
    }

    [Fact]
    public void The_ten_sided_zero_face_follows_the_setting()
    {
        // Writing to the game data directly affects only dice added afterwards: the first die
        // reads 10 on its zero face, the second, added after the switch, reads 0.
        SaveGameManager.GameData!.D10PercentileCalculation = true;
        var first = Dice.AddDice(DiceType.D10);
        SaveGameManager.GameData.D10PercentileCalculation = false;
        var second = Dice.AddDice(DiceType.D10);
        Assert.Equal(10, first.dieSides.GetDieSide(DiceController.D10ZeroSide).values[0]);
        Assert.Equal(0, second.dieSides.GetDieSide(DiceController.D10ZeroSide).values[0]);

        // Changing the setting through Settings also updates dice already on the table, so both
        // now read 10.
        _table.Fixture.Settings.D10PercentileCalculation = true;
        Assert.All(new[] { first, second }, d => Assert.Equal(10, d.dieSides.GetDieSide(DiceController.D10ZeroSide).values[0]));
        _table.Rest(second, DiceController.D10ZeroSide);
        Assert.Equal(10, second.GetRollResult().Value(0));
        // With the zero face worth 10, that face is the highest the die can show.
        Assert.True(second.IsDiceMaxValue());

        _table.Fixture.Settings.D10PercentileCalculation = false;
        Assert.Equal(0, second.GetRollResult().Value(0));
        Assert.Equal(0, _table.Fixture.Template(DiceType.D10).GetComponent<DieSides>()!.GetDieSide(DiceController.D10ZeroSide).values[0]);
    }

    [Fact]
    public void Material_and_glow_changes_restyle_the_dice_on_the_table()
    {
        var die = Dice.AddDice(DiceType.D8);
        var styler = die.Styler!;
        // A material group that doesn't glow while rolling and has its own intensity, so that
        // switching to it changes both values checked at the end.
        Dice.diceMaterials[DiceMaterial.Industrial] = new MaterialGroup { glowWhileRolling = false, glowIntensity = 2f };

        _table.Fixture.Settings.DiceGlowColor = DiceGlowColor.Green;
        var green = Dice.glowColors[DiceGlowColor.Green].Emission;
        Assert.Equal(green, styler.emissionColorLocked);
        Assert.Equal(green * DiceController.RollingColorOverride, styler.emissionColorRolling);

        _table.Fixture.Settings.DiceMaterial = DiceMaterial.Industrial;
        // No glow while rolling means black with full alpha, replacing the green scaled by
        // RollingColorOverride.
        Assert.Equal(new Vector4(0, 0, 0, 1), styler.emissionColorRolling);
        Assert.Equal(2f, styler.glowIntensity);
        Assert.Equal(DiceMaterial.Industrial, Dice.ActiveMaterial);
    }
}
