using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Mathematics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Roll;
using Vantrel.Tests.Dice;
using Vantrel.Throwing;

namespace Vantrel.Tests.Roll;

/// <summary>The real table with its play area, the dice controller spawning real dice, on a manual clock.</summary>
internal sealed class RollTable
{
    public const string SettleSound = "sound: dice lock";

    public RollTable(int seed = 7, bool freezeLockedDice = false)
    {
        Fixture = new TableFixture(seed);
        PlayArea = PlayAreaController.Attach(Scene.CreateObject("Play area"), Fixture.Box, TableFixture.Layout);
        foreach (var type in Enum.GetValues<DiceType>()) Dice.diceTemplates[type] = Fixture.Template(type);
        Dice.diceSpawnVariationX = TableFixture.Layout.Width / 2 - 0.1f;
        Dice.diceSpawnVariationZ = TableFixture.Layout.Depth / 2 - 0.1f;
        Fixture.Settings.FreezeLockedDice = freezeLockedDice;
        Frame(); // managers start and subscribe
    }

    public TableFixture Fixture { get; }
    public PlayAreaController PlayArea { get; }
    public GameScene Scene => Fixture.Scene;
    public DiceController Dice => Fixture.Dice;
    public MemoryLog Log => Fixture.Log;

    public void Frame() => Scene.RunFor(1.0 / 60);

    public int Count(string message) => Log.Entries.Count(e => e.Message == message);

    /// <summary>Puts a die at rest on the floor at x with side <paramref name="side"/> up.</summary>
    public void Rest(PhysicsDie die, int side, float x = 0f, float z = 0f)
    {
        var sides = die.dieSides;
        var up = sides._matchType == DieSides.MatchType.MATCH_BOTTOM_SIDE ? -Vector3.UnitY : Vector3.UnitY;
        var rotation = ShortestArc.FromTo(sides.GetDieSide(side).normal, up);
        die.Transform.SetPositionAndRotation(new Vector3(x, TableFixture.Layout.FloorTop + 0.12f, z), rotation);
        die.Rigidbody.Velocity = Vector3.Zero;
        die.Rigidbody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Puts a die at rest showing <paramref name="value"/> (its first value).</summary>
    public void RestShowing(PhysicsDie die, int value, float x = 0f, float z = 0f)
    {
        var sides = die.dieSides;
        for (int i = 0; i < sides.dieSideCount; i++)
            if (sides.GetDieSide(i).values[0] == value)
            {
                Rest(die, i, x, z);
                return;
            }
        throw new ArgumentException($"{die.type} has no side showing {value}.");
    }

    /// <summary>The face each die shows, read from its side normals here rather than through its side table's matching.</summary>
    public static int FaceUp(PhysicsDie die)
    {
        var sides = die.dieSides;
        var up = sides._matchType == DieSides.MatchType.MATCH_BOTTOM_SIDE ? -Vector3.UnitY : Vector3.UnitY;
        int best = 0;
        float bestDot = float.NegativeInfinity;
        for (int i = 0; i < sides.dieSideCount; i++)
        {
            float d = Vector3.Dot(Vector3.Transform(sides.GetDieSide(i).normal, die.Transform.Rotation), up);
            if (d > bestDot) (best, bestDot) = (i, d);
        }
        return sides.GetDieSide(best).values[0];
    }
}
