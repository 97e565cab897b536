using System.Numerics;

namespace Vantrel.Platform.Tweening;

public sealed partial class TweenManager
{
    /// <summary>Tweens any float through <paramref name="getter"/> and <paramref name="setter"/> to <paramref name="end"/>.</summary>
    public Tween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(this, getter, setter, end, duration, Interpolators.Float);

    public Tween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(this, getter, setter, end, duration, Interpolators.Vector2);

    public Tween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(this, getter, setter, end, duration, Interpolators.Vector3);

    /// <summary>Tweens a four-component value (a colour) component by component.</summary>
    public Tween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        new(this, getter, setter, end, duration, Interpolators.Vector4);

    /// <summary>Tweens a rotation along the shorter arc (spherical interpolation).</summary>
    public Tween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        new(this, getter, setter, end, duration, Interpolators.Rotation);

    /// <summary>Tweens a value of any type with <paramref name="interpolate"/>(start, end, eased progress).</summary>
    public Tween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate) =>
        new(this, getter, setter, end, duration, interpolate);

    /// <summary>Fades an opacity (or any float) of <paramref name="target"/> to <paramref name="end"/>.</summary>
    public Tween<float> Fade(object target, Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration).SetTarget(target);

    /// <summary>Tweens a colour (red, green, blue, alpha) of <paramref name="target"/> to <paramref name="end"/>.</summary>
    public Tween<Vector4> Color(object target, Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        To(getter, setter, end, duration).SetTarget(target);

    /// <summary>Tweens the volume of <paramref name="target"/> (an audio source) to <paramref name="end"/>.</summary>
    public Tween<float> Volume(object target, Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration).SetTarget(target);
}
