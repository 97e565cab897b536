namespace Vantrel.Platform.Tweening;

/// <summary>Chained settings shared by every kind of tween; each returns the tween it was called on.</summary>
public static class TweenExtensions
{
    /// <summary>Waits <paramref name="seconds"/> after beginning before playing (before the start value is taken).</summary>
    /// <exception cref="InvalidOperationException">The tween has begun or is part of a sequence.</exception>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>Names the object the tween belongs to, so that <see cref="TweenManager.KillAll(object, bool)"/> reaches it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Adds a callback run once, when the tween starts playing (after its delay).</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.AddStartCallback(callback);
        return tween;
    }

    /// <summary>Adds a callback run after every step that changed the tween's values.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.AddUpdateCallback(callback);
        return tween;
    }

    /// <summary>Adds a callback run once, when the tween reaches its end (never when it is killed).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.AddCompleteCallback(callback);
        return tween;
    }
}
