using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Routines;

/// <summary>Cooperative routines of one scene, resumed once per frame after <c>Update</c>.</summary>
public sealed class RoutineRunner
{
    private readonly GameScene _scene;
    private readonly List<RoutineHandle> _running = new();

    internal RoutineRunner(GameScene scene) => _scene = scene;

    public int Count => _running.Count(r => r.IsRunning);

    /// <summary>
    /// Starts a routine. Its first step runs at once, up to its first yield, as game engines do;
    /// later steps run in the routine phase of each frame.
    /// </summary>
    public RoutineHandle Start(IEnumerator<object?> routine, object? owner = null)
    {
        var handle = new RoutineHandle(owner);
        handle.Frames.Push(routine);
        _running.Add(handle);
        Advance(handle);
        return handle;
    }

    /// <summary>Stops every routine started by <paramref name="owner"/>.</summary>
    public void StopAll(object owner)
    {
        foreach (var r in _running)
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    internal void ResumeAll()
    {
        foreach (var handle in _running.ToArray())
        {
            if (!handle.IsRunning) continue;
            if (_scene.Timing.FrameCount < handle.ResumeFrame) continue;
            if (handle.WaitCondition != null && !handle.WaitCondition()) continue;
            if (_scene.Time < handle.WaitUntilTime) continue;
            Advance(handle);
        }
        _running.RemoveAll(r => !r.IsRunning);
    }

    private void Advance(RoutineHandle handle)
    {
        handle.WaitCondition = null;
        handle.WaitUntilTime = double.NegativeInfinity;
        // A routine started (or resumed) before this frame's routine phase must not run again in the same frame.
        handle.ResumeFrame = _scene.Timing.FrameCount + 1;
        while (handle.IsRunning && handle.Frames.Count > 0)
        {
            var top = handle.Frames.Peek();
            if (!top.MoveNext())
            {
                handle.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds w:
                    // Measured from the scene time of this frame; the routine resumes in the first frame at or past it.
                    handle.WaitUntilTime = _scene.Time + w.Seconds - 1e-9;
                    return;
                case WaitUntil u:
                    if (u.Condition()) continue;
                    handle.WaitCondition = u.Condition;
                    return;
                case IEnumerator<object?> nested:
                    handle.Frames.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        handle.IsRunning = false;
    }
}
