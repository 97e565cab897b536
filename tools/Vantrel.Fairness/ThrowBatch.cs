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
    public sealed record Outcome(List<int> Values, int Cocked, int Escaped, int Unsettled);

    public static Outcome Run(DiceType type, int dice, int seed, double capSeconds)
    {
        var clock = new ManualClock();
        var scene = new GameScene(clock, seed);
        scene.Physics.MultiThreaded = false; // batches already run side by side
        if (int.TryParse(Environment.GetEnvironmentVariable("VANTREL_SUBSTEPS"), out int sub)) scene.Physics.Substeps = sub;
        if (float.TryParse(Environment.GetEnvironmentVariable("VANTREL_CCD"), System.Globalization.CultureInfo.InvariantCulture, out float ccd)) scene.Physics.CcdVelocityThreshold = ccd;
        var it = Environment.GetEnvironmentVariable("VANTREL_ITERATIONS")?.Split(",");
        if (it is { Length: 2 }) scene.Physics.SolverIterations = (int.Parse(it[0]), int.Parse(it[1]));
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
        var prev = thrown.Select(d => (d.Transform.Position, d.Rigidbody.Velocity, d.Rigidbody.AngularVelocity)).ToArray();
        var reported = new bool[thrown.Count];
        bool debug = Environment.GetEnvironmentVariable("VANTREL_DEBUG_SINK") != null;
        bool settled = scene.RunUntil(() =>
        {
            if (debug)
                for (int i = 0; i < thrown.Count; i++)
                {
                    var p = thrown[i].Transform.Position;
                    if (!reported[i] && p.Y < layout.FloorTop)
                    {
                        reported[i] = true;
                        Console.Error.WriteLine($"sink {type} t={scene.Time:F2} now y={p.Y:F3} v={thrown[i].Rigidbody.Velocity} | before pos={prev[i].Item1} v={prev[i].Item2} w={prev[i].Item3.Length():F1}");
                    }
                    prev[i] = (p, thrown[i].Rigidbody.Velocity, thrown[i].Rigidbody.AngularVelocity);
                }
            return thrown.All(d => !d.isRolling);
        }, capSeconds);

        var area = new Bounds(new Vector3(0, (layout.FloorTop + layout.CeilingBottom) / 2, 0),
            new Vector3(layout.Width + 0.04f, layout.Height + 0.04f, layout.Depth + 0.04f));
        var values = new List<int>();
        int cocked = 0, escaped = 0, unsettled = 0;
        foreach (var die in thrown)
        {
            if (!area.Contains(die.Transform.Position)) { escaped++; if (Environment.GetEnvironmentVariable("VANTREL_DEBUG_ESCAPES") != null) Console.Error.WriteLine($"escaped {type} at {die.Transform.Position} v={die.Rigidbody.Velocity}"); continue; }
            if (die.isRolling)
            {
                unsettled++;
                if (Environment.GetEnvironmentVariable("VANTREL_DEBUG_ESCAPES") != null)
                {
                    var m = die.dieSides.GetDieSideMatchInfo();
                    var up = Vector3.Transform(m.closestMatch!.normal, die.Transform.Rotation);
                    Console.Error.WriteLine($"unsettled {type} at {die.Transform.Position} v2={die.Rigidbody.Velocity.LengthSquared():F4} w2={die.Rigidbody.AngularVelocity.LengthSquared():F4} idle={die.IdleTime:F2} upY={up.Y:F3} exact={m.isExactMatch}");
                }
                continue;
            }
            if (!die.CachedResult!.isExact) cocked++;
            values.Add(die.CachedResult.Value(0));
        }
        _ = settled;
        return new Outcome(values, cocked, escaped, unsettled);
    }
}
