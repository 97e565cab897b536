/*
 * Checks how elapsed clock time becomes a whole number of fixed steps per frame, first on the
 * timing object alone and then through a scene that runs them. Time comes from a manual clock,
 * which must be advanced before a frame begins, so results do not depend on the machine's speed.
 * Expected counts follow from 60 steps a second.
 */
using Vantrel.Platform.Scene;
using Vantrel.Platform.Tests.Scene;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Tests.Time;

public class FrameTimingTests
{
    private readonly ManualClock _clock = new();

    private int Frame(FrameTiming timing, double seconds)
    {
        _clock.Advance(seconds);
        return timing.BeginFrame();
    }

    [Theory]
    [InlineData(1.0 / 60.0, 1)]
    [InlineData(1.0 / 30.0, 2)]
    [InlineData(0.05, 3)]
    [InlineData(0.1, 6)]
    public void SteadyFrames_OweAWholeNumberOfStepsEveryFrame(double frame, int steps)
    {
        var timing = new FrameTiming(_clock);
        for (int i = 0; i < 3600; i++) Assert.Equal(steps, Frame(timing, frame));
    }

    [Fact]
    public void FramesShorterThanAStep_CarryTheRemainderOver()
    {
        var timing = new FrameTiming(_clock);
        var owed = Enumerable.Range(0, 600).Select(_ => Frame(timing, 1.0 / 144.0)).ToArray();
        Assert.Equal(250, owed.Sum()); // 600 / 144 s of game time at 60 steps a second
        // One frame is worth 60 / 144, about 0.42 of a step, so even with a remainder carried over
        // it owes one step at most.
        Assert.All(owed, n => Assert.InRange(n, 0, 1));
    }

    [Fact]
    public void Stall_IsCappedAndItsBacklogDropped()
    {
        var timing = new FrameTiming(_clock);
        Frame(timing, 1.0 / 60.0);
        Assert.Equal(timing.MaxStepsPerFrame, Frame(timing, 2.0));
        Assert.Equal(timing.MaxDeltaTime, timing.DeltaTime);
        Assert.Equal(1, Frame(timing, 1.0 / 60.0)); // no catch-up spiral afterwards
    }

    [Fact]
    public void GameTime_AddsTheClampedFrameTimes()
    {
        var timing = new FrameTiming(_clock);
        Assert.Equal(0, Frame(timing, 0));
        Frame(timing, 0.5);
        Frame(timing, 0.1);
        // The 0.5 s frame counts for only 0.25 s: 0 + 0.25 + 0.1 = 0.35.
        Assert.Equal(0.35, timing.Time, 9);
        Assert.Equal(0.1, timing.DeltaTime, 9);
        Assert.Equal(3, timing.FrameCount);
    }

    [Theory]
    [InlineData(1.0 / 60.0, 60, 60)]
    [InlineData(0.1, 10, 60)]
    [InlineData(2.0, 1, 8)]
    public void Scene_RunsTheOwedFixedUpdates(double frame, int frames, int fixedUpdates)
    {
        var scene = new GameScene(_clock);
        var probe = scene.CreateObject("p").AddComponent<Probe>();
        scene.Frame(); // starts the probe; no time has passed
        for (int i = 0; i < frames; i++)
        {
            _clock.Advance(frame);
            scene.Frame();
        }
        Assert.Equal(fixedUpdates, probe.Count("FixedUpdate"));
        // The opening frame updates the probe too, hence one more than the loop ran. It owes no
        // fixed step, because the clock had not moved.
        Assert.Equal(frames + 1, probe.Count("Update"));
    }
}
