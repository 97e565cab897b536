namespace Vantrel.Platform.Routines;

/// <summary>A running routine; <see cref="Stop"/> ends it without running any more of its steps.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(object? owner) => Owner = owner;

    internal object? Owner { get; }

    internal Stack<IEnumerator<object?>> Frames { get; } = new();

    internal double WaitUntilTime { get; set; } = double.NegativeInfinity;

    internal Func<bool>? WaitCondition { get; set; }

    /// <summary>The first frame in which the routine may resume: every yield waits at least until the next frame.</summary>
    internal long ResumeFrame { get; set; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
