/*
 * Checks how a collection turns the rolls of its dice into its own events, totals and rolling
 * state. The constructor subscribes to the collection's events and writes each one as text into
 * _events, so a test compares both order and number in one list. Die makes a named die with a
 * chosen face up and adds it; the tests then start, stop or clear single dice, or the collection
 * itself, and read the list.
 */
using Vantrel.Dice;

namespace Vantrel.Tests.Dice;

public class DieCollectionTests
{
    private readonly DiceFixture _fixture = new();
    private readonly DieCollection _collection;
    private readonly List<string> _events = new();

    public DieCollectionTests()
    {
        _collection = _fixture.Scene.CreateObject("dice").AddComponent<DieCollection>();
        _collection.OnRollBegin += _ => _events.Add("begin");
        // Reads the cached result inside the handler, so the collection has to store the result
        // before it raises the event; a null here would throw.
        _collection.OnRollEnd += c => _events.Add("end:" + c.CachedResult!.valuesAsString);
        _collection.OnEndResultCleared += _ => _events.Add("cleared");
        _collection.OnChildRollBegin += (_, d) => _events.Add("child-begin:" + d.SceneObject.Name);
        _collection.OnChildRollEnd += (_, d) => _events.Add("child-end:" + d.SceneObject.Name);
        _collection.OnChildEndResultCleared += (_, d) => _events.Add("child-cleared:" + d.SceneObject.Name);
    }

    /// <summary>
    /// faceUp is an index into CubeSides.Normals, so the die shows faceUp + 1. The name is set
    /// before any roll because the event texts use it.
    /// </summary>
    private TestDie Die(string name, int faceUp = 0)
    {
        var (die, _) = _fixture.CreateTestDie(rotation: DiceFixture.Facing(CubeSides.Normals[faceUp]));
        die.SceneObject.Name = name;
        _collection.Add(die);
        return die;
    }

    [Fact]
    public void Three_dice_rolling_and_stopping_give_one_begin_three_child_ends_and_one_end_after_the_last()
    {
        var dice = new[] { Die("a", 0), Die("b", 1), Die("c", 2) };
        foreach (var d in dice) d.SetRolling(true);
        Assert.True(_collection.isRolling);
        Assert.Equal(3, _collection.RollingCount);

        foreach (var d in dice) d.SetRolling(false);

        // The collection's begin comes before the first child's, its end after the last child's.
        // Faces 0, 1 and 2 show 1 + 2 + 3, hence "end:6".
        Assert.Equal(new[]
        {
            "begin", "child-begin:a", "child-begin:b", "child-begin:c",
            "child-end:a", "child-end:b", "child-end:c", "end:6",
        }, _events);
        Assert.False(_collection.isRolling);
    }

    [Fact]
    public void A_die_added_twice_is_listed_twice_but_counted_once_as_rolling()
    {
        var die = Die("a");
        _collection.Add(die);

        die.SetRolling(true);

        Assert.Equal(2, _collection.Count);
        Assert.Equal(1, _collection.RollingCount);
        // One child-begin for two entries: listing a die twice must not report its roll twice.
        Assert.Equal(new[] { "begin", "child-begin:a" }, _events);
        Assert.Equal(2, _collection.GetRollResult().Value(0)); // both entries count in the total
    }

    [Fact]
    public void A_die_that_was_rolling_when_added_stops_without_touching_the_collection()
    {
        // Made without the Die helper, since the roll has to start before Add. The collection
        // never counted that start, so the stop must not lower its count or end a roll.
        var (die, _) = _fixture.CreateTestDie();
        die.SetRolling(true);
        _collection.Add(die);

        die.SetRolling(false);

        Assert.Empty(_events);
        Assert.False(_collection.isRolling);
    }

    [Fact]
    public void Roll_non_exact_rolls_only_dice_without_a_clear_face()
    {
        var a = Die("a");
        var b = Die("b");
        var c = Die("c");
        foreach (var d in new[] { a, b, c }) { d.SetRolling(true); d.SetRolling(false); }
        // Turned only after its roll has ended, so RollNonExact has to judge where the die lies
        // now. At 45 degrees the best dot product is 0.71, too low for an exact match; a and c lie
        // flat at 1.
        b.Transform.Rotation = DiceFixture.TiltAboutX(45f); // on an edge

        _collection.RollNonExact();

        Assert.Equal((0, 1, 0), (a.RollCalls, b.RollCalls, c.RollCalls));
        Assert.True(_collection.isRolling);
    }

    [Fact]
    public void Roll_rolls_every_active_child_and_skips_switched_off_ones()
    {
        var a = Die("a");
        var b = Die("b");
        b.SceneObject.SetActive(false);

        _collection.Roll();

        Assert.Equal((1, 0), (a.RollCalls, b.RollCalls));
        Assert.True(_collection.isRolling);
    }

    [Fact]
    public void A_child_clearing_its_result_clears_the_collection_result_once()
    {
        var a = Die("a");
        a.SetRolling(true);
        a.SetRolling(false);
        // Drops the entries of the roll, so the list below holds only what clearing raises.
        _events.Clear();

        a.ClearEndResult();
        a.ClearEndResult();

        // The second clear still reports the child, but the collection has no result left to lose
        // and stays silent.
        Assert.Equal(new[] { "cleared", "child-cleared:a", "child-cleared:a" }, _events);
        Assert.False(_collection.HasEndResult());
    }

    [Fact]
    public void Clearing_the_collection_clears_every_child_and_raises_its_own_event_first()
    {
        var a = Die("a");
        var b = Die("b");

        _collection.ClearEndResult();

        // The collection's own event is raised although nothing has rolled, and the children's
        // clears that follow do not raise it a second time.
        Assert.Equal(new[] { "cleared", "child-cleared:a", "child-cleared:b" }, _events);
    }

    [Fact]
    public void Ignoring_independent_child_events_counts_only_while_the_collection_rolls()
    {
        _collection.ignoreIndependentChildEvents = true;
        var a = Die("a");

        // The die acts on its own while the collection is not rolling, so its start, stop and
        // clear are all dropped, child events included.
        a.SetRolling(true);
        a.SetRolling(false);
        a.ClearEndResult();

        Assert.Empty(_events);
    }

    [Fact]
    public void Removed_dice_no_longer_reach_the_collection_and_remove_all_keeps_the_rolling_flag()
    {
        var a = Die("a");
        var b = Die("b");
        _collection.Remove(a);
        a.SetRolling(true);
        Assert.Empty(_events);

        b.SetRolling(true);
        _collection.RemoveAll();

        Assert.Equal(0, _collection.Count);
        Assert.Equal(0, _collection.RollingCount);
        // Emptying the collection in the middle of a roll leaves isRolling at true with no die
        // left to end it, while IsCurrentlyRolling goes by the dice still listed. The two can
        // therefore disagree after RemoveAll.
        Assert.True(_collection.isRolling);
        Assert.False(_collection.IsCurrentlyRolling());
    }

    [Fact]
    public void Current_is_not_supported()
    {
        Assert.Throws<NotImplementedException>(() => _collection.Current);
    }

    /// <summary>
    /// The d2 has neither a top nor a bottom value. On the d12 and d20 the bands are wider than one
    /// face: 19 is top and 2 is bottom, but 3 is neither. zeroIsTen moves the d10's range from 0..9
    /// to 1..10, so 9 stops being top and 1 becomes bottom.
    /// </summary>
    [Theory]
    [InlineData(DiceType.D2, 1, false, false, false)]
    [InlineData(DiceType.D2, 2, false, false, false)]
    [InlineData(DiceType.D4, 4, false, true, false)]
    [InlineData(DiceType.D6, 1, false, false, true)]
    [InlineData(DiceType.D10, 9, false, true, false)]
    [InlineData(DiceType.D10, 9, true, false, false)]
    [InlineData(DiceType.D10, 10, true, true, false)]
    [InlineData(DiceType.D10, 0, false, false, true)]
    [InlineData(DiceType.D10, 1, true, false, true)]
    [InlineData(DiceType.D100, 90, false, true, false)]
    [InlineData(DiceType.D100, 0, false, false, true)]
    [InlineData(DiceType.D12, 11, false, true, false)]
    [InlineData(DiceType.D12, 2, false, false, true)]
    [InlineData(DiceType.D20, 19, false, true, false)]
    [InlineData(DiceType.D20, 2, false, false, true)]
    [InlineData(DiceType.D20, 3, false, false, false)]
    public void Top_and_bottom_values_follow_the_die_type(DiceType type, int v, bool zeroIsTen, bool top, bool bottom)
    {
        Assert.Equal(top, DieCollection.IsTopValue(type, v, zeroIsTen));
        Assert.Equal(bottom, DieCollection.IsBottomValue(type, v, zeroIsTen));
    }
}
