/*
 * Checks the life of a physical die: when its roll ends, how it is locked and unlocked, how it is
 * thrown, and how it reacts to throws and neighbours. The tests use TableFixture, a real box
 * stepped on a manual clock, and place or drop a die, switch the controllers by hand and run
 * frames until a state is reached. A die that is placed counts as rolling from the start, but it
 * ends its roll only while Dice.RollActive is set and no throw is active. Tests that need
 * undisturbed velocities turn gravity off first.
 */
using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Physics;

namespace Vantrel.Tests.Dice;

public class PhysicsDieTests
{
    private readonly TableFixture _table = new();

    /// <summary>
    /// Turns the chosen side's normal straight up and puts the die just above the floor, so that it
    /// lands flat without tumbling. The die is still rolling on return, because no roll is being
    /// followed yet. Side 0 shows the value 1.
    /// </summary>
    private PhysicsDie RestingD6(int sideUp = 0)
    {
        var template = _table.Template(DiceType.D6).GetComponent<DieSides>()!;
        var up = template._dieSides![sideUp].normal;
        var die = _table.Place(DiceType.D6, Vantrel.Platform.Mathematics.ShortestArc.FromTo(up, Vector3.UnitY),
            new Vector3(0, TableFixture.Layout.FloorTop + 0.051f, 0));
        _table.Scene.RunFor(0.2); // let contacts form
        return die;
    }

    [Fact]
    public void A_resting_die_ends_its_roll_on_the_first_step_past_the_sleep_threshold()
    {
        var die = RestingD6();
        _table.Dice.RollActive = true;
        float dt = _table.Scene.FixedDeltaTime;
        float lastIdle = 0;

        Assert.True(_table.RunUntil(() =>
        {
            // Keeps the idle time of the last check at which the die was still rolling, so that
            // the end can be bracketed from both sides.
            if (die.isRolling) lastIdle = die.IdleTime;
            return !die.isRolling;
        }, 3));

        Assert.True(die.IdleTime > PhysicsDie.sleepThreshold);
        // One fixed step earlier the idle time was still within the threshold, so the roll ended
        // on the first step past it. The 1e-5 absorbs float rounding.
        Assert.True(die.IdleTime - dt <= PhysicsDie.sleepThreshold + 1e-5f, $"ended late at idle {die.IdleTime}");
        Assert.True(lastIdle <= PhysicsDie.sleepThreshold + 1e-5f);
        Assert.True(die.CachedResult!.isExact);
        Assert.Equal(1, die.CachedResult.Value(0));
    }

    /// <summary>
    /// The limits apply to squares, and each pair of rows brackets one. For speed it lies between
    /// 0.27² = 0.0729 and 0.28² = 0.0784, for spin between 1.22² = 1.4884 and 1.23² = 1.5129.
    /// </summary>
    [Theory]
    [InlineData(0.27f, 0f, false)]
    [InlineData(0.28f, 0f, true)]
    [InlineData(0f, 1.22f, false)]
    [InlineData(0f, 1.23f, true)]
    public void Speeds_below_the_squared_thresholds_count_as_idle(float speed, float spin, bool moving)
    {
        var die = RestingD6();
        die.Rigidbody.IsKinematic = false;
        _table.Scene.Physics.Gravity = Vector3.Zero;
        die.Rigidbody.Velocity = new Vector3(speed, 0, 0);
        die.Rigidbody.AngularVelocity = new Vector3(0, spin, 0);

        // Read without stepping the scene, so contacts and drag can't alter the speeds just set.
        Assert.Equal(moving, die.IsDiceMoving());
    }

    [Fact]
    public void The_velocity_magnitude_is_squared_speed_plus_squared_spin()
    {
        var die = RestingD6();
        _table.Scene.Physics.Gravity = Vector3.Zero;
        die.Rigidbody.Velocity = new Vector3(0, 0, 3);
        die.Rigidbody.AngularVelocity = new Vector3(4, 0, 0);

        // 3² + 4² = 25, with no square root taken. The last argument compares to three decimals.
        Assert.Equal(25f, die.VelcoityMagnitude, 3);
    }

    /// <summary>A die floating on its edge without gravity: only a nudge can move it.</summary>
    private PhysicsDie FloatingOnEdge()
    {
        _table.Scene.Physics.Gravity = Vector3.Zero;
        // An eighth of a turn about X leaves two faces equally far from up, so no side can match
        // exactly.
        var die = _table.Place(DiceType.D6, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4));
        _table.Scene.RunFor(1.0 / 60); // its first frame tips it once; stop that
        die.Rigidbody.AngularVelocity = Vector3.Zero;
        die.Rigidbody.Velocity = Vector3.Zero;
        return die;
    }

    [Fact]
    public void A_die_resting_on_an_edge_gets_a_random_spin_once_its_idle_time_passes_the_threshold()
    {
        var die = FloatingOnEdge();
        _table.Dice.RollActive = true;

        Assert.True(_table.RunUntil(() => die.IdleTime > PhysicsDie.sleepThreshold, 2));
        // The nudge needs one more frame after the idle time has passed the threshold.
        _table.Scene.RunFor(1.0 / 60);

        Assert.True(die.isRolling);
        Assert.True(die.Rigidbody.AngularVelocity.LengthSquared() > 0f);
        // The nudge starts the idle time again, so the die gets a new wait before it is judged
        // once more.
        Assert.True(die.IdleTime < PhysicsDie.sleepThreshold);
    }

    [Fact]
    public void Without_nudging_a_non_exact_face_is_accepted()
    {
        var die = FloatingOnEdge();
        // With no nudge force the die has no way off its edge, so the nearest face is taken and
        // the result is marked as not exact.
        die._nudgeAlongForce = 0f;
        _table.Dice.RollActive = true;

        Assert.True(_table.RunUntil(() => !die.isRolling, 2));
        Assert.False(die.CachedResult!.isExact);
    }

    [Fact]
    public void No_die_ends_its_roll_while_a_throw_is_active_or_no_roll_is_followed()
    {
        var die = RestingD6();
        // Two seconds are enough for this die to finish, as the last assert shows, so a die still
        // rolling here was held back by the missing roll and not by lack of time.
        _table.Scene.RunFor(2);
        Assert.True(die.isRolling); // no roll active

        _table.Dice.RollActive = true;
        _table.Behavior.Begin();
        _table.Scene.RunFor(2);
        Assert.True(die.isRolling);

        _table.Behavior.End();
        Assert.True(_table.RunUntil(() => !die.isRolling, 2));
    }

    /// <summary>
    /// With the flag on, the drag goes to 5 and the angular drag to 1. With it off, both keep their
    /// normal 0.05, which is also what the end of the throw must leave behind.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, 1f)]
    [InlineData(false, 0.05f, 0.05f)]
    public void A_throw_raises_the_drag_only_when_the_behaviour_asks_and_its_end_restores_it(bool increase, float drag, float angular)
    {
        var die = RestingD6();
        _table.Behavior.IncreasePhysicsDragDuringThrow = increase;

        _table.Behavior.Begin();
        Assert.Equal((drag, angular), (die.Rigidbody.Drag, die.Rigidbody.AngularDrag));

        _table.Behavior.End();
        Assert.Equal((0.05f, 0.05f), (die.Rigidbody.Drag, die.Rigidbody.AngularDrag));
    }

    [Fact]
    public void A_destroyed_die_no_longer_listens_to_throws()
    {
        var die = RestingD6();
        _table.Scene.Destroy(die.SceneObject);

        _table.Behavior.Begin(); // would touch a destroyed body if still subscribed
        _table.Behavior.End();
    }

    [Fact]
    public void A_die_unlocked_by_a_tap_waits_for_a_different_value()
    {
        _table.Save.Record!.TapToLock = true;
        var die = RestingD6(sideUp: 2);
        _table.Dice.RollActive = true;
        Assert.True(_table.RunUntil(() => !die.isRolling, 2));
        int shown = die.CachedResult!.Value(0);
        // The die is counted and locked by hand first, so that the tap below has a lock to release
        // and a count to take back.
        _table.Dice.AddToRollCount(die);
        die.Lock();

        die.ClickDice();
        Assert.True(die.isRolling && die.IsWaitingForNewResult);
        Assert.Equal(shown, die.lastResult);
        Assert.False(die.Rigidbody.IsKinematic || die.Rigidbody.FreezeRotation);
        Assert.DoesNotContain(die, _table.Dice.CountedDice);

        _table.Scene.RunFor(2);
        Assert.True(die.isRolling); // same face up: keeps waiting

        // Side 4 carries another value than side 2, which is what the waiting die needs before it
        // may end its roll.
        die.Transform.Rotation = die.dieSides.GetWorldRotationFor(4);
        Assert.True(_table.RunUntil(() => !die.isRolling, 2));
        Assert.False(die.IsWaitingForNewResult);
        Assert.NotEqual(shown, die.CachedResult!.Value(0));
    }

    [Fact]
    public void Tapping_a_rolling_die_locks_it_at_once_and_counts_it()
    {
        _table.Save.Record!.TapToLock = true;
        // The die is dropped and run for only a moment, so it is still on its way when it is
        // tapped.
        var die = _table.Drop(DiceType.D20);
        _table.Scene.RunFor(0.1);
        Assert.True(die.isRolling);

        die.ClickDice();

        Assert.False(die.isRolling);
        Assert.True(die.HasEndResult());
        Assert.Contains(die, _table.Dice.CountedDice);
    }

    [Fact]
    public void Tapping_with_tap_to_lock_off_does_nothing()
    {
        var die = _table.Drop(DiceType.D20);
        _table.Scene.RunFor(0.1);

        die.ClickDice();

        Assert.True(die.isRolling);
        Assert.Empty(_table.Dice.CountedDice);
    }

    [Fact]
    public void Locking_freezes_rotation_or_everything_and_validate_lock_switches_settled_dice_only()
    {
        var die = RestingD6();
        _table.Settings.FreezeLockedDice = false;
        die.ForceStopRolling();
        die.Lock();
        // The tuples hold IsKinematic and then FreezeRotation. With FreezeLockedDice off only
        // rotation is frozen, and ValidateLock(true) swaps that for a fully kinematic body, so the
        // two are not set together.
        Assert.Equal((false, true), (die.Rigidbody.IsKinematic, die.Rigidbody.FreezeRotation));

        die.ValidateLock(true);
        Assert.Equal((true, false), (die.Rigidbody.IsKinematic, die.Rigidbody.FreezeRotation));

        var rolling = _table.Drop(DiceType.D8);
        rolling.ValidateLock(true);
        // A die that is still rolling must ignore ValidateLock, or it would stop in mid-air.
        Assert.Equal((false, false), (rolling.Rigidbody.IsKinematic, rolling.Rigidbody.FreezeRotation));

        var begun = 0;
        die.OnRollBegin += _ => begun++;
        die.Unlock();
        // Unlocking releases both kinds of freeze, sets the die rolling and raises OnRollBegin
        // once.
        Assert.Equal((false, false, true, 1), (die.Rigidbody.IsKinematic, die.Rigidbody.FreezeRotation, die.isRolling, begun));
        Assert.False(die.HasEndResult());
    }

    [Theory]
    [InlineData(DiceType.D6, 6, false, true)]
    [InlineData(DiceType.D6, 5, false, false)]
    [InlineData(DiceType.D10, 9, false, true)]
    [InlineData(DiceType.D10, 9, true, false)]
    [InlineData(DiceType.D20, 20, false, true)]
    public void The_max_value_test_follows_the_side_table(DiceType type, int showing, bool zeroIsTen, bool expected)
    {
        var die = _table.Place(type, Quaternion.Identity);
        // Puts a 10 into the D10's side table. The 9 that was the highest value before then no
        // longer counts as the maximum, so the limit comes from the table and not from the die
        // type.
        if (zeroIsTen) die.dieSides.SetDieSide(2, 0, 10);
        int side = Enumerable.Range(0, die.dieSides.dieSideCount).First(i => die.dieSides.GetDieSide(i).values[0] == showing);
        die.Transform.Rotation = die.dieSides.GetWorldRotationFor(side);

        Assert.Equal(expected, die.IsDiceMaxValue());
    }

    [Fact]
    public void Rolling_with_a_zero_vector_marks_the_die_rolling_and_leaves_it_still()
    {
        var die = RestingD6();
        _table.Dice.RollActive = true;
        // The first roll has to end here, so that isRolling below can only have been set by Roll.
        Assert.True(_table.RunUntil(() => !die.isRolling, 2));

        die.Roll(Vector3.Zero, 45f, 12f, 12f);

        Assert.True(die.isRolling);
        Assert.Equal(Vector3.Zero, die.Rigidbody.Velocity);
        Assert.Equal(Vector3.Zero, die.Rigidbody.AngularVelocity);
    }

    [Fact]
    public void Roll_sends_the_die_inside_the_cone_spinning_at_right_angles_to_the_throw()
    {
        var die = RestingD6();
        _table.Scene.Physics.Gravity = Vector3.Zero;
        var throwVector = new Vector3(0, 2, 0);
        // The throw is random, so 200 draws test the ranges: speed and spin from 10 to 15 and at
        // most 45 degrees off the throw vector, with a little slack for rounding.
        for (int i = 0; i < 200; i++)
        {
            die.Roll();
            var v = die.Rigidbody.Velocity;
            var w = die.Rigidbody.AngularVelocity;
            // Rounding can push the dot product of two unit vectors just past 1, where Acos
            // returns NaN, hence the clamp.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(v), Vector3.Normalize(throwVector)), -1, 1)) * 180 / MathF.PI;

            Assert.InRange(v.Length(), 9.99f, 15.01f);
            Assert.InRange(angle, 0f, 45.01f);
            Assert.InRange(w.Length(), 9.99f, 15.01f);
            // The spin is at right angles to the throw vector, which points along Y, and not
            // necessarily to the scattered velocity.
            Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(w), Vector3.UnitY)) < 1e-4f, "spin axis is not at right angles");
        }
    }

    [Fact]
    public void Avoiders_push_touching_dice_apart_but_not_a_kinematic_one()
    {
        _table.Scene.Physics.Gravity = Vector3.Zero;
        float y = TableFixture.Layout.FloorTop + 0.3f;
        // Two separate pairs: a and b run into each other, while c runs into d, which is
        // kinematic. The 0.3 along Z keeps the pairs apart.
        var a = _table.Place(DiceType.D6, Quaternion.Identity, new Vector3(-0.1f, y, 0));
        var b = _table.Place(DiceType.D6, Quaternion.Identity, new Vector3(0.1f, y, 0));
        var c = _table.Place(DiceType.D6, Quaternion.Identity, new Vector3(0.1f, y, 0.3f));
        var d = _table.Place(DiceType.D6, Quaternion.Identity, new Vector3(0.3f, y, 0.3f));
        d.Rigidbody.IsKinematic = true;
        foreach (var die in new[] { a, b, c, d }) die.GetComponent<PhysicsDieAvoider>()!._avoidanceForce = 4f; // the class default
        a.Rigidbody.Velocity = new Vector3(0.3f, 0, 0);
        b.Rigidbody.Velocity = new Vector3(-0.3f, 0, 0);
        c.Rigidbody.Velocity = new Vector3(0.3f, 0, 0);

        // A plain collision at 0.3 would leave them drifting apart at a tenth of that.
        Assert.True(_table.RunUntil(() => a.Rigidbody.Velocity.X < 0 && c.Rigidbody.Velocity.X < 0, 0.5));

        // The dice met at 0.3, so a speed above 1 can't be a plain bounce and must come from the
        // avoiders.
        Assert.True(a.Rigidbody.Velocity.X < -1f, $"a moves at {a.Rigidbody.Velocity}");
        Assert.True(b.Rigidbody.Velocity.X > 1f, $"b moves at {b.Rigidbody.Velocity}");
        Assert.True(c.Rigidbody.Velocity.X < -1f, $"c moves at {c.Rigidbody.Velocity}");
        Assert.Equal(Vector3.Zero, d.Rigidbody.Velocity);
    }
}
