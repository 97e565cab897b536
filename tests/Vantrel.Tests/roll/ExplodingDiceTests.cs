/*
 * Checks when a die that settles on its top value brings another die into the roll, how deep such
 * chains go in each mode, and how the added dice leave again. Dice explode only during an active
 * roll, and adding one by hand ends the roll, so tests add dice first, then call RestartRoll, then
 * settle them. Most tests lay dice down on a chosen value and stop them by force; the last one
 * throws them with real physics.
 */
using Vantrel.Dice;
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.Tests.Roll;

public class ExplodingDiceTests
{
    private readonly RollTable _table = new();

    private DiceController Dice => _table.Dice;

    /// <summary>
    /// A new list on each read, so a caller can hold it as a snapshot while the controller adds or
    /// removes dice.
    /// </summary>
    private List<PhysicsDie> Table => Dice.DieCollection.Collection.Cast<PhysicsDie>().ToList();

    /// <summary>Stops every rolling die showing <paramref name="value"/>, as a settle would; returns how many.</summary>
    private int SettleRolling(int value)
    {
        // The list is fixed before any die is stopped, because stopping one can add another that
        // is rolling. That new die is left for the next call, so one call settles one level of a
        // chain.
        var rolling = Table.Where(d => d.isRolling).ToList();
        foreach (var die in rolling)
        {
            _table.RestShowing(die, value);
            die.ForceStopRolling();
        }
        return rolling.Count;
    }

    [Theory]
    [InlineData(ExplodingDiceMode.Off, 1)]
    [InlineData(ExplodingDiceMode.Once, 2)]
    [InlineData(ExplodingDiceMode.Twice, 3)]
    [InlineData(ExplodingDiceMode.Unlimited, 7)]
    public void A_chain_of_sixes_adds_dice_up_to_the_depth_of_the_mode(ExplodingDiceMode mode, int expectedDice)
    {
        _table.Fixture.Settings.ExplodingDiceMode = mode;
        var first = Dice.AddDice(DiceType.D6);
        // AddDice leaves no roll active, and without one the six would not explode.
        Dice.RestartRoll();

        // Six levels of sixes; Unlimited keeps going, so its last die shows a 3 to end the chain.
        for (int level = 0; level < 6; level++) SettleRolling(6);
        // In Once mode the first six adds a die, the second six adds none and later calls find
        // nothing rolling. In Unlimited mode six sixes add six dice, making seven, and this 3
        // stops the last.
        SettleRolling(3);

        var dice = Table;
        Assert.Equal(expectedDice, dice.Count);
        Assert.Same(first, dice[0]);
        // Explosions is a die's depth in the chain: 0 for the one added by hand, then 1, 2 and so
        // on.
        Assert.Equal(Enumerable.Range(0, expectedDice), dice.Select(d => d.Explosions));
        Assert.Equal(dice.Skip(1), Dice.ExplodedDice);
        Assert.All(dice.Skip(1), d => Assert.Equal(DiceType.D6, d.type));
        // Exploded dice are not recorded in the current set, which keeps the single die that was
        // added.
        Assert.Single(Dice.CurrentDiceSet.Dice!);
        Assert.Equal(expectedDice - 1, _table.Count("sound: exploding dice"));
        Assert.All(dice, d => Assert.False(d.isRolling));
    }

    [Theory]
    [InlineData(DiceType.D10, false, 9, true)]
    [InlineData(DiceType.D10, false, 0, false)]
    [InlineData(DiceType.D10, true, 10, true)]
    [InlineData(DiceType.D10, true, 9, false)]
    [InlineData(DiceType.D100, false, 90, true)]
    [InlineData(DiceType.D100, false, 80, false)]
    [InlineData(DiceType.D20, false, 20, true)]
    [InlineData(DiceType.D20, false, 19, false)]
    [InlineData(DiceType.D2, false, 2, true)]
    public void A_die_explodes_only_on_its_top_value(DiceType type, bool zeroIsTen, int shown, bool explodes)
    {
        // Decides the top value of a D10: 9 when its zero face counts 0, and 10 when that face
        // counts 10, in which case a 9 no longer explodes.
        SaveGameManager.GameData!.D10PercentileCalculation = zeroIsTen;
        _table.Fixture.Settings.ExplodingDiceMode = ExplodingDiceMode.Once;
        var die = Dice.AddDice(type);
        Dice.RestartRoll();
        _table.RestShowing(die, shown);
        die.ForceStopRolling();

        Assert.Equal(explodes ? 2 : 1, Dice.DieCollection.Count);
        Assert.Equal(explodes ? 1 : 0, Dice.ExplodedDice.Count);
    }

    [Fact]
    public void A_die_that_settles_while_no_roll_is_active_never_explodes()
    {
        _table.Fixture.Settings.ExplodingDiceMode = ExplodingDiceMode.Unlimited;
        var die = Dice.AddDice(DiceType.D6); // adding ends any roll
        Assert.False(Dice.RollActive);
        _table.RestShowing(die, 6);
        die.ForceStopRolling();

        Assert.Equal(1, Dice.DieCollection.Count);
        Assert.Empty(Dice.ExplodedDice);
        Assert.Empty(Dice.CountedDice);
    }

    [Fact]
    public void Exploded_dice_shrink_away_when_the_next_throw_starts_and_the_roll_waits_for_them()
    {
        _table.Fixture.Settings.ExplodingDiceMode = ExplodingDiceMode.Twice;
        var first = Dice.AddDice(DiceType.D6);
        Dice.RestartRoll();
        SettleRolling(6);
        SettleRolling(6);
        var exploded = Dice.ExplodedDice.ToList();
        Assert.Equal(2, exploded.Count);
        // The roll is not complete while the last spawned die rolls.
        Assert.Equal(2, Dice.CountedDice.Count);
        Assert.True(exploded[1].isRolling);
        SettleRolling(2);

        // Beginning a throw takes the exploded dice out of every list at once, but their objects
        // live on to play the shrinking.
        _table.Fixture.Behavior.Begin();
        Assert.Empty(Dice.ExplodedDice);
        Assert.Equal(new[] { first }, Table);
        Assert.Empty(Dice.GetDiceListType(DiceType.D6).Except(new[] { first }));
        Assert.All(exploded, d => Assert.False(d.SceneObject.IsDestroyed));

        _table.Scene.RunFor(0.1);
        // A scale strictly between full size and nothing shows that the dice are part way through
        // shrinking; by 0.3 s they must be destroyed.
        Assert.All(exploded, d => Assert.InRange(d.Transform.LocalScale.X, 0.05f, 0.95f));
        _table.Scene.RunFor(0.2);
        Assert.All(exploded, d => Assert.True(d.SceneObject.IsDestroyed));
        _table.Fixture.Behavior.End();
    }

    [Fact]
    public void Clearing_the_roll_removes_the_exploded_dice_too()
    {
        _table.Fixture.Settings.ExplodingDiceMode = ExplodingDiceMode.Once;
        Dice.AddDice(DiceType.D6);
        Dice.RestartRoll();
        SettleRolling(6);
        Assert.Equal(2, Dice.DieCollection.Count);

        Dice.ClearRoll();
        // Only the added die goes; the one placed by hand stays on the table.
        Assert.Equal(1, Dice.DieCollection.Count);
        Assert.Empty(Dice.ExplodedDice);
    }

    [Fact]
    public void Thrown_coins_explode_once_for_each_coin_showing_two_and_the_result_counts_every_die()
    {
        _table.Fixture.Settings.ExplodingDiceMode = ExplodingDiceMode.Once;
        for (int i = 0; i < 6; i++) Dice.AddDice(DiceType.D2);
        var originals = Table;
        var announced = new List<int>();
        Dice.OnDiceResultLocked += announced.Add;

        Vantrel.App.TableKeys.ThrowByKey(Dice);
        Assert.True(_table.Fixture.RunUntil(() => announced.Count > 0, 20), "the roll never ended");

        // Read from the original coins only. In Once mode an exploded coin that lands on two adds
        // nothing further, so this equals the number of exploded dice.
        int twos = originals.Count(d => d.GetRollResult().Value(0) == 2);
        Assert.InRange(twos, 1, originals.Count - 1); // this seed gives both faces, so both paths are seen
        Assert.Equal(twos, Dice.ExplodedDice.Count);
        Assert.All(Dice.ExplodedDice, d => Assert.Equal(1, d.Explosions));
        // The announced sum includes the exploded coins, so the result has to wait until they have
        // settled as well.
        Assert.Equal(Table.Sum(d => d.GetRollResult().Value(0)), announced[0]);
        Assert.Single(announced);
    }
}
