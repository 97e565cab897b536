namespace Vantrel.Platform.Tweening;

/// <summary>
/// Something the <see cref="TweenManager"/> plays over game time: a value tween (<see cref="Tween{T}"/>,
/// shakes included) or a <see cref="Sequence"/>. It begins on the first <see cref="TweenManager.Advance"/>
/// after it was created, waits out its delay, then plays; a tween placed in a sequence is driven by that
/// sequence instead. Finishing is explicit: <see cref="Kill"/> stops where it is, <see cref="Complete"/> jumps to the end.
/// </summary>
/// <remarks>Settings and callbacks are chained through <see cref="TweenExtensions"/>.</remarks>
public abstract class Tween
{
    /// <summary>Slack for comparing accumulated frame times with authored times (0.15 s built from 1/60 s frames).</summary>
    internal const double TimeEpsilon = 1e-6;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private double _elapsed;
    private bool _begun;
    private bool _started;
    private bool _completed;
    private bool _killed;
    private bool _completing;

    /// <remarks>The derived constructor registers the tween once it is valid, so a refused tween never plays.</remarks>
    private protected Tween(TweenManager manager) => Manager = manager;

    internal TweenManager Manager { get; }

    /// <summary>The sequence that drives this tween, or null when the manager plays it directly.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>The object this tween animates, for <see cref="TweenManager.KillAll(object, bool)"/>; may be null.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds waited after the tween begins and before it starts playing.</summary>
    public float Delay { get; private set; }

    /// <summary>Seconds of one pass, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    public float TotalDuration => (float)(Delay + PlayLength);

    /// <summary>Seconds since the tween began, the delay included.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Neither completed nor killed: it still has something to do.</summary>
    public bool IsActive => !_completed && !_killed;

    /// <summary>Active and past its delay: its value is being animated.</summary>
    public bool IsPlaying => IsActive && _started;

    /// <summary>Reached its end, by playing or through <see cref="Complete"/>.</summary>
    public bool IsComplete => _completed;

    public bool IsKilled => _killed;

    /// <summary>Seconds of play after the delay, every loop included.</summary>
    internal virtual double PlayLength => Duration;

    /// <summary>True once it has begun or sits in a sequence: its timing can no longer change.</summary>
    internal bool IsLocked => _begun || Parent != null;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to the end as <see cref="Complete"/> does.</summary>
    /// <exception cref="InvalidOperationException">The tween is part of a sequence; kill the sequence instead.</exception>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        ThrowIfNested();
        if (complete) CompleteCore();
        else KillCore();
    }

    /// <summary>
    /// Jumps to the end: starts the tween if it had not started, applies the end values, runs the callbacks still
    /// due (a sequence's in time order) and <c>OnComplete</c>. Does nothing on a finished or killed tween.
    /// </summary>
    /// <exception cref="InvalidOperationException">The tween is part of a sequence; complete the sequence instead.</exception>
    public void Complete()
    {
        if (!IsActive) return;
        ThrowIfNested();
        CompleteCore();
    }

    internal void KillCore()
    {
        if (!IsActive) return;
        _killed = true;
        OnKilled();
    }

    internal void CompleteCore()
    {
        // A callback of this very tween may ask for completion while it is being completed.
        if (!IsActive || _completing) return;
        _completing = true;
        try
        {
            GoTo(_elapsed, toEnd: true);
        }
        finally
        {
            _completing = false;
        }
    }

    /// <summary>Moves the tween to <paramref name="position"/> seconds since it began (the delay included).</summary>
    internal void GoTo(double position, bool toEnd = false)
    {
        if (!IsActive) return;
        _begun = true;
        if (toEnd) position = Math.Max(position, Delay + (double.IsPositiveInfinity(PlayLength) ? 0 : PlayLength));
        _elapsed = position;
        if (!toEnd && position < Delay - TimeEpsilon) return;

        if (!_started)
        {
            _started = true;
            OnPlayStart();
            _onStart?.Invoke();
            if (!IsActive) return;
        }

        double local = Math.Max(0, position - Delay);
        bool done = toEnd || local >= PlayLength - TimeEpsilon;
        Render(done ? Math.Min(local, PlayLength) : local, done);
        if (!IsActive) return;
        _onUpdate?.Invoke();
        if (!done || !IsActive) return;
        _completed = true;
        _onComplete?.Invoke();
    }

    /// <summary>Called once when play starts, after the delay and before <c>OnStart</c>: start values are taken here.</summary>
    private protected virtual void OnPlayStart() { }

    /// <summary>Applies the state at <paramref name="local"/> seconds of play; <paramref name="done"/> means the exact end.</summary>
    private protected abstract void Render(double local, bool done);

    private protected virtual void OnKilled() { }

    internal void SetDelayCore(float seconds)
    {
        if (!(seconds >= 0) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is a finite number of seconds, 0 or more.");
        ThrowIfLocked();
        Delay = seconds;
    }

    internal void AddStartCallback(Action callback) => _onStart += callback ?? throw new ArgumentNullException(nameof(callback));

    internal void AddUpdateCallback(Action callback) => _onUpdate += callback ?? throw new ArgumentNullException(nameof(callback));

    internal void AddCompleteCallback(Action callback) => _onComplete += callback ?? throw new ArgumentNullException(nameof(callback));

    private protected void ThrowIfLocked()
    {
        if (Parent != null) throw new InvalidOperationException("The timing of a tween cannot change once it is part of a sequence.");
        if (_begun) throw new InvalidOperationException("The timing of a tween cannot change once it has begun.");
    }

    private void ThrowIfNested()
    {
        if (Parent != null)
            throw new InvalidOperationException("This tween is driven by its sequence; kill or complete the sequence instead.");
    }
}
