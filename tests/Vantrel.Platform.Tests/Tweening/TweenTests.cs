/*
 * Checks tween timing, easing, callbacks, looping and early ending by moving the manager's clock
 * by hand, so nothing waits on real time. A typical test starts a tween on the box, advances the
 * manager, then reads the box, the tween or a log. xUnit builds a new instance of the class for
 * every test case, so the manager and the box start fresh and nothing carries over. Settings are
 * chained directly after creation because delay, loops and start value are refused once play has
 * begun.
 */
using System.Numerics;
using Vantrel.Platform.Tweening;

namespace Vantrel.Platform.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// The fixed seed makes whatever is drawn from this generator repeat from run to run.
    /// </summary>
    private readonly TweenManager _tweens = new(new Random(1));
    private readonly Box _box = new();

    /// <summary>
    /// The ease works on play time, which excludes the delay. At 1.0 s the tween is half played, so
    /// OutQuad gives 1 - 0.5² = 0.75 of the way, or 7.5, and InQuad gives 0.5² = 0.25, or 2.5. The
    /// 3.0 s row checks that the value holds after the end.
    /// </summary>
    [Theory]
    // time since the tween began, expected value: 0 -> 10 over 1 s, after a 0.5 s delay
    [InlineData(Ease.Linear, 0.25f, 0f)]
    [InlineData(Ease.Linear, 0.5f, 0f)]
    [InlineData(Ease.Linear, 0.75f, 2.5f)]
    [InlineData(Ease.Linear, 1.0f, 5f)]
    [InlineData(Ease.Linear, 1.5f, 10f)]
    [InlineData(Ease.Linear, 3.0f, 10f)]
    [InlineData(Ease.OutQuad, 1.0f, 7.5f)]
    [InlineData(Ease.InQuad, 1.0f, 2.5f)]
    public void Value_FollowsTheEaseAfterTheDelay(Ease ease, float time, float expected)
    {
        _box.Tween(_tweens, 10f, 1f).SetDelay(0.5f).SetEase(ease);
        // The times in the table are multiples of 0.125, which a float holds exactly, so stepping
        // adds no rounding error at the edge of the delay.
        Box.Run(_tweens, time, 0.125f);
        Assert.Equal(expected, _box.Value, 4);
    }

    [Fact]
    public void DefaultEase_IsQuadraticEaseOut()
    {
        var t = _box.Tween(_tweens, 1f, 1f);
        Assert.Equal(Ease.OutQuad, t.Ease);
        // Halfway through, a quadratic ease-out has covered 1 - (1 - 0.5)² = 0.75, which a linear
        // tween would not.
        _tweens.Advance(0.5f);
        Assert.Equal(0.75f, _box.Value, 5);
    }

    [Fact]
    public void StartValue_IsTakenWhenPlayStarts_NotWhenCreated()
    {
        _box.Value = 1f;
        var t = _box.Tween(_tweens, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        _tweens.Advance(0.25f);
        _box.Value = 4f; // changed during the delay, e.g. by an earlier animation
        // This step uses up the delay exactly, so play starts here and reads 4, not the 1 the box
        // held at creation. Half a second of linear play then gives 4 + 0.5 × 6 = 7.
        _tweens.Advance(0.25f);
        Assert.Equal(4f, t.StartValue);
        _tweens.Advance(0.5f);
        Assert.Equal(7f, _box.Value, 4);
    }

    [Fact]
    public void From_GivesTheStartAndAppliesItWhenPlayStarts()
    {
        _box.Value = 3f;
        _box.Tween(_tweens, 10f, 1f).From(-10f).SetDelay(0.5f).SetEase(Ease.Linear);
        _tweens.Advance(0.25f);
        Assert.Equal(3f, _box.Value); // untouched during the delay
        // The delay ends with no play time left over, yet the given start is written at once.
        // Halfway from -10 to 10 is then 0.
        _tweens.Advance(0.25f);
        Assert.Equal(-10f, _box.Value);
        _tweens.Advance(0.5f);
        Assert.Equal(0f, _box.Value, 4);
    }

    [Fact]
    public void Callbacks_RunOnceEach_AndUpdateOnlyWhilePlaying()
    {
        int starts = 0, updates = 0, completes = 0;
        _box.Tween(_tweens, 1f, 0.5f).SetDelay(0.25f)
            .OnStart(() => starts++).OnUpdate(() => updates++).OnComplete(() => completes++);

        // Still inside the 0.25 s delay, so not even the start callback may have run.
        _tweens.Advance(0.125f);
        Assert.Equal((0, 0, 0), (starts, updates, completes));
        Box.Run(_tweens, 2f, 0.125f);

        // Plays from 0.25 to 0.75 s: updates at 0.25, 0.375, 0.5, 0.625 and 0.75.
        Assert.Equal((1, 5, 1), (starts, updates, completes));
        Assert.Equal(0, _tweens.Count);
    }

    [Fact]
    public void SeveralCallbacks_OfOneKind_AllRunInTheOrderAdded()
    {
        // Adding a second callback must not replace the first. The single long step below finishes
        // the tween, so both run in one call.
        _box.Tween(_tweens, 1f, 0.1f).OnComplete(() => _box.Log.Add("a")).OnComplete(() => _box.Log.Add("b"));
        _tweens.Advance(1f);
        Assert.Equal(["a", "b"], _box.Log);
    }

    /// <summary>
    /// The steps reach the 0.15 s end in different ways: 0.007 passes it between steps 21 and 22,
    /// and 0.3 jumps over the whole tween at once.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.007f)]
    [InlineData(0.3f)]
    public void FinishedTween_LandsExactlyOnItsEnd(float dt)
    {
        var tr = new Box();
        _tweens.To(() => tr.Value, v => tr.Value = v, -200f, 0.15f).SetEase(Ease.InQuad);
        _tweens.To(() => tr.Vector, v => tr.Vector = v, new Vector3(0.1f, -7.3f, 1e4f), 0.15f).SetEase(Ease.OutBack);
        var rot = Quaternion.CreateFromYawPitchRoll(1.1f, -0.4f, 2.9f);
        _tweens.To(() => tr.Rotation, q => tr.Rotation = q, rot, 0.15f);
        var colour = new Vector4(0.2f, 0.3f, 0.4f, 0f);
        _tweens.To(() => tr.Colour, c => tr.Colour = c, colour, 0.15f).SetEase(Ease.OutElastic);

        Box.Run(_tweens, 1f, dt);

        // These comparisons have no tolerance on purpose: the last value must be the requested end
        // itself, not an interpolated result that is off by rounding. OutBack and OutElastic also
        // overshoot on the way, so they must settle.
        Assert.Equal(-200f, tr.Value);
        Assert.Equal(new Vector3(0.1f, -7.3f, 1e4f), tr.Vector);
        Assert.Equal(rot, tr.Rotation);
        Assert.Equal(colour, tr.Colour);
    }

    [Fact]
    public void RotationTween_FollowsTheShorterArc()
    {
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The dot product of this start and the end is -cos 45°, and blending the raw components
        // would take the long way round. The tween has to allow for the sign to turn through 90°
        // only.
        var start = Quaternion.Negate(Quaternion.Identity); // the same orientation as identity, other sign
        _box.Rotation = start;
        _tweens.To(() => _box.Rotation, q => _box.Rotation = q, end, 1f).SetEase(Ease.Linear);
        _tweens.Advance(0.5f);
        // Abs ignores the quaternion's sign, and Min keeps rounding from pushing the dot product
        // above 1, where Acos returns NaN. Half of the 90° turn is π/4.
        float angle = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(_box.Rotation, Quaternion.Identity))));
        Assert.Equal(MathF.PI / 4f, angle, 4);
    }

    [Fact]
    public void ZeroDuration_AppliesTheEndOnItsFirstAdvance()
    {
        var t = _box.Tween(_tweens, 5f, 0f).OnStart(() => _box.Log.Add("start")).OnComplete(() => _box.Log.Add("complete"));
        Assert.Equal(0f, _box.Value); // nothing happens before the manager runs
        // A step of zero is enough: the tween starts, applies its end and completes within this
        // one call, with the start callback first.
        _tweens.Advance(0f);
        Assert.Equal(5f, _box.Value);
        Assert.Equal(["start", "complete"], _box.Log);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void Kill_StopsWhereItIs_WithoutCompleting()
    {
        var t = _box.Tween(_tweens, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => _box.Log.Add("complete"));
        _tweens.Advance(0.5f);
        // Half of the linear way to 10 leaves the box at 5, and the further second must not move
        // it. Killed and complete are separate outcomes, so only IsKilled turns true.
        t.Kill();
        _tweens.Advance(1f);
        Assert.Equal(5f, _box.Value, 4);
        Assert.Empty(_box.Log);
        Assert.False(t.IsActive);
        Assert.True(t.IsKilled);
        Assert.False(t.IsComplete);
        Assert.Equal(0, _tweens.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Complete_JumpsToTheEnd_OnceOnly(bool throughKill)
    {
        int starts = 0, completes = 0;
        var t = _box.Tween(_tweens, 10f, 1f).OnStart(() => starts++).OnComplete(() => completes++);
        _tweens.Advance(0.25f);
        if (throughKill) t.Kill(complete: true);
        else t.Complete();
        // The tween has already ended, so this call and the Kill after it must change nothing: the
        // counts stay at 1 and IsKilled stays false.
        t.Complete();
        t.Kill();
        _tweens.Advance(1f);
        Assert.Equal(10f, _box.Value);
        Assert.Equal((1, 1), (starts, completes));
        Assert.True(t.IsComplete);
        Assert.False(t.IsKilled);
    }

    [Fact]
    public void CompleteBeforeItBegan_StartsItFirst()
    {
        _box.Value = 2f;
        var t = _box.Tween(_tweens, 10f, 1f).SetDelay(5f).OnStart(() => _box.Log.Add("start")).OnComplete(() => _box.Log.Add("complete"));
        // Completing skips the 5 s delay but not the start step, so the start value is still read
        // from the box (2) and the start callback runs before the complete callback.
        t.Complete();
        Assert.Equal(10f, _box.Value);
        Assert.Equal(2f, t.StartValue);
        Assert.Equal(["start", "complete"], _box.Log);
    }

    [Fact]
    public void KillBeforeItBegan_RunsNothing()
    {
        var t = _box.Tween(_tweens, 10f, 1f).OnStart(() => _box.Log.Add("start"));
        t.Kill();
        _tweens.Advance(2f);
        Assert.Empty(_box.Log);
        Assert.Equal(0f, _box.Value);
    }

    [Fact]
    public void CompletingItselfFromItsOwnUpdate_CompletesOnce()
    {
        int completes = 0;
        // Declared apart from its assignment so that the lambda can capture it; it is set by the
        // time Advance runs the update callback.
        Tween<float>? t = null;
        t = _box.Tween(_tweens, 10f, 1f).OnUpdate(() => t!.Complete()).OnComplete(() => completes++);
        // The callback ends the tween while the manager is still advancing it, a tenth of the way
        // in. The rest of that advance must neither overwrite the 10 nor complete it again.
        _tweens.Advance(0.1f);
        Assert.Equal(10f, _box.Value);
        Assert.Equal(1, completes);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25f, 2.5f)] // a quarter into the second pass
    [InlineData(LoopType.Restart, 3, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f)] // a quarter back into the return pass
    [InlineData(LoopType.Yoyo, 2, 5f, 0f)] // an even number of yoyo passes ends at the start
    [InlineData(LoopType.Yoyo, 3, 5f, 10f)]
    public void Loops_RepeatThePass(LoopType type, int loops, float time, float expected)
    {
        var t = _box.Tween(_tweens, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        // Each pass lasts 1 s and there is no delay, so the total in seconds equals the number of
        // passes.
        Assert.Equal(loops, t.TotalDuration);
        Box.Run(_tweens, time, 0.125f);
        Assert.Equal(expected, _box.Value, 4);
    }

    [Fact]
    public void EndlessLoop_RunsUntilCompleted()
    {
        int completes = 0;
        var t = _box.Tween(_tweens, 10f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);
        Box.Run(_tweens, 100f, 0.25f);
        Assert.True(t.IsPlaying);
        Assert.Equal(0, completes);
        // A loop count of -1 has no last pass to jump to. Completing this yoyo puts it on 10, the
        // end of a forward pass, not back at its start.
        t.Complete();
        Assert.Equal(10f, _box.Value);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void InvalidSettings_AreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _box.Tween(_tweens, 1f, -1f));
        // NaN needs its own case because it compares false with any number, so a plain "less than
        // zero" test would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => _box.Tween(_tweens, 1f, float.NaN));
        Assert.Equal(0, _tweens.Count); // a refused tween never plays
        var t = _box.Tween(_tweens, 1f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetDelay(-0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetLoops(0));
        Assert.Throws<ArgumentNullException>(() => t.OnComplete(null!));

        // This step begins play. From here even valid values are refused, with
        // InvalidOperationException for the tween's state rather than an argument exception.
        _tweens.Advance(0.1f);
        Assert.Throws<InvalidOperationException>(() => t.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => t.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => t.From(0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => _tweens.Advance(-0.1f));
    }
}
