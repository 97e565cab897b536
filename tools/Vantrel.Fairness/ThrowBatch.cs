/*
 * Sets up a private scene with a box and the manager components, spawns and rolls the dice, then
 * advances simulated time until they rest or the cap is reached. Afterwards the dice are sorted
 * into escaped, unsettled and read. Nothing is shared between calls but the optional report
 * writer, which lets callers run batches in parallel.
 */
using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;
using Vantrel.Roll;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Fairness;

/// <summary>One headless table: a handful of dice of one type dropped and thrown by their own code, read when settled.</summary>
internal static class ThrowBatch
{
    /// <summary>
    /// Values, Escaped and Unsettled together account for all dice thrown. Cocked is a subset of
    /// the read values, not a fourth group.
    /// </summary>
    public sealed record Outcome(List<int> Values, int Cocked, int Escaped, int Unsettled);

    public static Outcome Run(DiceType type, int dice, int seed, double capSeconds, TextWriter? report = null)
    {
        var clock = new ManualClock();
        var scene = new GameScene(clock, seed);
        scene.Physics.MultiThreaded = false; // batches already run side by side
        var layout = BoxLayout.ForView(-1.5f, 60f, 9f / 16f);
        DiceBox.Build(scene, layout);
        var managers = scene.CreateObject("Managers");
        var controller = managers.AddComponent<DiceController>();
        managers.AddComponent<DiceThrowController>();
        managers.AddComponent<GameSettings>();
        managers.AddComponent<SaveGameManager>();
        var template = DieTemplates.Create(DiceLibrary.Get(type));

        var thrown = new List<PhysicsDie>();
        for (int i = 0; i < dice; i++)
        {
            var die = DiceDrop.Spawn(scene, template, null, layout, i);
            die.Roll();
            thrown.Add(die);
        }
        controller.RollActive = true;
        // The return value isn't needed: dice still rolling at the cap are found one by one below.
        scene.RunUntil(() => thrown.All(d => !d.isRolling), capSeconds);

        // The box is centred between floor and ceiling and enlarged by 0.04 per dimension for some
        // slack. Only a die's position is tested, not its corners.
        var area = new Bounds(new Vector3(0, (layout.FloorTop + layout.CeilingBottom) / 2, 0),
            new Vector3(layout.Width + 0.04f, layout.Height + 0.04f, layout.Depth + 0.04f));
        var values = new List<int>();
        int cocked = 0, escaped = 0, unsettled = 0;
        foreach (var die in thrown)
        {
            // Tested before isRolling, so a die that left the box while still moving counts as
            // escaped and not also as unsettled.
            if (!area.Contains(die.Transform.Position))
            {
                escaped++;
                report?.WriteLine($"escaped: {type} seed={seed} at {die.Transform.Position}");
                continue;
            }
            if (die.isRolling)
            {
                unsettled++;
                continue;
            }
            // An inexact result is noted as cocked, yet its value still enters the statistics.
            if (!die.CachedResult!.isExact) cocked++;
            values.Add(die.CachedResult.Value(0));
        }
        return new Outcome(values, cocked, escaped, unsettled);
    }
}
