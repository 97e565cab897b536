namespace Vantrel.Platform.Tweening;

/// <summary>
/// A timeline of tweens and callbacks with a running end time (<see cref="EndTime"/>). <see cref="Append"/> places a
/// step at the end and moves the end past it; <see cref="Join"/> starts a step together with the last appended one;
/// <see cref="Insert"/> places a step at a given time without moving the end; <see cref="AppendInterval"/> moves the
/// end; callbacks are steps of no length. Once built, the sequence plays from 0 in game time, beginning on the next
/// <see cref="TweenManager.Advance"/>; its tweens are driven by it, not by the manager.
/// </summary>
/// <remarks>
/// Steps run in time order even when one frame spans several of them: a step that ends at a time is finished before
/// a step that starts then, and steps at the same time run in the order they were added. <c>OnStart</c> runs when
/// the timeline starts (time 0, after the sequence's own delay), <c>OnComplete</c> once its last step has ended.
/// A sequence cannot change once it has begun or has been placed in another sequence.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<Step> _steps = new();
    private double _endTime;
    private double _lastAppendAt;
    private double _duration;
    private double _time;
    private bool _sorted;

    internal Sequence(TweenManager manager) : base(manager) => manager.Register(this);

    /// <summary>Length of the timeline: the end time, or the end of a step inserted beyond it.</summary>
    public override float Duration => (float)_duration;

    /// <summary>The running end time: where the next <see cref="Append"/> or <see cref="AppendCallback"/> goes.</summary>
    public float EndTime => (float)_endTime;

    /// <summary>Places <paramref name="tween"/> at the end time and moves the end time to where it finishes.</summary>
    public Sequence Append(Tween tween)
    {
        double at = _endTime;
        var step = AddTween(at, tween);
        _lastAppendAt = at;
        _endTime = step.End;
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the last appended tween (at 0 when none was appended).</summary>
    public Sequence Join(Tween tween)
    {
        var step = AddTween(_lastAppendAt, tween);
        _endTime = Math.Max(_endTime, step.End);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/>; the end time stays, the duration may grow.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        CheckTime(time);
        AddTween(time, tween);
        return this;
    }

    /// <summary>Moves the end time by <paramref name="seconds"/>.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds);
        ThrowIfBuilt();
        _endTime += seconds;
        _duration = Math.Max(_duration, _endTime);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> at the end time; the end time stays.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(_endTime, callback);

    /// <summary>Runs <paramref name="callback"/> at <paramref name="time"/>; the end time stays, the duration may grow.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        CheckTime(time);
        return AddCallback(time, callback);
    }

    private Step AddTween(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfBuilt();
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Manager != Manager) throw new ArgumentException("The tween belongs to another tween manager.", nameof(tween));
        if (tween.Parent != null) throw new ArgumentException("The tween is already part of a sequence.", nameof(tween));
        if (!tween.IsActive) throw new ArgumentException("The tween has already finished or been killed.", nameof(tween));
        if (tween.IsLocked) throw new ArgumentException("The tween has already begun playing on its own.", nameof(tween));
        if (double.IsPositiveInfinity(tween.PlayLength))
            throw new ArgumentException("An endlessly looping tween cannot be part of a sequence.", nameof(tween));

        tween.Parent = this;
        var step = new Step(at, at + tween.Delay, at + tween.Delay + tween.PlayLength, _steps.Count, tween, null);
        _steps.Add(step);
        _duration = Math.Max(_duration, Math.Max(step.End, _endTime));
        return step;
    }

    private Sequence AddCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfBuilt();
        _steps.Add(new Step(at, at, at, _steps.Count, null, callback));
        _duration = Math.Max(_duration, Math.Max(at, _endTime));
        return this;
    }

    private static void CheckTime(float seconds)
    {
        if (!(seconds >= 0) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Times in a sequence are finite seconds, 0 or more.");
    }

    private void ThrowIfBuilt()
    {
        if (IsLocked || !IsActive)
            throw new InvalidOperationException("A sequence cannot change once it has begun or is part of another sequence.");
    }

    private protected override void Render(double local, bool done)
    {
        if (!_sorted)
        {
            // Stable: steps at the same time keep the order they were added in.
            _steps.Sort((a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Order.CompareTo(b.Order));
            _sorted = true;
        }

        double target = done ? _duration : Math.Min(local, _duration);
        // Stop at every step boundary on the way, so that a long frame (or Complete) still starts, ends and calls
        // back in time order and a step sees the values the earlier steps left behind.
        while (true)
        {
            double next = NextBoundary(target);
            _time = next;
            foreach (var step in _steps)
            {
                if (step.Start > next + TimeEpsilon) break;
                if (step.Callback != null)
                {
                    if (step.Fired) continue;
                    step.Fired = true;
                    step.Callback();
                }
                else if (step.Tween!.IsActive)
                {
                    step.Tween.GoTo(next - step.At);
                }
                if (!IsActive) return;
            }
            if (next >= target) return;
        }
    }

    private double NextBoundary(double target)
    {
        double next = target;
        foreach (var step in _steps)
        {
            if (step.Start > _time + TimeEpsilon && step.Start < next - TimeEpsilon) next = step.Start;
            if (step.End > _time + TimeEpsilon && step.End < next - TimeEpsilon) next = step.End;
        }
        return next;
    }

    private protected override void OnKilled()
    {
        foreach (var step in _steps) step.Tween?.KillCore();
    }

    private sealed class Step(double at, double start, double end, int order, Tween? tween, Action? callback)
    {
        /// <summary>Where the step was placed; its tween's own delay runs from here.</summary>
        public double At { get; } = at;

        /// <summary>When it starts playing: <see cref="At"/> plus the tween's delay.</summary>
        public double Start { get; } = start;

        public double End { get; } = end;

        public int Order { get; } = order;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public bool Fired { get; set; }
    }
}
