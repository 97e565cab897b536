/*
 * Checks that shaking a value moves it by a visible but limited amount and puts it back exactly
 * where it rested. Some tests shake a scene object's transform and let the scene's frames drive
 * the tween; others advance a manager directly with a plain vector. Randomness comes from seeded
 * sources, so a path can be repeated and compared point by point.
 */
using System.Numerics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;
using Vantrel.Platform.Tweening;

namespace Vantrel.Platform.Tests.Tweening;

public class ShakeTests
{
    /// <summary>
    /// Not at the origin, and 0.1f has no exact binary form, so offsets added and taken away again
    /// could leave an error that the exact comparisons would catch.
    /// </summary>
    private static readonly Vector3 Rest = new(1.5f, -2.25f, 0.1f);

    [Theory]
    [InlineData(1, 1f, 3f, 12, 90f, true)]
    [InlineData(2, 0.5f, 0.2f, 10, 90f, false)]
    [InlineData(3, 2f, 10f, 30, 0f, true)]
    [InlineData(4, 0.05f, 1f, 10, 180f, true)]
    public void ShakePosition_MovesAroundTheRestAndEndsExactlyThere(int seed, float duration, float strength, int vibrato,
        float randomness, bool fadeOut)
    {
        var scene = new GameScene(new ManualClock(), seed);
        var t = scene.CreateObject("text").Transform;
        t.LocalPosition = Rest;
        scene.Tweens.ShakePosition(t, duration, strength, vibrato, randomness, fadeOut);

        float farthest = 0;
        // The condition doubles as the probe: each time it is evaluated it records the distance
        // from rest, then reports whether the shake is gone. The extra second below is a time
        // limit, and running into it makes the result false.
        bool done = scene.RunUntil(() =>
        {
            farthest = Math.Max(farthest, Vector3.Distance(Rest, t.LocalPosition));
            return scene.Tweens.Count == 0;
        }, duration + 1);

        Assert.True(done);
        Assert.Equal(Rest, t.LocalPosition);
        // At least a fifth of the strength proves that it really moved; the upper bound allows
        // only for rounding.
        Assert.True(farthest > 0.2f * strength, $"moved at most {farthest}");
        Assert.True(farthest <= strength * 1.0001f, $"moved {farthest}, beyond the strength {strength}");
    }

    [Fact]
    public void ShakeRotationAndScale_EndExactlyAtTheirRest()
    {
        var scene = new GameScene(new ManualClock(), 7);
        var t = scene.CreateObject("button").Transform;
        var rest = Quaternion.CreateFromYawPitchRoll(0.3f, 1.2f, -0.7f);
        t.LocalRotation = rest;
        t.LocalScale = new Vector3(0.8f, 1.1f, 1.3f);
        var rotation = scene.Tweens.ShakeRotation(t, 0.5f, 20f);
        var scale = scene.Tweens.ShakeScale(t, 0.5f, 0.3f, vibrato: 20, fadeOut: false);

        scene.RunFor(0.25);
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because q and -q are the same rotation, and Min because rounding can push the
        // product just above 1, where Acos gives NaN.
        float angle = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(rest, t.LocalRotation))));
        Assert.True(angle > 0.01f);
        Assert.NotEqual(new Vector3(0.8f, 1.1f, 1.3f), t.LocalScale);

        scene.RunFor(0.5);
        Assert.True(rotation.IsComplete && scale.IsComplete);
        Assert.Equal(t.LocalRotation, rest);
        Assert.Equal(new Vector3(0.8f, 1.1f, 1.3f), t.LocalScale);
    }

    /// <summary>
    /// The object is moved at 0.1 s, while the 0.25 s delay is still running. The resting place
    /// must therefore be read when play starts, or the shake would end at the old position.
    /// </summary>
    [Fact]
    public void Shake_RestsWhereTheValueIsWhenPlayStarts()
    {
        var scene = new GameScene(new ManualClock(), 3);
        var t = scene.CreateObject("x").Transform;
        scene.Tweens.ShakePosition(t, 0.5f, 1f).SetDelay(0.25f);
        scene.RunFor(0.1);
        t.LocalPosition = Rest;
        scene.RunFor(1);
        Assert.Equal(Rest, t.LocalPosition);
    }

    [Fact]
    public void CompletedOrKilledMidway_CompleteReturnsToRest()
    {
        var scene = new GameScene(new ManualClock(), 5);
        var t = scene.CreateObject("x").Transform;
        t.LocalPosition = Rest;
        var shake = scene.Tweens.ShakePosition(t, 1f, 2f);
        scene.RunFor(0.33);
        Assert.NotEqual(Rest, t.LocalPosition);
        // Only a third of the shake has played, so the position is off its rest here and Complete
        // has to put it back.
        shake.Complete();
        Assert.Equal(Rest, t.LocalPosition);
    }

    [Fact]
    public void Paths_ComeFromTheScenesSeededRandom()
    {
        // Plays a 0.5 s shake in a fresh scene and returns the position after each of 30 frames.
        // With reseed, the scene's random source is replaced before the shake is made, so seed 11
        // should follow the path of seed 111.
        static List<Vector3> Record(int seed, bool reseed = false)
        {
            var scene = new GameScene(new ManualClock(), seed);
            if (reseed) scene.Random = new Random(seed + 100);
            var t = scene.CreateObject("x").Transform;
            scene.Tweens.ShakePosition(t, 0.5f, 1f);
            var path = new List<Vector3>();
            for (int i = 0; i < 30; i++)
            {
                scene.RunFor(1.0 / 60);
                path.Add(t.LocalPosition);
            }
            return path;
        }

        Assert.Equal(Record(11), Record(11));
        Assert.NotEqual(Record(11), Record(12));
        // The manager reads the scene's current random source, also after it was replaced.
        Assert.Equal(Record(11, reseed: true), Record(111));
    }

    [Fact]
    public void FadingShake_SwingsLessTowardsTheEnd()
    {
        var tweens = new TweenManager(new Random(9));
        var v = Vector3.Zero;
        tweens.Shake(null, () => v, x => v = x, 2f, 1f, vibrato: 20, fadeOut: true);
        float early = 0, late = 0;
        // 240 frames of 1/120 s cover the 2 s shake. The largest swing of the first 0.4 s is
        // compared with that of the last 0.4 s, since single frames may pass near the rest by
        // chance.
        for (int i = 1; i <= 240; i++)
        {
            tweens.Advance(1f / 120f);
            if (i <= 48) early = Math.Max(early, v.Length());
            if (i >= 192) late = Math.Max(late, v.Length());
        }
        Assert.True(late < 0.5f * early, $"early {early}, late {late}");
        Assert.Equal(Vector3.Zero, v);
    }

    [Fact]
    public void FlatShake_StaysInItsPlane()
    {
        var tweens = new TweenManager(new Random(4));
        var p = new Vector2(200, -132);
        var target = new object();
        var shake = tweens.Shake(target, () => p, x => p = x, 1f, 3f, vibrato: 12);
        Assert.Same(target, shake.Target);
        float farthest = 0;
        // 70 frames are about 1.17 s, enough for the 1 s shake to finish before the final
        // comparison.
        for (int i = 0; i < 70; i++)
        {
            tweens.Advance(1f / 60f);
            farthest = Math.Max(farthest, Vector2.Distance(p, new Vector2(200, -132)));
        }
        Assert.InRange(farthest, 1f, 3.0001f);
        Assert.Equal(new Vector2(200, -132), p);
    }

    [Fact]
    public void Shake_RefusesNoVibration()
    {
        var tweens = new TweenManager(new Random(4));
        var v = Vector3.Zero;
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.Shake(null, () => v, x => v = x, 1f, 1f, vibrato: 0));
    }
}
