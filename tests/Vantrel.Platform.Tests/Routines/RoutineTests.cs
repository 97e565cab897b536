/*
 * Checks when routines advance, wait, nest and stop, using log entries stamped with the frame
 * number. Frames moves a manual clock and runs the scene, so the timing does not depend on real
 * time. Starting a routine runs it at once up to its first wait, and later steps run from the
 * scene's frames. Steps is the common sample routine, and an entry such as "r1@3" means that step
 * 1 of "r" ran in frame 3.
 */
using Vantrel.Platform.Routines;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Tests.Scene;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Tests.Routines;

public class RoutineTests
{
    private readonly ManualClock _clock = new();
    private readonly GameScene _scene;
    private readonly List<string> _log = new();

    public RoutineTests() => _scene = new GameScene(_clock);

    private long FrameNo => _scene.Timing.FrameCount;

    /// <summary>
    /// The clock must move before Frame, since the scene takes the elapsed time from it. The
    /// default is one sixtieth of a second per frame.
    /// </summary>
    private void Frames(int n, double seconds = 1.0 / 60.0)
    {
        for (int i = 0; i < n; i++)
        {
            _clock.Advance(seconds);
            _scene.Frame();
        }
    }

    /// <summary>
    /// The body runs only as the routine is advanced. The end entry needs one more resume after the
    /// last step, so two steps started in frame 0 end in frame 2.
    /// </summary>
    private IEnumerator<object?> Steps(string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _log.Add($"{name}{i}@{FrameNo}");
            yield return null;
        }
        _log.Add($"{name} end@{FrameNo}");
    }

    [Fact]
    public void Null_WaitsOneFrame_FromOutsideAFrame()
    {
        _scene.Routines.Start(Steps("r", 2));
        Assert.Equal(["r0@0"], _log); // the first step runs at once
        Frames(3);
        Assert.Equal(["r0@0", "r1@1", "r end@2"], _log);
    }

    [Fact]
    public void Null_WaitsOneFrame_WhenStartedBeforeTheRoutinePhase()
    {
        _scene.CreateObject("p").AddComponent<Probe>(p => p.OnUpdateDo = self =>
        {
            // Update comes before the routine phase, yet that phase must not resume the new
            // routine in the same frame, or step 1 would be logged at frame 2.
            if (FrameNo == 2) self.StartRoutine(Steps("r", 2));
        });
        Frames(5);
        Assert.Equal(["r0@2", "r1@3", "r end@4"], _log);
    }

    [Fact]
    public void WaitSeconds_CountsGameTime()
    {
        IEnumerator<object?> Waiting()
        {
            _log.Add($"before@{FrameNo}");
            yield return Wait.Seconds(0.5);
            _log.Add($"after@{FrameNo}");
        }
        Frames(1);
        _scene.Routines.Start(Waiting());
        // Half a second is 30 frames. Started in frame 1, the wait is still open after frame 30
        // and ends in frame 31.
        Frames(29);
        Assert.Equal(["before@1"], _log);
        Frames(1);
        Assert.Equal(["before@1", "after@31"], _log);
    }

    [Fact]
    public void WaitSeconds_DoesNotCountTheUnclampedPartOfAStall()
    {
        var handle = _scene.Routines.Start(WaitThenLog(0.5));
        Frames(1, seconds: 2.0); // counts as the longest allowed frame, 0.25 s
        Assert.True(handle.IsRunning);
        // The stall added 0.25 s of game time and this frame adds the rest, so the wait of 0.5 s
        // is now over.
        Frames(1, seconds: 0.25);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void WaitSecondsZero_StillWaitsAFrame()
    {
        Frames(1);
        _scene.Routines.Start(WaitThenLog(0));
        Assert.Empty(_log);
        Frames(1);
        Assert.Equal(["done@2"], _log);
    }

    private IEnumerator<object?> WaitThenLog(double seconds)
    {
        yield return Wait.Seconds(seconds);
        _log.Add($"done@{FrameNo}");
    }

    [Fact]
    public void WaitUntil_ChecksOncePerFrame_AndPassesAtOnceWhenAlreadyTrue()
    {
        bool ready = false;
        int checks = 0;
        IEnumerator<object?> Waiting()
        {
            // A condition that already holds does not cost a frame, so "first" is logged during
            // Start.
            yield return Wait.Until(() => true);
            _log.Add($"first@{FrameNo}");
            yield return Wait.Until(() =>
            {
                checks++;
                return ready;
            });
            _log.Add($"second@{FrameNo}");
        }
        _scene.Routines.Start(Waiting());
        Assert.Equal(["first@0"], _log);
        Frames(3);
        // Set after frame 3, so the check in frame 4 is the first to pass. Frame 5 adds no check,
        // because the routine has ended.
        ready = true;
        Frames(2);
        Assert.Equal(["first@0", "second@4"], _log);
        Assert.Equal(5, checks); // once when yielded, then frames 1 to 4
    }

    [Fact]
    public void NestedRoutines_RunToTheirEndBeforeTheOuterGoesOn()
    {
        IEnumerator<object?> Outer()
        {
            _log.Add($"outer@{FrameNo}");
            // The inner routine takes its first step in the frame that yields it, and the outer
            // one goes on in the frame where the inner ends.
            yield return Steps("inner", 2);
            _log.Add($"outer again@{FrameNo}");
            yield return Inner2();
            _log.Add($"outer end@{FrameNo}");
        }
        IEnumerator<object?> Inner2()
        {
            // When "deep" ends in frame 3, both enclosing routines finish in that same frame;
            // nesting adds no delay.
            yield return Steps("deep", 1);
        }
        _scene.Routines.Start(Outer());
        Frames(5);
        Assert.Equal(["outer@0", "inner0@0", "inner1@1", "inner end@2", "outer again@2", "deep0@2", "deep end@3", "outer end@3"], _log);
    }

    [Fact]
    public void Stop_RunsNoneOfTheRemainingSteps()
    {
        var handle = _scene.Routines.Start(Steps("r", 5));
        Frames(1);
        handle.Stop();
        Frames(3);
        Assert.Equal(["r0@0", "r1@1"], _log);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, _scene.Routines.Count);
    }

    [Fact]
    public void Stop_FromInsideANestedStep_EndsTheWholeRoutine()
    {
        RoutineHandle? handle = null;
        IEnumerator<object?> Inner()
        {
            _log.Add("inner");
            // Stop does not cut off the step that is running: the code up to the next yield still
            // runs, and only then is nothing resumed.
            handle!.Stop();
            yield return null;
            _log.Add("inner after stop");
        }
        IEnumerator<object?> Outer()
        {
            // This wait lets Start return and handle be assigned before Inner uses it. Without it,
            // Inner would run inside Start and find null.
            yield return null;
            yield return Inner();
            _log.Add("outer after stop");
        }
        handle = _scene.Routines.Start(Outer());
        Frames(4);
        Assert.Equal(["inner"], _log);
    }

    [Fact]
    public void StopAllOfAnOwner_LeavesOtherRoutines()
    {
        // StopAll picks routines by this owner object. The second routine is started without an
        // owner and has to survive.
        var owner = new object();
        var mine = _scene.Routines.Start(Steps("mine", 5), owner);
        var other = _scene.Routines.Start(Steps("other", 5));
        Assert.Equal(2, _scene.Routines.Count);
        _scene.Routines.StopAll(owner);
        Frames(1);
        Assert.False(mine.IsRunning);
        Assert.True(other.IsRunning);
        Assert.Equal(["mine0@0", "other0@0", "other1@1"], _log);
    }

    [Fact]
    public void RoutineStartedByARoutine_BeginsAtOnceAndResumesNextFrame()
    {
        IEnumerator<object?> Parent()
        {
            yield return null;
            // The child's first step runs inside this call, so it is logged before the parent's
            // entry. Its next step waits for frame 2, although the routine phase of frame 1 is
            // still under way.
            _scene.Routines.Start(Steps("child", 1));
            _log.Add($"parent@{FrameNo}");
        }
        _scene.Routines.Start(Parent());
        Frames(3);
        Assert.Equal(["child0@1", "parent@1", "child end@2"], _log);
    }
}
