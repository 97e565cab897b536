/*
 * Follows dice past the end of their roll: how a settled die is held in place, counted, and set
 * free again. Most tests start from TwoSettledDice, which leaves a 5 and a 2 at rest and counted,
 * then trigger a throw, a restart, a settings change or an unlock. They read the rigid body flags
 * next to CountedDice, because holding and counting must change together. With FreezeLockedDice on
 * a settled die is kinematic; with it off only its rotation is frozen. The tap tests also switch
 * TapToLock in the static SaveGameManager.GameData, after building their table.
 */
using System.Numerics;
using Vantrel.Dice;
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.Tests.Roll;

public class LockedDiceTests
{
    /// <summary>
    /// Callers rely on a showing 5, b showing 2 and both having ended their roll. The dice lie 0.4
    /// apart so that they rest without touching, and the roll ends by itself rather than by a
    /// forced stop.
    /// </summary>
    private static (PhysicsDie A, PhysicsDie B) TwoSettledDice(RollTable table)
    {
        var a = table.Dice.AddDice(DiceType.D6);
        var b = table.Dice.AddDice(DiceType.D6);
        table.RestShowing(a, 5, -0.2f);
        table.RestShowing(b, 2, 0.2f);
        table.Frame();
        table.Dice.RestartRoll();
        Assert.True(table.Fixture.RunUntil(() => !a.isRolling && !b.isRolling, 3), "the dice never settled");
        return (a, b);
    }

    [Fact]
    public void With_frozen_locked_dice_a_second_throw_moves_only_the_free_die_and_keeps_the_old_values()
    {
        var table = new RollTable(freezeLockedDice: true);
        var (a, b) = TwoSettledDice(table);
        Assert.True(a.Rigidbody.IsKinematic && b.Rigidbody.IsKinematic);
        // Taken after settling, so the exact comparisons below fail if the throw shifts a locked
        // die even slightly.
        var (posA, posB) = (a.Transform.Position, b.Transform.Position);
        var fresh = table.Dice.AddDice(DiceType.D6);
        var announced = new List<int>();
        // Subscribed only after the pair has settled, so the first entry belongs to the second
        // throw.
        table.Dice.OnDiceResultLocked += announced.Add;

        var thrower = table.Fixture.Behavior;
        thrower.Begin();
        Assert.True(table.Dice.RollActive);
        Assert.False(a.isRolling || b.isRolling);
        fresh.Roll();
        thrower.End();
        Assert.True(table.Fixture.RunUntil(() => announced.Count > 0, 12), "the roll never ended");

        Assert.Equal(posA, a.Transform.Position);
        Assert.Equal(posB, b.Transform.Position);
        Assert.Equal(5, a.GetRollResult().Value(0));
        Assert.Equal(2, b.GetRollResult().Value(0));
        // The locked 5 and 2 still count towards the new total: a fresh 4 would announce 11.
        Assert.Equal(7 + fresh.GetRollResult().Value(0), announced[0]);
    }

    [Fact]
    public void Without_freezing_a_throw_start_frees_every_die_and_uncounts_it()
    {
        var table = new RollTable(freezeLockedDice: false);
        var (a, b) = TwoSettledDice(table);
        Assert.True(a.Rigidbody.FreezeRotation && !a.Rigidbody.IsKinematic);
        Assert.Equal(2, table.Dice.CountedDice.Count);

        // Begin alone must release the dice; no die is rolled between it and the checks.
        table.Fixture.Behavior.Begin();
        Assert.Empty(table.Dice.CountedDice);
        Assert.All(new[] { a, b }, d =>
        {
            Assert.True(d.isRolling);
            Assert.False(d.Rigidbody.IsKinematic || d.Rigidbody.FreezeRotation);
        });
        table.Fixture.Behavior.End();
    }

    /// <summary>
    /// TwoSettledDice restarts the roll once already, but before the dice have settled. The restart
    /// in the test body is the one that meets locked dice: without freezing both roll again and the
    /// count drops to 0, with freezing both stay locked and the count stays 2.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_unlocks_the_dice_only_without_freezing(bool freeze)
    {
        var table = new RollTable(freezeLockedDice: freeze);
        var (a, _) = TwoSettledDice(table);
        table.Dice.RestartRoll();
        Assert.Equal(!freeze, a.isRolling);
        Assert.Equal(freeze ? 2 : 0, table.Dice.CountedDice.Count);
    }

    [Fact]
    public void Switching_freezing_turns_settled_dice_between_rotation_locked_and_immovable_and_leaves_rolling_ones()
    {
        var table = new RollTable(freezeLockedDice: false);
        var (a, b) = TwoSettledDice(table);
        // Added after the pair settled and given a single frame, so it is still rolling when the
        // setting changes and must get neither hold.
        var rolling = table.Dice.AddDice(DiceType.D6);
        table.Frame();

        // No frame runs between the assignment and the checks, so the setting has to reach the
        // settled dice at once.
        table.Fixture.Settings.FreezeLockedDice = true;
        Assert.All(new[] { a, b }, d => Assert.True(d.Rigidbody.IsKinematic && !d.Rigidbody.FreezeRotation));
        Assert.False(rolling.Rigidbody.IsKinematic || rolling.Rigidbody.FreezeRotation);

        table.Fixture.Settings.FreezeLockedDice = false;
        Assert.All(new[] { a, b }, d => Assert.True(!d.Rigidbody.IsKinematic && d.Rigidbody.FreezeRotation));
        Assert.Equal((5, 2), (a.GetRollResult().Value(0), b.GetRollResult().Value(0)));
        Assert.False(a.isRolling || b.isRolling);
    }

    [Fact]
    public void A_die_locked_twice_is_counted_once()
    {
        var table = new RollTable();
        var (a, _) = TwoSettledDice(table);
        // Both ways into the count are tried on a die that is already in it; the total must stay 2
        // rather than reach 3 or 4.
        table.Dice.AddToRollCount(a);
        table.Dice.DiceRollEnded(a);
        Assert.Equal(2, table.Dice.CountedDice.Count);
    }

    [Fact]
    public void Tapping_a_rolling_die_ends_its_roll_and_counts_it_and_tapping_it_again_frees_it_to_wait_for_a_new_value()
    {
        var table = new RollTable();
        SaveGameManager.GameData!.TapToLock = true;
        var die = table.Dice.AddDice(DiceType.D6);
        table.RestShowing(die, 4);
        table.Dice.RestartRoll();
        table.Frame();
        Assert.True(die.isRolling);

        // The tap ends the roll immediately, without waiting for the die to be found at rest.
        die.ClickDice();
        Assert.False(die.isRolling);
        Assert.Equal(new[] { die }, table.Dice.CountedDice);
        Assert.True(table.Dice.clearRollButton == null || table.Dice.clearRollButton.ActiveSelf);
        Assert.True(table.Dice.FirstDiceStopped);

        die.ClickDice();
        Assert.True(die.isRolling);
        Assert.True(die.IsWaitingForNewResult);
        // The old 4 is kept as the value to differ from: resting on 4 again does not end the roll,
        // while the 3 set further down does.
        Assert.Equal(4, die.lastResult);
        Assert.Empty(table.Dice.CountedDice);
        Assert.Equal(1, table.Count("sound: reset dice"));

        // At rest on the same face it keeps rolling, however long it waits.
        table.Scene.RunFor(1.5);
        Assert.True(die.isRolling);
        table.RestShowing(die, 3);
        Assert.True(table.Fixture.RunUntil(() => !die.isRolling, 2));
        Assert.False(die.IsWaitingForNewResult);
    }

    [Fact]
    public void Tapping_with_tap_to_lock_off_does_nothing()
    {
        var table = new RollTable();
        SaveGameManager.GameData!.TapToLock = false;
        var die = table.Dice.AddDice(DiceType.D6);
        table.Dice.RestartRoll();
        die.ClickDice();
        Assert.True(die.isRolling);
        Assert.Empty(table.Dice.CountedDice);
        Assert.False(table.Dice.FirstDiceStopped);
    }

    [Fact]
    public void Unlocking_all_dice_frees_and_uncounts_every_die_and_restarts_its_idle_time()
    {
        var table = new RollTable(freezeLockedDice: true);
        var (a, b) = TwoSettledDice(table);
        // The checks for exactly 0 work because no frame runs after the unlock; one step of the
        // scene could already advance both times.
        table.Dice.UnlockAllDice();
        Assert.Empty(table.Dice.CountedDice);
        Assert.All(new[] { a, b }, d =>
        {
            Assert.True(d.isRolling);
            Assert.False(d.Rigidbody.IsKinematic);
            Assert.Equal(0f, d.IdleTime);
            Assert.Equal(0f, d.TimeAlive);
        });
    }
}
