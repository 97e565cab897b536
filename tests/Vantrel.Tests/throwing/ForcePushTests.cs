/*
 * Plays a force-push throw from press to release and checks the gathering of the dice, the blast
 * or fling they get, their spin, the events and the glow. A typical scenario builds a PushTable,
 * lays settled dice, then presses, drags or holds, and releases, in that order, since a release
 * acts on the gesture in progress. ReleaseMeasured gives the change in velocity and spin per die,
 * which keeps the movement of gathering out of the figures. The speed arithmetic and the circle
 * radius are checked by calling ForcePush directly, without a table.
 */
using System.Numerics;
using Vantrel.Dice;
using Vantrel.Throwing;

namespace Vantrel.Tests.Throwing;

public sealed class ForcePushTests
{
    private static readonly DiceType[] ThreeD6 = { DiceType.D6, DiceType.D6, DiceType.D6 };

    [Fact]
    public void The_announced_throw_method_makes_the_force_push_active_and_idle()
    {
        var table = new PushTable();

        Assert.Same(table.Push, table.Thrower.ActiveThrowBehavior);
        Assert.False(table.Thrower.DiceThrowActive);
        Assert.Equal(0, table.Starts);
    }

    [Fact]
    public void A_press_on_the_table_starts_a_throw_with_raised_drag_and_no_gravity_override_left_after_release()
    {
        var table = new PushTable();
        var dice = table.AddSettled(ThreeD6);
        table.Table.Settings.Gyro = true;

        table.Press(PushTable.Centre);

        Assert.Equal((1, 0), (table.Starts, table.Ends));
        Assert.True(table.Thrower.DiceThrowActive);
        Assert.True(table.Dice.RollActive);
        // Zero and null differ here: zero is an override that takes gravity away, while null,
        // expected after the release, means that no override is set.
        Assert.Equal(Vector3.Zero, table.Table.Gravity.OverrideGravity);
        Assert.All(dice, d => Assert.Equal(5f, d.Rigidbody.Drag));

        table.Thrower.OnPointerDown(new(PushTable.Centre + new Vector2(50, 0), Vector2.Zero)); // a second press while gathering changes nothing
        Assert.Equal(1, table.Starts);
        // The second press came 50 pixels to the right, so a point still under the centre shows
        // that it was ignored.
        Assert.Equal(table.GatheringPointUnder(PushTable.Centre), table.Push.currentDiceThrowPosition);

        table.ReleaseMeasured();
        Assert.Equal((1, 1), (table.Starts, table.Ends));
        Assert.False(table.Thrower.DiceThrowActive);
        Assert.Null(table.Table.Gravity.OverrideGravity);
        Assert.All(dice, d => Assert.Equal(0.05f, d.Rigidbody.Drag));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void Dragging_gathers_the_dice_around_the_pointers_point_above_the_floor(int count)
    {
        var table = new PushTable();
        var dice = table.AddSettled(Enumerable.Repeat(DiceType.D6, count).ToArray());
        table.Table.Settings.Gyro = true; // gravity is switched off while gathering
        var start = PushTable.Centre + new Vector2(-60, 150);

        table.Press(start);
        // Twelve steps of (10, -15) add up to (120, -180), so the pointer goes from (-60, 150) to
        // (60, -30) off the centre and the gathering point has to follow.
        var end = table.Drag(start, new Vector2(10, -15), 12);
        table.Hold(1.5);

        var point = table.GatheringPointUnder(end);
        Assert.Equal(point, table.Push.currentDiceThrowPosition);
        // One die sits on the point itself; more stand on a circle around it.
        // One die sits on the point itself; more stand on a circle around it, jostling when they do not fit on it.
        float reach = count == 1 ? 0.02f : ForcePush.CircleRadius(count) + 0.07f;
        // For three dice the reach is 0.07 + 0.07 = 0.14. It is measured across the floor only, so
        // the height gets its own limit of 0.05 either way.
        Assert.All(dice, d =>
        {
            Assert.True(PushTable.Horizontal(d.Transform.Position, point) < reach,
                $"die at {d.Transform.Position}, gathering point {point}");
            Assert.InRange(d.Transform.Position.Y, point.Y - 0.05f, point.Y + 0.05f);
        });
    }

    [Fact]
    public void Without_the_gyro_gravity_stays_on_and_the_gathered_die_hangs_a_little_below_the_point()
    {
        var table = new PushTable();
        var die = table.AddSettled(DiceType.D6)[0];

        table.Press(PushTable.Centre);
        table.Hold(1.5);

        // The press sets the zero override here too, yet the gravity in force is the full downward
        // pull: with the gyro off the override has no effect.
        Assert.Equal(Vector3.Zero, table.Table.Gravity.OverrideGravity);
        Assert.Equal(new Vector3(0f, -GravityController.gravityForce, 0f), table.Table.Gravity.CurrentGravity());
        float below = table.Push.currentDiceThrowPosition.Y - die.Transform.Position.Y;
        Assert.InRange(below, 0.05f, 0.15f); // the pull balances gravity about a tenth below the point
    }

    [Fact]
    public void A_slow_release_blows_the_gathered_dice_apart()
    {
        var table = new PushTable();
        var dice = table.AddSettled(DiceType.D6, DiceType.D6, DiceType.D6, DiceType.D6);
        table.Press(PushTable.Centre);
        table.Hold(1.5); // no drag: the pointer never moved
        // The mean position stands for the centre of the blast. It has to be taken before the
        // release, because the dice part afterwards.
        var centre = dice.Aggregate(Vector3.Zero, (s, d) => s + d.Rigidbody.Position) / dice.Length;
        float spreadBefore = dice.Average(d => PushTable.Horizontal(d.Transform.Position, centre));

        var change = table.ReleaseMeasured();

        Assert.All(dice, d =>
        {
            // A positive dot product over x and z means away from the centre; height is left out
            // because the upward share is checked on its own.
            var outward = d.Rigidbody.Position - centre;
            var dv = change[d].Velocity;
            Assert.True(dv.X * outward.X + dv.Z * outward.Z > 0f, $"die pushed {dv}, not away from the centre");
            Assert.True(dv.Y > 0f, "the blast comes from below the dice");
            Assert.InRange(dv.Length(), 0.8f, 1.0f); // full strength, a little less for the distance
        });
        table.Hold(0.25);
        float spreadAfter = dice.Average(d => PushTable.Horizontal(d.Transform.Position, centre));
        Assert.True(spreadAfter > spreadBefore + 0.1f, $"spread {spreadBefore} -> {spreadAfter}");
    }

    /// <summary>
    /// Pixels per drag step, with y growing down the screen. These rows are all fast enough to
    /// reach the speed cap, so steps of 120 and of 400 can expect a push of the same length.
    /// </summary>
    public static TheoryData<float, float> FlingSteps => new()
    {
        { 0f, -120f },   // up the screen: north, world +z
        { 120f, 0f },    // right: east, world +x
        { -90f, 90f },   // down and left: south-west
        { 0f, 400f },    // very fast, down: south
    };

    [Theory]
    [MemberData(nameof(FlingSteps))]
    public void A_fast_fling_pushes_every_die_the_flings_way_capped_without_explosion(float stepX, float stepY)
    {
        var table = new PushTable();
        var dice = table.AddSettled(ThreeD6);
        var start = PushTable.Centre - new Vector2(stepX, stepY) * 1.5f;
        table.Press(start);
        table.Hold(0.5);
        table.Drag(start, new Vector2(stepX, stepY), 3);

        var change = table.ReleaseMeasured();

        // Screen y grows downwards; world z grows up the screen.
        var expected = Vector3.Normalize(new Vector3(stepX, 0f, -stepY)) * ForcePush.maxDeltaVelocity;
        // The step (-90, 90) gives the direction (-0.707, 0, -0.707), times 6.5 about (-4.596, 0,
        // -4.596). A blast would add an upward share and an outward one that differs from die to
        // die, so the tight tolerance rules it out too.
        Assert.All(dice, d =>
        {
            var dv = change[d].Velocity;
            Assert.True(Vector3.Distance(dv, expected) < 1e-3f, $"die pushed {dv}, expected {expected}");
        });
        Assert.Equal(1, table.Ends);
    }

    /// <summary>
    /// The rows fit two rules. The push is 1.75 times the speed in screen sizes, up to 6.5: 2.6
    /// gives 4.55, while 5 would give 8.75 and is cut. The factor falls evenly from 1 at 0.2 to 0
    /// at 5, so 2.6, halfway between, gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f)]             // still: full explosion
    [InlineData(150f, 0f, 0.35f, 0f, 1f)]        // 0.2 screen sizes per second: still full
    [InlineData(0f, -1950f, 0f, 4.55f, 0.5f)]    // 2.6 screen sizes per second up: half
    [InlineData(3750f, 0f, 6.5f, 0f, 0f)]        // 5 screen sizes per second: none, and capped
    [InlineData(-3000f, 3000f, -4.596f, -4.596f, 0f)] // diagonal, capped to 6.5 in length
    public void Push_and_explosion_follow_the_pointer_speed_in_screen_sizes(float vx, float vy, float px, float pz, float factor)
    {
        // 540 x 960: one screen size is 750 pixels.
        var push = ForcePush.Push(new Vector2(vx, vy), new Vector2(540, 960), out float f);

        Assert.Equal(px, push.X, 2);
        Assert.Equal(0f, push.Y);
        Assert.Equal(pz, push.Z, 2);
        Assert.Equal(factor, f, 3);
        // The diagonal row needs this check: its parts of 4.596 are each below the cap, and only
        // their joint length reaches 6.5.
        Assert.True(push.Length() <= ForcePush.maxDeltaVelocity + 1e-4f);
    }

    /// <summary>
    /// One die gets the radius of three and 25 dice that of ten, so the radius is held at both ends
    /// of the range.
    /// </summary>
    [Theory]
    [InlineData(1, 0.07f)]
    [InlineData(3, 0.07f)]
    [InlineData(10, 0.1f)]
    [InlineData(25, 0.1f)]
    public void The_gathering_circle_grows_from_three_to_ten_dice(int dice, float radius) =>
        Assert.Equal(radius, ForcePush.CircleRadius(dice), 5);

    [Fact]
    public void A_two_sided_die_gets_its_spin_about_the_vertical_axis()
    {
        var table = new PushTable();
        var types = Enumerable.Repeat(DiceType.D2, 5).Concat(Enumerable.Repeat(DiceType.D6, 5)).ToArray();
        var dice = table.AddSettled(types);
        table.Press(PushTable.Centre);
        table.Hold(1.0);

        var change = table.ReleaseMeasured();

        // Vertical against horizontal spin, summed before dividing so that one die with hardly any
        // horizontal spin can't blow up the result. Directions spread evenly over a sphere average
        // 0.5 against 0.785, about 0.64, which leaves the cubes room below 1.2.
        static float Ratio(IEnumerable<Vector3> spins) =>
            spins.Sum(w => MathF.Abs(w.Y)) / spins.Sum(w => new Vector2(w.X, w.Z).Length());
        float coins = Ratio(dice.Where(d => d.type == DiceType.D2).Select(d => change[d].Spin));
        float cubes = Ratio(dice.Where(d => d.type == DiceType.D6).Select(d => change[d].Spin));
        Assert.True(coins > 2f && coins > 2.5f * cubes, $"coins spin {coins}x more about the vertical than across it, cubes {cubes}x");
        Assert.True(cubes < 1.2f, $"cubes spin {cubes}x: they should tumble every way");
    }

    [Fact]
    public void A_fling_ends_the_throw_and_a_result_follows()
    {
        var table = new PushTable();
        table.AddSettled(ThreeD6);
        var announced = new List<int>();
        var order = new List<string>();
        table.Thrower.OnDiceThrowEnd += () => order.Add("end");
        table.Dice.OnDiceResultLocked += r => { announced.Add(r); order.Add("result"); };

        var start = PushTable.Centre + new Vector2(0, 200);
        table.Press(start);
        var end = table.Drag(start, new Vector2(4, -25), 10);
        table.Pointer.Release(end);
        table.Frame();

        // One frame after the release only the end has come; the result has to wait for the dice,
        // for which the run below allows 15 seconds.
        Assert.Equal(new[] { "end" }, order);
        Assert.True(table.Scene.RunUntil(() => announced.Count == 1, 15), "no result was announced");
        Assert.Equal(new[] { "end", "result" }, order);
        Assert.Equal(table.Dice.DiceResultSum, announced[0]);
        Assert.Contains(table.Table.Log.Entries, e => e.Message.StartsWith("Roll finished: " + announced[0] + " (D6 ", StringComparison.Ordinal));
    }

    [Fact]
    public void Changing_the_method_during_a_gesture_ends_it_without_a_throw_end()
    {
        var table = new PushTable();
        table.AddSettled(ThreeD6);
        table.Table.Settings.Gyro = true;
        table.Press(PushTable.Centre);

        // Assigned while the pointer is still down. No frame runs before the checks, so the
        // assignment itself has to end the gesture and lift the override.
        table.Table.Settings.DiceThrowMethod = DiceThrowMethod.DropDice;

        Assert.False(table.Thrower.DiceThrowActive);
        Assert.Null(table.Table.Gravity.OverrideGravity);
        Assert.Equal((1, 0), (table.Starts, table.Ends));
        table.Pointer.Release();
        table.Frame();
        Assert.Equal(0, table.Ends); // the release of the ended gesture is ignored
        table.Press(PushTable.Centre);
        Assert.Equal(2, table.Starts); // the new behaviour starts idle and takes the next press
    }

    [Fact]
    public void A_tap_without_movement_reuses_the_last_flings_velocity()
    {
        var table = new PushTable();
        var dice = table.AddSettled(ThreeD6);
        var start = PushTable.Centre + new Vector2(0, 200);
        table.Press(start);
        // Two steps of 200 pixels up the screen make a capped fling towards +z, (0, 0, 6.5), for
        // the later tap to repeat.
        table.Drag(start, new Vector2(0, -200), 2);
        table.ReleaseMeasured();
        Assert.True(table.Scene.RunUntil(() => table.Dice.AllDiceLocked, 15));

        table.Press(PushTable.Centre);
        table.Hold(0.5);
        // The pointer rested on one spot, which on a table without an earlier fling ends in a
        // blast; here the remembered velocity takes its place.
        var change = table.ReleaseMeasured();

        Assert.All(dice, d => Assert.True(Vector3.Distance(change[d].Velocity, new Vector3(0, 0, 6.5f)) < 1e-3f));
    }

    [Fact]
    public void With_frozen_locked_dice_a_locked_die_neither_gathers_nor_flies()
    {
        var table = new PushTable(freezeLockedDice: true);
        var dice = table.AddSettled(ThreeD6);
        // The settled dice start out locked. Only the first is left so, and its position is kept
        // for an exact comparison after the release.
        var resting = dice[0].Transform.Position;
        dice[1].isRolling = true; // freed again, as a tap would
        dice[1].Unlock();
        dice[2].isRolling = true;
        dice[2].Unlock();
        table.Dice.RollActive = false; // no roll to settle into before the press

        var start = PushTable.Centre + new Vector2(0, 250);
        table.Press(start);
        table.Hold(1.0);
        var change = table.ReleaseMeasured();

        Assert.Equal(resting, dice[0].Transform.Position);
        Assert.Equal(Vector3.Zero, change[dice[0]].Velocity);
        Assert.True(change[dice[1]].Velocity.Length() > 0.5f, $"freed die changed by {change[dice[1]].Velocity}");
        Assert.True(PushTable.Horizontal(dice[1].Transform.Position, table.Push.currentDiceThrowPosition) < 0.2f, "the freed die did not gather");
    }

    [Fact]
    public void A_random_point_throw_presses_inside_the_middle_band_and_releases_there()
    {
        var table = new PushTable();
        table.AddSettled(ThreeD6);

        // No pointer takes part: the behaviour makes its own press, and the event data it stores
        // tells where that was.
        table.Push.OnRandomPointDown();
        var down = ForcePush.LastEventDataDown!.Value.Position;
        table.Hold(0.25);
        table.Push.OnRandomPointUp();

        Assert.InRange(down.X, 0.225f * PushTable.Width, 0.775f * PushTable.Width);
        // 0.4 to 0.7 of the height from the bottom is 0.3 to 0.6 of it from the top.
        Assert.InRange(down.Y, 0.3f * PushTable.Height, 0.6f * PushTable.Height);
        Assert.Equal(down, ForcePush.LastEventDataUp!.Value.Position);
        Assert.Equal((1, 1), (table.Starts, table.Ends));
    }

    [Fact]
    public void The_release_spawns_a_glow_at_the_gathering_point_that_fades_and_goes()
    {
        var table = new PushTable();
        table.AddSettled(DiceType.D6);
        // Pressed off the centre, so a glow placed at the middle of the table would fail the
        // position check.
        table.Press(PushTable.Centre + new Vector2(40, -80));
        table.ReleaseMeasured();
        table.Frame();

        var glow = table.Scene.FindObjectOfType<ExplosionEffect>();
        Assert.NotNull(glow);
        Assert.Equal(table.Push.currentDiceThrowPosition, glow!.Transform.Position);
        table.Hold(0.2);
        var renderer = glow.GetComponent<Vantrel.Platform.Rendering.MeshRenderer>()!;
        // W is the opacity. A fifth of a second in, the fade must be under way but not complete;
        // half a second later the object must be gone.
        Assert.InRange(renderer.RenderMaterial!.Color.W, 0.01f, 0.99f);
        Assert.True(glow.Transform.LocalScale.X > glow.startSize);
        table.Hold(0.5);
        Assert.True(glow.IsDestroyed);
    }
}
