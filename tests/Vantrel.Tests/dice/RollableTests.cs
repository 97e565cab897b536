/*
 * Checks the rules that rollable dice share without physics: roll events, the cached end result,
 * fresh results, and totals over several dice. The tests use TestDie, whose SetRolling writes
 * isRolling directly, so a roll starts and ends exactly when the test says. GetRollResult reads
 * the die's orientation at the moment of the call, while CachedResult is stored when rolling ends
 * and stays until it is cleared.
 */
using System.Numerics;
using Vantrel.Dice;

namespace Vantrel.Tests.Dice;

public class RollableTests
{
    private readonly DiceFixture _fixture = new();

    /// <summary>
    /// Records the events in order. The end handler reads the cached result while the event is
    /// being raised, so a cache filled too late would be logged as "end:none".
    /// </summary>
    private sealed class EventLog
    {
        public readonly List<string> Lines = new();

        public EventLog(ARollable r)
        {
            r.OnRollBegin += x => Lines.Add("begin");
            r.OnRollEnd += x => Lines.Add("end:" + (x.HasEndResult() ? x.CachedResult!.valuesAsString : "none"));
            r.OnEndResultCleared += x => Lines.Add("cleared");
        }
    }

    [Fact]
    public void Rolling_state_changes_raise_events_once_and_the_end_result_is_cached_before_the_end_event()
    {
        var (die, _) = _fixture.CreateTestDie();
        var log = new EventLog(die);

        die.SetRolling(true);
        // Setting the same state again must raise nothing. The second false below must also leave
        // the cached object alone, which Assert.Same checks.
        die.SetRolling(true);
        Assert.False(die.HasEndResult());
        die.SetRolling(false);
        var cached = die.CachedResult;
        die.SetRolling(false);

        Assert.Equal(new[] { "begin", "end:1" }, log.Lines);
        Assert.Same(cached, die.CachedResult);
    }

    [Fact]
    public void A_fresh_result_is_never_exact_while_the_die_rolls()
    {
        var (die, _) = _fixture.CreateTestDie();
        die.SetRolling(true);

        // The cube lies flat the whole time, so only the rolling state makes this first result
        // inexact.
        Assert.False(die.GetRollResult().isExact);
        die.SetRolling(false);
        Assert.True(die.GetRollResult().isExact);
    }

    [Fact]
    public void Each_fresh_result_reads_the_orientation_of_its_moment()
    {
        var (die, _) = _fixture.CreateTestDie();
        var first = die.GetRollResult();
        die.Transform.Rotation = DiceFixture.Facing(CubeSides.Normals[3]);
        var second = die.GetRollResult();

        Assert.NotSame(first, second);
        Assert.Equal(1, first.Value(0));
        Assert.Equal(4, second.Value(0));
        // The side has a single value, so index 1 is out of range. The null result differs here
        // and answers 0 even for index 7.
        Assert.Throws<IndexOutOfRangeException>(() => second.Value(1));
    }

    [Fact]
    public void A_switched_off_die_gives_the_null_result_which_adds_nothing_to_a_collection()
    {
        var (off, _) = _fixture.CreateTestDie();
        var (on, _) = _fixture.CreateTestDie(rotation: DiceFixture.Facing(CubeSides.Normals[5]));
        off.SceneObject.SetActive(false);

        var result = off.GetRollResult();
        Assert.Same(NullResult.DEFAULT, result);
        Assert.Equal((0, 0, "0", false), (result.valueCount, result.Value(7), result.valuesAsString, result.isExact));

        var total = new DieCollectionResult(false, new ARollable[] { off, on });
        // The switched-off die adds 0 to the 6, but its inexact result still makes the whole total
        // inexact.
        Assert.Equal(6, total.Value(0));
        Assert.False(total.isExact);
    }

    [Fact]
    public void A_collection_result_totals_value_by_value_over_children_of_different_lengths()
    {
        DieSide Side(params int[] v) => new(Vector3.UnitY, Vector3.Zero) { values = v };
        var (a, _) = _fixture.CreateTestDie(new[] { Side(1) });
        var (b, _) = _fixture.CreateTestDie(new[] { Side(2, 20) });
        var (c, _) = _fixture.CreateTestDie(new[] { Side(3, 30, 300) });

        var total = new DieCollectionResult(false, new ARollable[] { a, b, c });

        Assert.Equal(3, total.valueCount);
        // Values are added position by position, and a shorter child adds nothing beyond its end:
        // 1 + 2 + 3 = 6, 20 + 30 = 50, and 300 alone.
        Assert.Equal(new[] { 6, 50, 300 }, Enumerable.Range(0, 3).Select(total.Value));
        Assert.Equal("6,50,300", total.valuesAsString);
        Assert.True(total.isExact);
    }

    /// <summary>
    /// With no children there is nothing that could be inexact, so the rolling flag alone decides.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_empty_collection_result_is_exact_only_when_the_collection_is_not_rolling(bool rolling, bool exact)
    {
        var total = new DieCollectionResult(rolling, Array.Empty<ARollable>());

        Assert.Equal((0, "", exact), (total.valueCount, total.valuesAsString, total.isExact));
    }

    [Fact]
    public void Clearing_raises_its_event_even_with_nothing_cached_and_empties_the_cache()
    {
        var (die, _) = _fixture.CreateTestDie();
        var log = new EventLog(die);

        // Nothing is cached yet, but the event is still raised, so listeners can't take it as
        // proof that a result existed.
        die.ClearEndResult();
        die.SetRolling(true);
        die.SetRolling(false);
        die.ClearEndResult();

        Assert.Equal(new[] { "cleared", "begin", "end:1", "cleared" }, log.Lines);
        Assert.False(die.HasEndResult());
    }

    [Fact]
    public void Removing_a_handler_that_was_never_added_does_nothing()
    {
        var (die, _) = _fixture.CreateTestDie();
        var calls = 0;
        Action<ARollable> counted = _ => calls++;
        // Removing before adding must neither throw nor cancel a later add. Two adds and one
        // removal then leave one subscription, so the count is 1.
        die.OnRollBegin -= counted;
        die.OnRollBegin += counted;
        die.OnRollBegin += counted;
        die.OnRollBegin -= counted;

        die.SetRolling(true);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Value_lists_are_written_with_commas_and_no_spaces()
    {
        Assert.Equal("", StringUtility.ToString(Array.Empty<int>()));
        Assert.Equal("-3,0,12", StringUtility.ToString(new[] { -3, 0, 12 }));
    }
}
