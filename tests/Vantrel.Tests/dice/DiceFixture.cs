/*
 * Keeps one clock, log and scene together, so a test places dice, moves time and reads messages on
 * the same objects. CreateTestDie hands back the die together with its side table component, and
 * the static helpers supply rotations to pass to it.
 */
using System.Numerics;
using Vantrel.Dice;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;

namespace Vantrel.Tests.Dice;

/// <summary>A headless scene on a manual clock with helpers to make dice.</summary>
internal sealed class DiceFixture
{
    public DiceFixture(int seed = 1)
    {
        Clock = new ManualClock();
        Log = new MemoryLog();
        Scene = new GameScene(Clock, seed, Log);
    }

    public ManualClock Clock { get; }

    public MemoryLog Log { get; }

    public GameScene Scene { get; }

    public (TestDie Die, DieSides Sides) CreateTestDie(DieSide[]? sides = null, Quaternion? rotation = null)
    {
        var obj = Scene.CreateObject("test die");
        if (rotation.HasValue) obj.Transform.Rotation = rotation.Value;
        // Without a table from the caller the die gets the hand-made cube, where side index i
        // carries the value i + 1.
        var dieSides = obj.AddComponent<DieSides>(s => s._dieSides = sides ?? CubeSides.Create());
        var die = obj.AddComponent<TestDie>();
        return (die, dieSides);
    }

    /// <summary>The rotation that turns local direction <paramref name="local"/> to world up.</summary>
    public static Quaternion Facing(Vector3 local, Vector3? worldTarget = null) =>
        Vantrel.Platform.Mathematics.ShortestArc.FromTo(local, worldTarget ?? Vector3.UnitY);

    /// <summary>
    /// A positive angle lifts -Z: at 50 degrees -Z stands at sin 50 = 0.77 and +Y only at cos 50 =
    /// 0.64.
    /// </summary>
    public static Quaternion TiltAboutX(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
}
