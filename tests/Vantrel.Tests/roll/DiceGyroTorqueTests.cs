/*
 * Checks that turning the device spins a die that touches the table, and that nothing turns
 * without a gyroscope or without contact. A hand-driven motion sensor is registered in the scene's
 * services before a die is placed; tests set its rate, run frames and read the die's angular
 * velocity.
 */
using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Input;
using Vantrel.Tests.Dice;

namespace Vantrel.Tests.Roll;

public class DiceGyroTorqueTests
{
    private readonly TableFixture _table = new();
    private readonly ManualMotionSensor _sensor = new();

    public DiceGyroTorqueTests() => _table.Scene.Services.Set<IMotionSensor>(_sensor);

    private PhysicsDie RestingD6()
    {
        // Placed just above the floor and given half a second, so the die is in contact and at
        // rest before the sensor turns.
        var die = _table.Place(DiceType.D6, Quaternion.Identity, new Vector3(0, TableFixture.Layout.FloorTop + 0.051f, 0));
        _table.Scene.RunFor(0.5);
        return die;
    }

    [Fact]
    public void A_die_on_the_table_turns_against_the_turn_of_the_device()
    {
        var die = RestingD6();
        Assert.True(die.Rigidbody.AngularVelocity.Length() < 0.01f);

        _sensor.UnbiasedRotationRate = new Vector3(0, 0, 20f); // about the device's z: the table's y
        _table.Scene.RunFor(1.0 / 60);

        Assert.True(die.Rigidbody.AngularVelocity.Y < -0.1f, $"spin {die.Rigidbody.AngularVelocity}");
    }

    [Fact]
    public void Without_a_gyroscope_or_without_a_contact_nothing_turns()
    {
        var resting = RestingD6();
        _sensor.IsPresent = false;
        _sensor.UnbiasedRotationRate = new Vector3(0, 0, 20f);
        _table.Scene.RunFor(0.1);
        Assert.True(resting.Rigidbody.AngularVelocity.Length() < 0.01f);

        _sensor.IsPresent = true;
        // Without gravity the second die stays clear of the floor, so contact is the only
        // condition missing now that the sensor is present again.
        _table.Scene.Physics.Gravity = Vector3.Zero;
        var floating = _table.Place(DiceType.D6, Quaternion.Identity, new Vector3(0.3f, TableFixture.Layout.FloorTop + 0.3f, 0));
        _table.Scene.RunFor(1.0 / 60);
        floating.Rigidbody.AngularVelocity = Vector3.Zero; // its first frame's own tip
        _table.Scene.RunFor(0.1);
        Assert.True(floating.Rigidbody.AngularVelocity.Length() < 1e-4f, $"a die touching nothing turned: {floating.Rigidbody.AngularVelocity}");
    }
}
