using System.Numerics;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Tweening;

// Every tween here has the transform as its target.
public sealed partial class TweenManager
{
    /// <summary>Moves <paramref name="transform"/> to the world position <paramref name="end"/>.</summary>
    public Tween<Vector3> Move(Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);
    }

    /// <summary>Moves <paramref name="transform"/> to the position <paramref name="end"/> relative to its parent.</summary>
    public Tween<Vector3> MoveLocal(Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);
    }

    /// <summary>Moves only the local x coordinate; the other two stay free for other code.</summary>
    public Tween<float> MoveLocalX(Transform transform, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.LocalPosition.X,
            x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration).SetTarget(transform);
    }

    /// <summary>Moves only the local y coordinate; the other two stay free for other code.</summary>
    public Tween<float> MoveLocalY(Transform transform, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.LocalPosition.Y,
            y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration).SetTarget(transform);
    }

    /// <summary>Scales <paramref name="transform"/> to the local scale <paramref name="end"/>.</summary>
    public Tween<Vector3> Scale(Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);
    }

    /// <summary>Scales <paramref name="transform"/> to the uniform local scale <paramref name="end"/>.</summary>
    public Tween<Vector3> Scale(Transform transform, float end, float duration) => Scale(transform, new Vector3(end), duration);

    /// <summary>Turns <paramref name="transform"/> to the world rotation <paramref name="end"/> along the shorter arc.</summary>
    public Tween<Quaternion> Rotate(Transform transform, Quaternion end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.Rotation, q => transform.Rotation = q, end, duration).SetTarget(transform);
    }

    /// <summary>Turns <paramref name="transform"/> to the rotation <paramref name="end"/> relative to its parent.</summary>
    public Tween<Quaternion> RotateLocal(Transform transform, Quaternion end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.LocalRotation, q => transform.LocalRotation = q, end, duration).SetTarget(transform);
    }
}
