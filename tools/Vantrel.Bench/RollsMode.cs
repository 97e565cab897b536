/*
 * Builds a headless table around a DiceController, throws the same dice n times and checks the
 * announced totals against the die rotations. Run parses the dice list, assembles the scene,
 * registers the templates and only then adds the dice. The loop and the OnDiceResultLocked handler
 * share one variable, announced: it is cleared before a throw, filled by the handler, then
 * compared with the sum of FaceUp over the dice. Rows per roll are optional; a summary line of
 * key=value figures ends the run.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.App;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Time;
using Vantrel.Roll;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Bench;

/// <summary>
/// Consecutive headless rolls through the real dice controller: each roll is restarted and thrown as the table key
/// does it, and runs until the controller announces its result. A mismatch is an announced result that differs from
/// the faces up at that moment, read here from the side normals.
/// </summary>
internal static class RollsMode
{
    /// <summary>
    /// Returns 2 when the dice list can't be parsed and 0 once the rolls have run; mismatches and
    /// timeouts show in the summary line, not in the exit code.
    /// </summary>
    public static int Run(Options options)
    {
        int n = options.GetInt("n", 1000);
        int seed = options.GetInt("seed", 1);
        string spec = options.Get("dice", "3xD6,1xD20");
        bool verbose = !options.Has("quiet");
        List<DiceType> types;
        try
        {
            types = ParseDice(spec);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        var clock = new ManualClock();
        var log = new CountingLog(DiceController.OutsideBoundsMessage);
        var scene = new GameScene(clock, seed, log);
        var layout = BoxLayout.ForView(-1.5f, 60f, 9f / 16f);
        var box = DiceBox.Build(scene, layout);
        Tuning.Apply(scene);
        var managers = scene.CreateObject("Managers");
        var controller = managers.AddComponent<DiceController>();
        managers.AddComponent<DiceThrowController>();
        var settings = managers.AddComponent<GameSettings>();
        managers.AddComponent<SaveGameManager>().LoadSaveGameData(true);
        PlayAreaController.Attach(managers, box, layout);
        // Every throw takes every die; with frozen locked dice a restart would leave settled dice where they are.
        settings.FreezeLockedDice = false;
        foreach (var type in Enum.GetValues<DiceType>()) controller.diceTemplates[type] = DieTemplates.Create(DiceLibrary.Get(type));
        // Half the box less 0.1 on both axes: a width of 2 gives 0.9.
        controller.diceSpawnVariationX = layout.Width / 2 - 0.1f;
        controller.diceSpawnVariationZ = layout.Depth / 2 - 0.1f;
        scene.RunFor(1.0 / 60);
        foreach (var type in types) controller.AddDice(type);

        // Null stands for no announcement since the last reset, so a total of any value can be
        // told from none.
        int? announced = null;
        controller.OnDiceResultLocked += v => announced = v;
        var releaseToResult = new List<double>();
        int results = 0, mismatches = 0, timeouts = 0, extra = 0;
        // ForcedStops is read as a running count: snapshots are subtracted to get the figure for
        // one roll and for the whole run.
        int forcedBefore = controller.ForcedStops;
        if (verbose) Console.WriteLine($"{"roll",5} {"result",7} {"faces",7} {"s",6} {"forced",7}");
        for (int roll = 1; roll <= n; roll++)
        {
            announced = null;
            int forced = controller.ForcedStops;
            TableKeys.ThrowByKey(controller);
            double start = scene.Time;
            // The limit is 30 simulated seconds on the scene's clock, not wall time. A roll that
            // hits it counts as a timeout and stays out of the median and percentile.
            if (!scene.RunUntil(() => announced.HasValue, 30))
            {
                timeouts++;
                if (verbose) Console.WriteLine($"{roll,5} {"-",7} {"-",7} {">30",6} {controller.ForcedStops - forced,7}");
                continue;
            }
            double seconds = scene.Time - start;
            // Read before the scene runs on, so the rotations are those at the moment of the
            // announcement.
            int faces = controller.DieCollection.Collection.Cast<PhysicsDie>().Sum(FaceUp);
            results++;
            releaseToResult.Add(seconds);
            if (announced!.Value != faces) mismatches++;
            if (verbose)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{roll,5} {announced.Value,7} {faces,7} {seconds,6:F2} {controller.ForcedStops - forced,7}"));
            // A second announcement of the same roll would be a fault too.
            announced = null;
            scene.RunFor(2.0 / 60);
            if (announced.HasValue) extra++;
        }

        // Both are NaN when no roll gave a result.
        double median = Stats.Median(releaseToResult), p90 = Stats.Percentile(releaseToResult, 0.9);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"rolls n={n} dice={types.Count} results={results} mismatches={mismatches} release_to_result_median_s={median:F2} release_to_result_p90_s={p90:F2} forced_stops={controller.ForcedStops - forcedBefore} timeouts={timeouts} double_announcements={extra} rescues_outside_bounds={log.Count}"));
        return 0;
    }

    /// <summary>"3xD6,1xD20" to the dice in that order.</summary>
    public static List<DiceType> ParseDice(string spec)
    {
        var list = new List<DiceType>();
        foreach (var part in spec.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var pieces = part.Split('x', 2);
            // IsDefined is needed because TryParse also accepts bare numbers, so 2x999 would
            // otherwise pass. The separator is a lower-case x, while type names ignore case.
            if (pieces.Length != 2 || !int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) || count < 1
                || !Enum.TryParse<DiceType>(pieces[1], ignoreCase: true, out var type) || !Enum.IsDefined(type))
                throw new FormatException($"bad dice '{part}': write COUNTxTYPE, e.g. 3xD6");
            for (int i = 0; i < count; i++) list.Add(type);
        }
        if (list.Count == 0) throw new FormatException("no dice given");
        return list;
    }

    /// <summary>
    /// Turns the side normals into world space and picks the side that points closest to the
    /// reading direction; on a tie the earlier side stays.
    /// </summary>
    private static int FaceUp(PhysicsDie die)
    {
        var sides = die.dieSides;
        // Dice matched by their bottom side are read downwards, from the face they lie on.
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
