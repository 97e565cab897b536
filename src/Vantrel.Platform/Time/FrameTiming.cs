namespace Vantrel.Platform.Time;

/// <summary>
/// Turns clock readings into frame deltas and the number of fixed steps owed.
/// Fixed steps accumulate; after a long stall at most <see cref="MaxStepsPerFrame"/> are run
/// and the rest is dropped, so a hitch never turns into a spiral of catch-up steps.
/// </summary>
public sealed class FrameTiming
{
    private readonly IClock _clock;
    private double _lastNow;
    private double _accumulator;

    public FrameTiming(IClock clock, double fixedDeltaTime = 1.0 / 60.0)
    {
        _clock = clock;
        _lastNow = clock.Now;
        FixedDeltaTime = fixedDeltaTime;
    }

    /// <summary>Length of one physics step in seconds.</summary>
    public double FixedDeltaTime { get; }

    /// <summary>
    /// Most fixed steps run in one frame. Eight keeps the simulation in real time down to 7.5 frames a second
    /// (a 0.1 s frame owes six); only longer hitches lose time.
    /// </summary>
    public int MaxStepsPerFrame { get; init; } = 8;

    /// <summary>Longest frame delta reported; longer gaps (a debugger pause, a dragged window) are clamped.</summary>
    public double MaxDeltaTime { get; init; } = 0.25;

    /// <summary>Game seconds of the last frame.</summary>
    public double DeltaTime { get; private set; }

    /// <summary>Game seconds since the first frame.</summary>
    public double Time { get; private set; }

    /// <summary>Number of frames begun.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Reads the clock and returns how many fixed steps this frame owes.</summary>
    public int BeginFrame()
    {
        double now = _clock.Now;
        double delta = Math.Clamp(now - _lastNow, 0, MaxDeltaTime);
        _lastNow = now;
        DeltaTime = delta;
        Time += delta;
        FrameCount++;

        _accumulator += delta;
        // A small epsilon keeps 1/60 s frames from owing 0 and 2 steps alternately through rounding.
        int steps = (int)Math.Floor((_accumulator + 1e-9) / FixedDeltaTime);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _accumulator = 0;
        }
        else
        {
            _accumulator -= steps * FixedDeltaTime;
            if (_accumulator < 0) _accumulator = 0;
        }
        return steps;
    }
}
