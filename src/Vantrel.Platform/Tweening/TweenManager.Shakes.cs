using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Tweening;

// A shake moves its value around the value it finds when it starts playing and ends exactly there. Its path is
// drawn from the scene's random source when the shake is made, so a seeded scene shakes the same way every run.
// The path already slows into each swing, so shakes play with a linear ease unless told otherwise.
public sealed partial class TweenManager
{
    /// <summary>Shakes the local position of <paramref name="transform"/>.</summary>
    /// <param name="transform">The transform to shake; also the tween's target.</param>
    /// <param name="duration">Seconds of shaking.</param>
    /// <param name="strength">Largest distance from the rest position.</param>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="randomness">Degrees (0 to 180) by which a swing may turn away from straight back.</param>
    /// <param name="fadeOut">Swings shrink towards the end.</param>
    public Tween<Vector3> ShakePosition(Transform transform, float duration, float strength, int vibrato = 10,
        float randomness = 90, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Shake(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength,
            vibrato, randomness, fadeOut);
    }

    /// <summary>Shakes the local rotation of <paramref name="transform"/>; <paramref name="strength"/> is in degrees about each axis.</summary>
    public Tween<Quaternion> ShakeRotation(Transform transform, float duration, float strength, int vibrato = 10,
        float randomness = 90, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var path = CreatePath(duration, vibrato, randomness, fadeOut, planar: false);
        const float radians = MathF.PI / 180f;
        return new Tween<Quaternion>(this, () => transform.LocalRotation, q => transform.LocalRotation = q,
                Quaternion.Identity, duration, (rest, _, p) =>
                {
                    var e = path.At(p) * (strength * radians);
                    return Quaternion.Normalize(rest * Quaternion.CreateFromYawPitchRoll(e.Y, e.X, e.Z));
                }, endsAtStart: true)
            .SetEase(Ease.Linear).SetTarget(transform);
    }

    /// <summary>Shakes the local scale of <paramref name="transform"/>; <paramref name="strength"/> is added to each axis at most.</summary>
    public Tween<Vector3> ShakeScale(Transform transform, float duration, float strength, int vibrato = 10,
        float randomness = 90, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Shake(transform, () => transform.LocalScale, v => transform.LocalScale = v, duration, strength,
            vibrato, randomness, fadeOut);
    }

    /// <summary>Shakes any 3-vector through <paramref name="getter"/> and <paramref name="setter"/>.</summary>
    public Tween<Vector3> Shake(object? target, Func<Vector3> getter, Action<Vector3> setter, float duration,
        float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
    {
        var path = CreatePath(duration, vibrato, randomness, fadeOut, planar: false);
        return new Tween<Vector3>(this, getter, setter, Vector3.Zero, duration,
                (rest, _, p) => rest + path.At(p) * strength, endsAtStart: true)
            .SetEase(Ease.Linear).SetTarget(target);
    }

    /// <summary>Shakes any 2-vector (an on-screen position) in its plane.</summary>
    public Tween<Vector2> Shake(object? target, Func<Vector2> getter, Action<Vector2> setter, float duration,
        float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
    {
        var path = CreatePath(duration, vibrato, randomness, fadeOut, planar: true);
        return new Tween<Vector2>(this, getter, setter, Vector2.Zero, duration,
                (rest, _, p) =>
                {
                    var o = path.At(p) * strength;
                    return rest + new Vector2(o.X, o.Y);
                }, endsAtStart: true)
            .SetEase(Ease.Linear).SetTarget(target);
    }

    private ShakePath CreatePath(float duration, int vibrato, float randomness, bool fadeOut, bool planar)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A shake swings at least once per second.");
        if (!(duration >= 0) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration is a finite number of seconds, 0 or more.");
        return ShakePath.Create(_random(), duration, vibrato, randomness, fadeOut, planar);
    }
}
