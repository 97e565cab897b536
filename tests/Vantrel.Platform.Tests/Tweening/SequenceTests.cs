/*
 * Checks how a sequence lays out tweens, callbacks and pauses on one timeline, and in what order
 * and at what time it runs them. Most tests build a sequence from named steps, move the manager on
 * in small fixed frames, and then look up when each name was logged. The frame helper keeps its
 * own clock beside the manager's, and the logging callbacks read that clock. Tests that call the
 * manager directly leave the clock alone, so they check order or values and not times.
 */
using Vantrel.Platform.Tweening;

namespace Vantrel.Platform.Tests.Tweening;

public class SequenceTests
{
    // A binary fraction, so that frame times add up exactly and events land on their authored times.
    private const float Dt = 1f / 64f;

    /// <summary>
    /// The manager needs a random source; nothing in these tests draws on its values, so the seed
    /// only keeps runs alike.
    /// </summary>
    private readonly TweenManager _tweens = new(new Random(1));
    /// <summary>
    /// Filled in the order the callbacks run, so it serves both for order checks and for time
    /// lookups.
    /// </summary>
    private readonly List<(string Name, float Time)> _events = new();
    private float _now;

    /// <summary>
    /// Plays whole frames of Dt. The lengths passed in are multiples of 1/64 s, so rounding only
    /// turns an exact quotient into a count: 0.375 s is 24 frames.
    /// </summary>
    private void Run(float seconds)
    {
        int frames = (int)Math.Round(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            // Moved before the manager, so that a callback logs the time at the end of the frame
            // it runs in.
            _now += Dt;
            _tweens.Advance(Dt);
        }
    }

    /// <summary>
    /// Makes a tween on a throwaway value that logs its own start and end. The manager would drive
    /// it by itself until it is added to a sequence.
    /// </summary>
    private Tween<float> Step(string name, float duration)
    {
        float value = 0;
        return _tweens.To(() => value, v => value = v, 1f, duration)
            .OnStart(() => _events.Add((name + ".start", _now)))
            .OnComplete(() => _events.Add((name + ".end", _now)));
    }

    private Action Mark(string name) => () => _events.Add((name, _now));

    /// <summary>
    /// Single throws when the name was logged twice or not at all, so each lookup also proves that
    /// the event ran exactly once.
    /// </summary>
    private float TimeOf(string name) => _events.Single(e => e.Name == name).Time;

    /// <summary>
    /// The append end moves as follows: a takes it to 1, c to 1.5 and the interval to 2, where x
    /// lands. b joins a at 0, d and y go to the times given, and e joins c at 1. None of those four
    /// reaches past 2, so the end and the duration agree.
    /// </summary>
    [Fact]
    public void Steps_ArePlacedByAppendJoinInsertAndIntervals()
    {
        var seq = _tweens.Sequence()
            .Append(Step("a", 1f))
            .Join(Step("b", 0.5f))
            .Append(Step("c", 0.5f))
            .Insert(0.25f, Step("d", 0.25f))
            .AppendInterval(0.5f)
            .AppendCallback(Mark("x"))
            .InsertCallback(0.125f, Mark("y"))
            .Join(Step("e", 0.25f));
        Assert.Equal(2.0f, seq.EndTime);
        Assert.Equal(2.0f, seq.Duration);

        Run(3f);

        var expected = new Dictionary<string, float>
        {
            ["a.start"] = 0, ["a.end"] = 1,
            ["b.start"] = 0, ["b.end"] = 0.5f,
            ["c.start"] = 1, ["c.end"] = 1.5f,
            ["d.start"] = 0.25f, ["d.end"] = 0.5f,
            ["x"] = 2, ["y"] = 0.125f,
            // Join goes with the last appended tween (c), not with the interval or callback after it.
            ["e.start"] = 1, ["e.end"] = 1.25f,
        };
        // The first Advance moves the timeline by one frame, so a step at 0 is seen in the first frame.
        foreach (var (name, time) in expected) Assert.Equal(Math.Max(time, Dt), TimeOf(name));
    }

    /// <summary>
    /// Two lengths are kept apart: EndTime is where the next Append goes, Duration is the latest
    /// end of anything. b runs from 2 to 4 and sets the duration, yet c is still placed at 1.
    /// Completion waits for the duration, so "done" comes at 4.
    /// </summary>
    [Fact]
    public void InsertBeyondTheEnd_LengthensTheDuration_ButAppendStillGoesToTheEnd()
    {
        var seq = _tweens.Sequence()
            .Append(Step("a", 1f))
            .InsertCallback(3f, Mark("late"))
            .Insert(2f, Step("b", 2f));
        Assert.Equal(1f, seq.EndTime);
        Assert.Equal(4f, seq.Duration);

        seq.Append(Step("c", 0.5f)).OnComplete(Mark("done"));
        Assert.Equal(1.5f, seq.EndTime);
        Assert.Equal(4f, seq.Duration);

        Run(5f);
        Assert.Equal(1f, TimeOf("c.start"));
        Assert.Equal(3f, TimeOf("late"));
        Assert.Equal(4f, TimeOf("done"));
    }

    /// <summary>
    /// The joined shake ends at 1, later than the fade's 0.5, and takes the append end with it: 1 +
    /// 2 of interval puts "out" at 3, and its 2 s make 5.
    /// </summary>
    [Fact]
    public void Join_MovesTheEndWhenTheJoinedStepIsLonger()
    {
        var seq = _tweens.Sequence().Append(Step("fade", 0.5f)).Join(Step("shake", 1f)).AppendInterval(2f).Append(Step("out", 2f));
        Assert.Equal(5f, seq.Duration);
        Run(6f);
        Assert.Equal(3f, TimeOf("out.start"));
    }

    /// <summary>
    /// With nothing appended yet, a joins at 0 and still moves the append end to 0.5, so b lands at
    /// 0.5 + 1 = 1.5. The later Join looks past the inserted c and goes with b.
    /// </summary>
    [Fact]
    public void JoinBeforeAnyAppend_StartsAtZero_AndJoinIgnoresInsertedSteps()
    {
        _tweens.Sequence()
            .Join(Step("a", 0.5f))
            .AppendInterval(1f)
            .Append(Step("b", 0.5f))
            .Insert(0.25f, Step("c", 0.25f))
            .Join(Step("d", 0.25f));
        Run(3f);
        Assert.Equal(Dt, TimeOf("a.start"));
        Assert.Equal(1.5f, TimeOf("b.start"));
        Assert.Equal(1.5f, TimeOf("d.start"));
    }

    [Fact]
    public void TimelineOfClicks_GrowsByInsertingAtItsLength()
    {
        // Clicks scheduled one interval after the timeline's current length, while it is shorter than 0.25 s.
        var seq = _tweens.Sequence();
        // Each click lands 1/16 s after the one before, at 0.0625, 0.125 and 0.1875. Inserting
        // moves only the duration, so EndTime stays at 0.
        for (int die = 0; die < 3; die++)
            if (seq.Duration < 0.25f) seq.InsertCallback(seq.Duration + 0.0625f, Mark("click"));
        Assert.Equal(0.1875f, seq.Duration);
        Assert.Equal(0f, seq.EndTime);
        Run(1f);
        Assert.Equal([0.0625f, 0.125f, 0.1875f], _events.Select(e => e.Time));
    }

    /// <summary>
    /// Three clicks of 0.06 s reach just 0.18, so none is skipped. With 0.025 s the tenth brings
    /// the length to a quarter second, and the remaining ten dice add nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 0.06f, 3)]
    [InlineData(20, 0.025f, 10)]
    public void TimelineOfClicks_StopsGrowingAtAQuarterSecond(int dice, float interval, int clicks)
    {
        var seq = _tweens.Sequence();
        for (int die = 0; die < dice; die++)
            if (seq.Duration < 0.25f) seq.InsertCallback(seq.Duration + interval, Mark("click"));
        _tweens.Advance(1f);
        Assert.Equal(clicks, _events.Count);
        Assert.Equal(clicks * interval, seq.Duration, 1e-5f);
    }

    [Fact]
    public void OnStartAndOnComplete_RunOnce_WhenTheFirstStepStartsAndTheLastEnds()
    {
        var seq = _tweens.Sequence().Append(Step("a", 0.5f)).AppendInterval(0.25f)
            .OnStart(Mark("seq.start")).OnComplete(Mark("seq.end"));
        // Building a sequence does not start it; that happens in the first Advance.
        Assert.False(seq.IsPlaying);
        Run(2f);
        Assert.Equal(Dt, TimeOf("seq.start"));
        // The trailing interval counts: completion comes at 0.5 + 0.25, not when the last tween
        // ends.
        Assert.Equal(0.75f, TimeOf("seq.end"));
        Assert.Equal("seq.start", _events[0].Name); // before its first step's own start
        Assert.True(seq.IsComplete);
        Assert.Equal(0, _tweens.Count);
    }

    /// <summary>
    /// The steps are added out of time order and all fall within one frame. They must run by their
    /// place on the timeline, so the tween's end at 0.15 comes between the callbacks at 0.1 and
    /// 0.2.
    /// </summary>
    [Fact]
    public void OneLongFrame_RunsEveryStepInTimeOrder()
    {
        _tweens.Sequence()
            .InsertCallback(0.3f, Mark("cb 0.3"))
            .Append(Step("tween", 0.15f))
            .InsertCallback(0.1f, Mark("cb 0.1"))
            .InsertCallback(0.2f, Mark("cb 0.2"))
            .OnComplete(Mark("seq.end"));
        _tweens.Advance(1f);
        Assert.Equal(["tween.start", "cb 0.1", "tween.end", "cb 0.2", "cb 0.3", "seq.end"], _events.Select(e => e.Name));
    }

    /// <summary>
    /// The frame lengths run from many frames per step to one frame for the whole 0.3 s timeline,
    /// and the result must be the same for each.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(1f)]
    public void StepsAtTheSameTime_SeeWhatTheEarlierStepsLeft(float dt)
    {
        // Slide out, jump to the far side and announce there, slide back in: the slide back starts from the jump.
        float y = 0;
        string shownAtJump = "";
        // Created while y is 0, but its start value must be read only when its step begins, after
        // the jump to 50. Reading it earlier would make it slide from the wrong place.
        var slideIn = _tweens.To(() => y, v => y = v, 0f, 0.15f);
        _tweens.Sequence()
            .AppendCallback(() => y = 0)
            .Append(_tweens.To(() => y, v => y = v, -50f, 0.15f).SetEase(Ease.InQuad))
            .AppendCallback(() =>
            {
                // The slide out ends at the same time as this callback, so its exact end value
                // must already be written when the text is taken.
                shownAtJump = $"{y}";
                y = 50;
            })
            .Append(slideIn);

        int frames = (int)Math.Ceiling(1f / dt);
        for (int i = 0; i < frames; i++) _tweens.Advance(dt);

        Assert.Equal("-50", shownAtJump);
        Assert.Equal(50f, slideIn.StartValue);
        Assert.Equal(0f, y);
    }

    /// <summary>
    /// Killing half-way through the first step must also end the child tween, and must log neither
    /// its end nor the sequence's.
    /// </summary>
    [Fact]
    public void Kill_StopsWithoutCompleting_AndRemainingCallbacksNeverRun()
    {
        var a = Step("a", 1f);
        var seq = _tweens.Sequence().Append(a).AppendCallback(Mark("after")).OnComplete(Mark("seq.end"));
        Run(0.5f);
        seq.Kill();
        Run(2f);
        Assert.Equal(["a.start"], _events.Select(e => e.Name));
        Assert.False(a.IsActive);
        Assert.False(seq.IsActive);
        Assert.Equal(0, _tweens.Count);
    }

    /// <summary>
    /// The frames up to 0.375 run the first callback. Complete then runs the rest at once, in time
    /// order, which is why the event at 0.5 is logged at 0.375.
    /// </summary>
    [Fact]
    public void Complete_AppliesEndValuesAndRunsWhatIsLeftInTimeOrder()
    {
        float value = 0;
        var seq = _tweens.Sequence()
            .InsertCallback(0.75f, Mark("c 0.75"))
            .Append(_tweens.To(() => value, v => value = v, 9f, 1f))
            .InsertCallback(0.25f, Mark("c 0.25"))
            .InsertCallback(0.5f, Mark("c 0.5"))
            .AppendCallback(Mark("c end"))
            .OnComplete(Mark("seq.end"));
        Run(0.375f);
        seq.Complete();
        // Completing again must change nothing; a repeat would show up as extra names in the log.
        seq.Complete();
        Run(1f);

        Assert.Equal(["c 0.25", "c 0.5", "c 0.75", "c end", "seq.end"], _events.Select(e => e.Name));
        Assert.Equal(0.25f, _events[0].Time); // run by the frames, and not again
        Assert.Equal(0.375f, _events[1].Time);
        Assert.Equal(9f, value);
        Assert.True(seq.IsComplete);
    }

    /// <summary>
    /// Even unstarted, the sequence may not skip its start callbacks: each start has to come before
    /// the matching end.
    /// </summary>
    [Fact]
    public void CompleteBeforeTheFirstAdvance_RunsTheWholeTimeline()
    {
        var seq = _tweens.Sequence().Append(Step("a", 1f)).AppendCallback(Mark("cb")).OnStart(Mark("seq.start")).OnComplete(Mark("seq.end"));
        seq.Complete();
        Assert.Equal(["seq.start", "a.start", "a.end", "cb", "seq.end"], _events.Select(e => e.Name));
    }

    [Fact]
    public void CallbackThatKillsItsSequence_StopsTheRestOfTheFrame()
    {
        // Declared before it is assigned, so that the callback can capture the sequence it belongs
        // to.
        Sequence? seq = null;
        seq = _tweens.Sequence()
            .InsertCallback(0.1f, () => seq!.Kill())
            .InsertCallback(0.2f, Mark("never"))
            .OnComplete(Mark("never"));
        // Both callbacks fall within this one frame, so the kill at 0.1 has to take effect before
        // the step at 0.2 is reached.
        _tweens.Advance(1f);
        Assert.Empty(_events);
    }

    [Fact]
    public void TweensInASequence_AreDrivenByItAlone()
    {
        float value = 0;
        var t = _tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        _tweens.Sequence().AppendInterval(0.5f).Append(t);
        // Once appended, the tween is no longer counted beside its sequence. If the manager still
        // advanced it as well, its value would be past 5 after the run below.
        Assert.Equal(1, _tweens.Count);
        Run(1f);
        Assert.Equal(5f, value, 4); // half-way through its step, not pushed along twice
        Assert.NotNull(t.Parent);
    }

    /// <summary>
    /// The delay takes room on the timeline: 0.25 + 0.5 = 0.75 is where the callback goes, and the
    /// step's OnStart waits until the delay is over.
    /// </summary>
    [Fact]
    public void DelayOfAStep_ShiftsItInsideTheTimeline()
    {
        var seq = _tweens.Sequence().Append(Step("a", 0.5f).SetDelay(0.25f)).AppendCallback(Mark("after"));
        Assert.Equal(0.75f, seq.EndTime);
        Run(1f);
        Assert.Equal(0.25f, TimeOf("a.start"));
        Assert.Equal(0.75f, TimeOf("after"));
    }

    /// <summary>
    /// The delay comes before time 0 of the timeline, so OnStart and the first callback both wait
    /// for 0.5, and a ends at 0.5 + 0.25.
    /// </summary>
    [Fact]
    public void DelayOfTheSequence_PutsOffTheWholeTimeline()
    {
        _tweens.Sequence().AppendCallback(Mark("first")).Append(Step("a", 0.25f)).SetDelay(0.5f).OnStart(Mark("seq.start"));
        Run(1f);
        Assert.Equal(0.5f, TimeOf("seq.start"));
        Assert.Equal(0.5f, TimeOf("first"));
        Assert.Equal(0.75f, TimeOf("a.end"));
    }

    /// <summary>
    /// The inner sequence is placed like a tween: joined to "slide" at 0, it fills 0.25 s, and its
    /// callback and completion fall at its own end on the outer timeline.
    /// </summary>
    [Fact]
    public void ASequenceInsideASequence_PlaysInItsPlace()
    {
        var inner = _tweens.Sequence().Append(Step("fade", 0.25f)).AppendCallback(Mark("inner cb")).OnComplete(Mark("inner.end"));
        var outer = _tweens.Sequence()
            .Append(Step("slide", 0.25f))
            .Join(inner)
            .Append(Step("next", 0.25f))
            .OnComplete(Mark("outer.end"));
        Assert.Equal(0.5f, outer.Duration);
        Run(1f);
        Assert.Equal(0.25f, TimeOf("inner cb"));
        Assert.Equal(0.25f, TimeOf("inner.end"));
        Assert.Equal(0.25f, TimeOf("next.start"));
        Assert.Equal(0.5f, TimeOf("outer.end"));
    }

    [Fact]
    public void SequenceBuiltInACallback_BeginsOnTheNextAdvance()
    {
        Sequence? later = null;
        _tweens.Sequence().AppendCallback(() => later = _tweens.Sequence().AppendCallback(Mark("later")));
        // This frame runs the callback that builds the second sequence, but must not run the new
        // one too; its event appears only after the next Advance.
        _tweens.Advance(Dt);
        Assert.NotNull(later);
        Assert.Empty(_events);
        _tweens.Advance(Dt);
        Assert.Single(_events);
    }

    /// <summary>
    /// With no steps and a duration of 0, both callbacks still run, in order, within a single
    /// frame.
    /// </summary>
    [Fact]
    public void EmptySequence_StartsAndCompletesOnItsFirstAdvance()
    {
        var seq = _tweens.Sequence().OnStart(Mark("start")).OnComplete(Mark("end"));
        Assert.Equal(0f, seq.Duration);
        _tweens.Advance(Dt);
        Assert.Equal(["start", "end"], _events.Select(e => e.Name));
    }

    [Fact]
    public void DelayedCall_RunsOnceAfterItsDelay()
    {
        _tweens.DelayedCall(0.5f, Mark("call"));
        Run(2f);
        Assert.Equal(0.5f, TimeOf("call"));
    }

    /// <summary>
    /// Covers calls that would break a timeline: changing one that has begun, and adding a step
    /// that is already playing, has no end, belongs to another manager or sequence, or is the
    /// sequence itself. Negative and NaN times are refused as well.
    /// </summary>
    [Fact]
    public void Misuse_IsRefused()
    {
        var started = _tweens.Sequence().AppendInterval(1f);
        _tweens.Advance(Dt);
        Assert.Throws<InvalidOperationException>(() => started.Append(Step("late", 1f)));
        Assert.Throws<InvalidOperationException>(() => started.AppendCallback(() => { }));

        var playing = Step("playing", 1f);
        _tweens.Advance(Dt);
        var seq = _tweens.Sequence();
        Assert.Throws<ArgumentException>(() => seq.Append(playing));
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        Assert.Throws<ArgumentException>(() => seq.Append(Step("endless", 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => seq.Append(new TweenManager(new Random(2)).Sequence()));
        Assert.Throws<ArgumentOutOfRangeException>(() => seq.Insert(-1f, Step("early", 1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => seq.AppendInterval(float.NaN));

        var shared = Step("shared", 1f);
        seq.Append(shared);
        Assert.Throws<ArgumentException>(() => _tweens.Sequence().Append(shared));
        // The timeline was laid out with the delay the step had when it was added, so the delay is
        // fixed from then on.
        Assert.Throws<InvalidOperationException>(() => shared.SetDelay(1f));

        var nested = _tweens.Sequence();
        seq.Append(nested);
        Assert.Throws<InvalidOperationException>(() => nested.AppendInterval(1f));
    }
}
