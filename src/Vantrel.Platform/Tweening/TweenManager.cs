using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Tweening;

/// <summary>
/// Creates and plays the tweens and sequences of one scene. <see cref="GameScene"/> advances it once per frame,
/// after the routines, with the frame's game time.
/// </summary>
/// <remarks>
/// A new tween never replaces an older one on the same property: owners kill what they started
/// (<see cref="KillAll(object, bool)"/>) before starting something new. A tween whose target is a destroyed
/// scene object, transform or component is killed without callbacks.
/// </remarks>
public sealed partial class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _frame = new();
    private readonly Func<Random> _random;
    private bool _advancing;

    /// <param name="random">Gives the random source of shakes when one is made; the scene passes its own.</param>
    public TweenManager(Func<Random> random) => _random = random ?? throw new ArgumentNullException(nameof(random));

    public TweenManager(Random random) : this(() => random) => ArgumentNullException.ThrowIfNull(random);

    /// <summary>Live tweens and sequences played by the manager itself (tweens inside sequences are not counted).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    internal void Register(Tween tween) => _tweens.Add(tween);

    /// <summary>
    /// Moves every live tween and sequence on by <paramref name="deltaTime"/> seconds of game time. Tweens created
    /// by callbacks during this call begin with the next call; tweens killed by them are skipped.
    /// </summary>
    public void Advance(float deltaTime)
    {
        if (!(deltaTime >= 0) || float.IsInfinity(deltaTime))
            throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "Time moves forward by a finite amount.");
        if (_advancing) throw new InvalidOperationException("Tweens cannot be advanced from inside a tween callback.");
        _advancing = true;
        try
        {
            _frame.Clear();
            _frame.AddRange(_tweens);
            foreach (var tween in _frame)
            {
                if (!tween.IsActive || tween.Parent != null) continue;
                if (IsDestroyed(tween.Target))
                {
                    tween.KillCore();
                    continue;
                }
                tween.GoTo(tween.Elapsed + (double)deltaTime);
            }
        }
        finally
        {
            _frame.Clear();
            _tweens.RemoveAll(t => !t.IsActive || t.Parent != null);
            _advancing = false;
        }
    }

    /// <summary>
    /// Kills every live tween and sequence whose <see cref="Tween.Target"/> is <paramref name="target"/>; with
    /// <paramref name="complete"/> each jumps to its end first. Tweens inside a sequence are reached only through the
    /// sequence (give it the target with <c>SetTarget</c>). Returns how many were stopped.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        foreach (var tween in _tweens.ToArray())
        {
            if (!tween.IsActive || tween.Parent != null || !ReferenceEquals(tween.Target, target)) continue;
            if (complete) tween.CompleteCore();
            else tween.KillCore();
            n++;
        }
        return n;
    }

    /// <summary>The same as <see cref="KillAll(object, bool)"/>.</summary>
    public int KillTweensOf(object target, bool complete = false) => KillAll(target, complete);

    /// <summary>Kills every tween and sequence of the manager, without completing them.</summary>
    public void KillAll()
    {
        foreach (var tween in _tweens.ToArray())
            if (tween.Parent == null) tween.KillCore();
    }

    /// <summary>True when a live tween or sequence has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.Parent == null && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    /// <summary>An empty sequence; fill it before the next <see cref="Advance"/>.</summary>
    public Sequence Sequence() => new(this);

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds (a sequence of one callback).</summary>
    public Sequence DelayedCall(float delay, Action callback, object? target = null) =>
        Sequence().AppendInterval(delay).AppendCallback(callback).SetTarget(target);

    private static bool IsDestroyed(object? target) => target switch
    {
        SceneObject o => o.IsDestroyed,
        Transform t => t.SceneObject.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };
}
