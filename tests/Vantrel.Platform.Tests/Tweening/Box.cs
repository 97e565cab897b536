using System.Numerics;
using Vantrel.Platform.Tweening;

namespace Vantrel.Platform.Tests.Tweening;

/// <summary>Something to tween: a few plain values and a log of what happened, in order.</summary>
internal sealed class Box
{
    public float Value;
    public Vector3 Vector;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector4 Colour = Vector4.One;
    public List<string> Log { get; } = new();

    public Tween<float> Tween(TweenManager tweens, float end, float duration) =>
        tweens.To(() => Value, v => Value = v, end, duration).SetTarget(this);

    /// <summary>Steps the manager in frames of <paramref name="dt"/> for <paramref name="seconds"/>.</summary>
    public static void Run(TweenManager tweens, float seconds, float dt)
    {
        int frames = (int)Math.Round(seconds / dt);
        for (int i = 0; i < frames; i++) tweens.Advance(dt);
    }
}
