/*
 * Simulates one seeded run of n dice on the game's table and reports step times, settle time and
 * how the dice ended up. Simulate builds the box and managers, spawns and rolls the dice, then
 * advances a manual clock by one fixed step per frame until no die is rolling or the cap is
 * reached. Building the scene and judging the dice stay outside the timing.
 */
using System.Diagnostics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;
using Vantrel.Roll;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Bench;

/// <summary>
/// The game's own table: real dice of every type, cycled, dropped under the lid and thrown with their
/// own <c>Roll()</c>, settling by the game's settle test. Times the whole fixed step (dice logic and physics).
/// </summary>
internal static class BoxScene
{
    /// <summary>
    /// SettleSeconds is positive infinity when the cap came first; the other figures then describe
    /// dice that may still be moving.
    /// </summary>
    public sealed record Run(List<double> StepMs, double SettleSeconds, int Escapes, int Cocked);

    public static Run Simulate(int n, int seed, double capSeconds = 20)
    {
        var clock = new ManualClock();
        var scene = new GameScene(clock, seed);
        var layout = BoxLayout.ForView(-1.5f, 60f, 9f / 16f);
        DiceBox.Build(scene, layout);
        Tuning.Apply(scene);
        var managers = scene.CreateObject("Managers");
        var controller = managers.AddComponent<DiceController>();
        managers.AddComponent<DiceThrowController>();
        managers.AddComponent<GameSettings>();
        managers.AddComponent<SaveGameManager>();

        var templates = Enum.GetValues<DiceType>().Select(t => DieTemplates.Create(DiceLibrary.Get(t))).ToArray();
        var dice = new List<PhysicsDie>();
        for (int i = 0; i < n; i++)
        {
            // Types repeat in enum order, so n below the number of types leaves the later ones
            // out.
            var die = DiceDrop.Spawn(scene, templates[i % templates.Length], null, layout, i);
            die.Roll();
            dice.Add(die);
        }
        controller.RollActive = true;

        var stepMs = new List<double>();
        var watch = new Stopwatch();
        double settle = double.PositiveInfinity;
        double dt = scene.Timing.FixedDeltaTime;
        int steps = (int)(capSeconds / dt);
        for (int step = 1; step <= steps; step++)
        {
            clock.Advance(dt);
            watch.Restart();
            scene.Frame();
            watch.Stop();
            stepMs.Add(watch.Elapsed.TotalMilliseconds);
            // All is true for an empty list, so n = 0 settles after the first step.
            if (dice.All(d => !d.isRolling))
            {
                settle = step * dt;
                break;
            }
        }
        // The bounds exceed the box by 0.04 in each dimension, so a die slightly past a face is
        // not counted as escaped.
        var bounds = new Platform.Physics.Bounds(
            new System.Numerics.Vector3(0, (layout.FloorTop + layout.CeilingBottom) / 2, 0),
            new System.Numerics.Vector3(layout.Width + 0.04f, layout.Height + 0.04f, layout.Depth + 0.04f));
        int escapes = dice.Count(d => !bounds.Contains(d.Transform.Position));
        // HasEndResult is tested first because CachedResult is dereferenced without a null check.
        int cocked = dice.Count(d => d.HasEndResult() && !d.CachedResult!.isExact);
        return new Run(stepMs, settle, escapes, cocked);
    }
}
