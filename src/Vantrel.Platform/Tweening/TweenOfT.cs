namespace Vantrel.Platform.Tweening;

/// <summary>
/// Animates one value of type <typeparamref name="T"/> through a getter and a setter, from a start value to an
/// end value. The start is read through the getter when play starts (after the delay) unless <see cref="From"/>
/// gave it. Quadratic ease-out unless <see cref="SetEase"/> says otherwise. A finished tween leaves the value
/// exactly at its end.
/// </summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private readonly bool _endsAtStart;
    private readonly float _duration;
    private T _start = default!;
    private T _end;
    private bool _hasFrom;

    // endsAtStart serves shakes: the end value is the start value, whatever that turns out to be.
    internal Tween(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration,
        Func<T, T, float, T> interpolate, bool endsAtStart = false)
        : base(manager)
    {
        if (!(duration >= 0) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration is a finite number of seconds, 0 or more.");
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _interpolate = interpolate ?? throw new ArgumentNullException(nameof(interpolate));
        _end = end;
        _duration = duration;
        _endsAtStart = endsAtStart;
        manager.Register(this);
    }

    public override float Duration => _duration;

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of passes; -1 loops until killed or completed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>The value the tween starts from: given by <see cref="From"/>, or read when play started.</summary>
    public T StartValue => _start;

    public T EndValue => _end;

    internal override double PlayLength => Loops < 0 ? (_duration > 0 ? double.PositiveInfinity : 0) : (double)_duration * Loops;

    public Tween<T> SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Starts from <paramref name="start"/> instead of the value found when play starts; it is applied then.</summary>
    /// <exception cref="InvalidOperationException">The tween has already started playing.</exception>
    public Tween<T> From(T start)
    {
        if (IsPlaying || !IsActive) throw new InvalidOperationException("The start value cannot change once the tween has started.");
        _start = start;
        _hasFrom = true;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: endlessly) of the kind given by <paramref name="loopType"/>.</summary>
    /// <exception cref="InvalidOperationException">The tween has begun or is part of a sequence.</exception>
    public Tween<T> SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more, or -1 for endless.");
        ThrowIfLocked();
        Loops = loops;
        LoopType = loopType;
        return this;
    }

    private protected override void OnPlayStart()
    {
        if (!_hasFrom) _start = _getter();
        if (_endsAtStart) _end = _start;
    }

    private protected override void Render(double local, bool done)
    {
        if (done || _duration <= 0)
        {
            // Land exactly on the end: interpolating at 1 can be off by rounding.
            bool backAtStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
            _setter(backAtStart ? _start : _end);
            return;
        }
        double pass = Math.Floor(local / _duration);
        double t = (local - pass * _duration) / _duration;
        if (LoopType == LoopType.Yoyo && pass % 2 == 1) t = 1 - t;
        _setter(_interpolate(_start, _end, Easing.Evaluate(Ease, (float)t)));
    }
}
