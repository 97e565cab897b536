/*
 * Checks what the tween manager does with many tweens at once: which ones a kill by target
 * reaches, when tweens made or killed in callbacks take part, and how the ready-made tweens move
 * transforms and plain values. Simple cases tween the fields of a Box and advance the manager by
 * hand. Those about transforms and destroyed objects go through a scene, which advances its own
 * manager each frame.
 */
using System.Numerics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;
using Vantrel.Platform.Tweening;

namespace Vantrel.Platform.Tests.Tweening;

public class TweenManagerTests
{
    private readonly TweenManager _tweens = new(new Random(1));

    /// <summary>
    /// Two tweens and a sequence carry the target a, so three are killed; the tween of b goes on
    /// alone. A second call finds nothing and returns 0.
    /// </summary>
    [Fact]
    public void KillAll_StopsEveryTweenAndSequenceOfThatTargetOnly()
    {
        var a = new Box();
        var b = new Box();
        var t1 = a.Tween(_tweens, 1f, 1f);
        var t2 = _tweens.To(() => a.Vector, v => a.Vector = v, Vector3.One, 1f).SetTarget(a);
        var seq = _tweens.Sequence().AppendInterval(1f).SetTarget(a);
        var other = b.Tween(_tweens, 1f, 1f);
        _tweens.Advance(0.1f);

        Assert.True(_tweens.IsTweening(a));
        Assert.Equal(3, _tweens.KillAll(a));

        Assert.False(t1.IsActive || t2.IsActive || seq.IsActive);
        Assert.False(t1.IsComplete);
        Assert.False(_tweens.IsTweening(a));
        Assert.True(other.IsActive);
        Assert.Equal(1, _tweens.Count);
        Assert.Equal(0, _tweens.KillAll(a));
    }

    /// <summary>
    /// With complete set, the kill first finishes the tween: the value jumps from its first tenth
    /// of a second to the end value, and OnComplete runs once.
    /// </summary>
    [Fact]
    public void KillAllWithComplete_LeavesTheEndValuesAndRunsOnComplete()
    {
        var a = new Box();
        int completes = 0;
        a.Tween(_tweens, 8f, 1f).OnComplete(() => completes++);
        _tweens.Advance(0.1f);
        Assert.Equal(1, _tweens.KillTweensOf(a, complete: true));
        Assert.Equal(8f, a.Value);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void TweensInsideASequence_AreReachedOnlyThroughTheSequence()
    {
        var a = new Box();
        var inner = a.Tween(_tweens, 10f, 1f).SetEase(Ease.Linear);
        var seq = _tweens.Sequence().Append(inner);
        _tweens.Advance(0.5f);

        // The inner tween carries the target a, but the sequence does not, so nothing is found.
        // Stopping the child alone would leave a hole in the timeline, hence the exceptions below.
        Assert.Equal(0, _tweens.KillAll(a));
        Assert.True(inner.IsActive);
        Assert.Throws<InvalidOperationException>(() => inner.Kill());
        Assert.Throws<InvalidOperationException>(() => inner.Complete());

        seq.Kill();
        Assert.False(inner.IsActive);
        // Killing leaves the value where the last frame put it, half-way to 10.
        Assert.Equal(5f, a.Value, 4);
    }

    [Fact]
    public void ANewTweenOnTheSameProperty_DoesNotReplaceTheOldOne()
    {
        var a = new Box();
        var first = a.Tween(_tweens, 10f, 1f);
        var second = a.Tween(_tweens, -10f, 1f);
        _tweens.Advance(0.5f);
        // Both tweens write the same field, and the manager does not settle the conflict.
        Assert.True(first.IsActive && second.IsActive);
        Assert.Equal(2, _tweens.Count);

        // The owner's way: kill what it started, then start the new one.
        _tweens.KillAll(a);
        var third = a.Tween(_tweens, 3f, 1f);
        _tweens.Advance(2f);
        Assert.Equal(3f, a.Value);
        Assert.True(third.IsComplete);
    }

    [Fact]
    public void TweenCreatedInACallback_BeginsOnTheNextAdvance()
    {
        var a = new Box();
        Tween<float>? follow = null;
        // Created while the first tween completes, so it is in the manager but has not taken part
        // in this frame. The next half second then moves it half-way to 10.
        a.Tween(_tweens, 1f, 0.5f).OnComplete(() => follow = _tweens.To(() => a.Vector.X, x => a.Vector.X = x, 10f, 1f).SetEase(Ease.Linear));

        _tweens.Advance(0.5f);
        Assert.NotNull(follow);
        Assert.Equal(0f, follow.Elapsed);
        Assert.False(follow.IsPlaying);

        _tweens.Advance(0.5f);
        Assert.Equal(5f, a.Vector.X, 4);
    }

    /// <summary>
    /// The tween of a was made first and is advanced first, so its callback kills the other before
    /// that one's turn in the same frame. The killed tween must neither write its value nor run its
    /// callback.
    /// </summary>
    [Fact]
    public void TweenKilledInAnEarlierTweensCallback_IsNotAdvancedAgain()
    {
        var a = new Box();
        var b = new Box();
        Tween<float>? victim = null;
        a.Tween(_tweens, 1f, 1f).OnUpdate(() => victim!.Kill());
        victim = b.Tween(_tweens, 1f, 1f).OnUpdate(() => b.Log.Add("update"));
        _tweens.Advance(0.5f);
        Assert.Empty(b.Log);
        Assert.Equal(0f, b.Value);
        Assert.Equal(1, _tweens.Count);
    }

    [Fact]
    public void CallbacksMayCreateAndKillFreely_WhileTheManagerAdvances()
    {
        var a = new Box();
        int spawned = 0;
        // Every update starts a short tween and kills every other one: the manager must not trip over its list.
        a.Tween(_tweens, 1f, 1f).OnUpdate(() =>
        {
            spawned++;
            // The test object itself serves as the target, which keeps the spawned tweens apart
            // from the one that spawns them.
            _tweens.KillAll(this);
            _tweens.To(() => a.Value, _ => { }, 0f, 0.01f).SetTarget(this);
        });
        Box.Run(_tweens, 1f, 0.05f);
        // One second in frames of 0.05 s gives 20 updates. Each kills the tween spawned a frame
        // earlier before starting its own, so only the last is left, and the next frame outlasts
        // its 0.01 s.
        Assert.Equal(20, spawned);
        Assert.Equal(1, _tweens.Count); // the last one spawned, not begun yet
        _tweens.Advance(0.05f);
        Assert.Equal(0, _tweens.Count);
    }

    [Fact]
    public void AdvanceFromInsideACallback_IsRefused()
    {
        Exception? caught = null;
        // The exception is caught inside the callback and kept, so that the outer Advance can
        // finish and the type can be checked afterwards.
        new Box().Tween(_tweens, 1f, 1f).OnUpdate(() => caught = Record.Exception(() => _tweens.Advance(0.1f)));
        _tweens.Advance(0.1f);
        Assert.IsType<InvalidOperationException>(caught);
    }

    /// <summary>
    /// The object is destroyed half-way through its move. The tween has to vanish with it, and the
    /// frames after that would expose a late completion.
    /// </summary>
    [Fact]
    public void TweenOnADestroyedObject_IsKilledWithoutCallbacks()
    {
        var scene = new GameScene(new ManualClock());
        var obj = scene.CreateObject("panel");
        int completes = 0;
        scene.Tweens.MoveLocal(obj.Transform, Vector3.One, 1f).OnComplete(() => completes++);
        scene.RunFor(0.5);
        scene.Destroy(obj);
        scene.RunFor(1);
        Assert.Equal(0, completes);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void TransformTweens_ReachTheirEndsInTheRightSpace()
    {
        // The parent is moved, turned and scaled, so that local and world values of the child
        // differ and a tween working in the wrong space misses its end.
        var scene = new GameScene(new ManualClock());
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.Transform.LocalScale = new Vector3(2);
        var child = scene.CreateObject("child", parent.Transform).Transform;

        var worldEnd = new Vector3(1, 2, 3);
        var worldTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        scene.Tweens.Move(child, worldEnd, 0.2f);
        scene.Tweens.Rotate(child, worldTurn, 0.2f);
        scene.Tweens.Scale(child, 0.5f, 0.2f);
        scene.RunFor(0.5);

        AssertClose(worldEnd, child.Position);
        // The absolute value is taken because a quaternion and its negative describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(worldTurn, child.Rotation)) > 0.99999f);
        Assert.Equal(new Vector3(0.5f), child.LocalScale);
        Assert.False(scene.Tweens.IsTweening(child));

        scene.Tweens.MoveLocal(child, new Vector3(1, 0, 0), 0.2f);
        scene.Tweens.RotateLocal(child, Quaternion.Identity, 0.2f);
        scene.RunFor(0.5);
        Assert.Equal(new Vector3(1, 0, 0), child.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
        // The local (1, 0, 0) is doubled by the parent's scale, turned a quarter around Y to (0,
        // 0, -2), and shifted by 10 along X.
        AssertClose(new Vector3(10, 0, -2), child.Position);
    }

    [Fact]
    public void SingleAxisMoves_LeaveTheOtherAxesToOtherCode()
    {
        var scene = new GameScene(new ManualClock());
        var t = scene.CreateObject("text").Transform;
        var slide = scene.Tweens.MoveLocalX(t, -200f, 0.15f).SetEase(Ease.InQuad);
        Assert.Same(t, slide.Target);
        scene.RunFor(0.05);
        // Stands for other code that moves the object during the slide. If the X tween wrote back
        // a whole stored position, this 7 would be lost.
        t.LocalPosition = t.LocalPosition with { Y = 7 };
        scene.RunFor(0.2);
        Assert.Equal(new Vector3(-200, 7, 0), t.LocalPosition);

        scene.Tweens.MoveLocalY(t, 50f, 0.15f);
        scene.RunFor(0.2);
        Assert.Equal(new Vector3(-200, 50, 0), t.LocalPosition);
    }

    /// <summary>
    /// The target is handed to each creator directly, without SetTarget. One Advance of 1 s is
    /// enough to bring all three to their end values.
    /// </summary>
    [Fact]
    public void ValueCreators_CarryTheirTarget()
    {
        var source = new Box();
        var fade = _tweens.Fade(source, () => source.Value, v => source.Value = v, 1f, 0.25f);
        var colour = _tweens.Color(source, () => source.Colour, c => source.Colour = c, Vector4.Zero, 0.25f);
        var volume = _tweens.Volume(source, () => source.Vector.Z, v => source.Vector.Z = v, 0.5f, 1f);
        Assert.All(new Tween[] { fade, colour, volume }, t => Assert.Same(source, t.Target));
        _tweens.Advance(1f);
        Assert.Equal((1f, Vector4.Zero, 0.5f), (source.Value, source.Colour, source.Vector.Z));
    }

    [Fact]
    public void GenericTo_UsesTheGivenInterpolation()
    {
        int value = 0;
        _tweens.To(() => value, v => value = v, 100, 1f, (a, b, t) => (int)MathF.Round(a + (b - a) * t)).SetEase(Ease.Linear);
        // The interpolation gives 100 * 0.254 = 25.4, which it rounds to 25, so the int result
        // shows that the given function was used.
        _tweens.Advance(0.254f);
        Assert.Equal(25, value);
    }

    [Fact]
    public void SceneAdvancesItsTweens_WithTheFrameTime()
    {
        var scene = new GameScene(new ManualClock());
        var box = new Box();
        box.Tween(scene.Tweens, 10f, 1f).SetEase(Ease.Linear);
        // Ten frames of 0.05 s bring the linear tween half-way to 10.
        scene.RunFor(0.5, frameSeconds: 0.05);
        Assert.Equal(5f, box.Value, 3);
    }

    /// <summary>
    /// World positions are worked out through the parent's rotation and scale, so they are compared
    /// by distance and not for exact equality.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
