/*
 * Checks how a roll is brought to an end: dice settle or are stopped by force after time limits,
 * and the total is announced shortly after the last one. The constructor subscribes to the result
 * event and stores each total with its scene time, so tests can check value, delay and the absence
 * of results. Counting happens only while a roll is active, which RestartRoll begins and AddDice
 * ends.
 */
using Vantrel.Dice;
using Vantrel.Roll;

namespace Vantrel.Tests.Roll;

public class ForcedCountTests
{
    private readonly RollTable _table = new();
    private readonly List<(int Value, double Time)> _results = new();

    public ForcedCountTests() => _table.Dice.OnDiceResultLocked += v => _results.Add((v, _table.Scene.Time));

    private DiceController Dice => _table.Dice;

    [Fact]
    public void A_spinning_die_is_stopped_by_force_after_the_time_limits_and_the_result_follows_0_35_s_later()
    {
        var resting = Dice.AddDice(DiceType.D6);
        var spinning = Dice.AddDice(DiceType.D6);
        // The second argument of Rest picks a face, not a value: 4 gives a 5 here and 1 gives a 2.
        _table.Rest(resting, 4, -0.2f); // 5
        _table.Rest(spinning, 1, 0.2f); // 2
        // The spinner keeps this die turning, so it can't settle by itself and only the forced
        // stop can end the roll.
        _table.Scene.CreateObject("spin").AddComponent<Spinner>(s => s.die = spinning);
        _table.Frame();

        Dice.RestartRoll();
        double restart = _table.Scene.Time;
        Assert.True(_table.Fixture.RunUntil(() => !resting.isRolling, 2));
        Assert.True(Dice.FirstDiceStopped);
        // The first die settling must not end the roll while the other still spins.
        Assert.True(spinning.isRolling);

        Assert.True(_table.Fixture.RunUntil(() => !spinning.isRolling, 4));
        double stopped = _table.Scene.Time;
        // The forced stop must not come before 2.5 s after the restart, and the next check allows
        // it 0.1 s of lateness.
        Assert.True(stopped - restart >= 2.5, $"stopped {stopped - restart:F3} s after the restart");
        Assert.True(stopped - restart < 2.5 + 0.1, $"stopped late: {stopped - restart:F3} s");
        Assert.True(spinning.IsDiceMoving() || spinning.Rigidbody.IsKinematic || spinning.Rigidbody.FreezeRotation);
        Assert.Equal(1, Dice.ForcedStops);
        Assert.Empty(_results);

        Assert.True(_table.Fixture.RunUntil(() => _results.Count > 0, 2));
        double delay = _results[0].Time - stopped;
        // The upper bound leaves three and a half frames at 60 per second on top of the 0.35 s.
        Assert.InRange(delay, 0.35, 0.35 + 3.5 / 60);
        // The resting die adds its 5; the spinning one is read afterwards, since the face it stops
        // on isn't known in advance.
        Assert.Equal(5 + spinning.GetRollResult().Value(0), _results[0].Value);
        Assert.Single(Dice.RollInfoArchive);

        _table.Scene.RunFor(3);
        Assert.Single(_results);
    }

    [Fact]
    public void Dice_that_settle_together_play_one_settle_sound_per_frame()
    {
        var dice = Enumerable.Range(0, 5).Select(_ => Dice.AddDice(DiceType.D6)).ToList();
        // Places the five dice 0.2 apart, from -0.4 to 0.4, so that they don't touch.
        for (int i = 0; i < dice.Count; i++) _table.Rest(dice[i], 0, -0.4f + 0.2f * i);
        _table.Frame();
        Dice.RestartRoll();

        // Forced in one go, as the lifecycle does inside one frame.
        foreach (var die in dice) die.ForceStopRolling();
        Assert.Equal(1, _table.Count(RollTable.SettleSound));
        // The sound is limited to one, but every die must still be counted.
        Assert.Equal(5, Dice.CountedDice.Count);

        Dice.RestartRoll();
        // Sounds from the forced part are already recorded, so later ones are measured as the
        // increase from here.
        int sounds = _table.Count(RollTable.SettleSound);
        var perFrame = new List<(int Settled, int Sounds)>();
        int rolling = dice.Count;
        _table.Fixture.RunUntil(() =>
        {
            int now = dice.Count(d => d.isRolling), heard = _table.Count(RollTable.SettleSound);
            // Stores how many dice settled and how many sounds were added since the previous
            // check; the running totals are then moved on for the next one.
            perFrame.Add((rolling - now, heard - sounds));
            (rolling, sounds) = (now, heard);
            return now == 0;
        }, 4);
        Assert.All(perFrame, f => Assert.Equal(f.Settled > 0 ? 1 : 0, f.Sounds));
        // Without this the check above would also pass if no die had ever settled.
        Assert.Contains(perFrame, f => f.Settled > 0);
    }

    [Fact]
    public void Nothing_is_counted_while_no_roll_is_active()
    {
        var button = _table.Scene.CreateObject("clear roll");
        button.SetActive(false);
        Dice.clearRollButton = button;
        var die = Dice.AddDice(DiceType.D6);
        _table.Rest(die, 0);
        _table.Scene.RunFor(2);

        // Lying still for two seconds isn't enough: without an active roll the die keeps its
        // rolling state until it is forced to stop.
        Assert.True(die.isRolling, "a die settled without an active roll");
        die.ForceStopRolling();
        // Either way of holding the die is accepted, so the test doesn't depend on which one is
        // used.
        Assert.True(die.Rigidbody.FreezeRotation || die.Rigidbody.IsKinematic, "the settled die was not locked in place");
        Assert.Empty(Dice.CountedDice);
        Assert.False(Dice.FirstDiceStopped);
        Assert.False(button.ActiveSelf);
        _table.Scene.RunFor(5);
        Assert.Empty(_results);
    }

    [Fact]
    public void Adding_a_die_during_a_roll_ends_the_roll_and_its_count()
    {
        var first = Dice.AddDice(DiceType.D6);
        _table.Rest(first, 0);
        Dice.RestartRoll();
        Assert.True(Dice.RollActive);
        Assert.True(Dice.ForceDiceCountRunning);

        Dice.AddDice(DiceType.D4);
        Assert.False(Dice.RollActive);
        Assert.False(Dice.ForceDiceCountRunning);
        // Runs well past the time limits, so a count that had survived the added die would have
        // announced a result by now.
        _table.Scene.RunFor(6);
        Assert.Empty(_results);
    }

    [Fact]
    public void The_release_waits_for_the_device_to_be_still_with_the_gyroscope_on()
    {
        var gauge = new Gauge { TimeSinceLastWiggle = 0 };
        Dice.shakeGauge = gauge;
        // The gyroscope must be on for the gauge to matter, since stillness of the device is only
        // waited for in that case.
        _table.Fixture.Settings.Gyro = true;
        var a = Dice.AddDice(DiceType.D6);
        var b = Dice.AddDice(DiceType.D6);
        _table.Rest(a, 0, -0.2f);
        _table.Rest(b, 0, 0.2f);
        _table.Scene.CreateObject("spin").AddComponent<Spinner>(s => s.die = b);
        Dice.RestartRoll();

        // Wiggled until 3 s: the first release needs 3.5 s of stillness, so b is stopped 6.5 s in.
        _table.Fixture.RunUntil(() =>
        {
            // The condition also drives the gauge: zero while the device is wiggled, then growing
            // by one frame's 1/60 s on each check.
            gauge.TimeSinceLastWiggle = _table.Scene.Time < 3.0 ? 0 : gauge.TimeSinceLastWiggle + 1f / 60;
            return !b.isRolling;
        }, 10);
        // 3 s of wiggling and 3.5 s of stillness give 6.5 s, with a margin for frame steps.
        Assert.InRange(Dice.TimeSinceLastDiceThrow, 6.4f, 6.7f);
    }

    /// <summary>
    /// A gauge set by hand; the test drives only TimeSinceLastWiggle, and the other two values stay
    /// at 0.
    /// </summary>
    private sealed class Gauge : IShakeGauge
    {
        public float NormalizedGyroRate { get; set; }
        public float TimeSinceLastWiggle { get; set; }
        public float TimeInWiggle { get; set; }
    }
}
