/*
 * Runs the chosen scene for each dice count and several seeds, then prints a table row and a
 * key=value line per count. Step times from all seeds of a count are pooled before taking the
 * median and 90th percentile, while each run gives one settle time. An unknown scene name returns
 * 2 before anything is simulated.
 */
using System.Globalization;

namespace Vantrel.Bench;

/// <summary>Physics throughput and settle time, on the game's table or the web engines' reference scene.</summary>
internal static class PhysicsMode
{
    public static int Run(Options options)
    {
        string sceneName = options.Get("scene", "box");
        int[] counts = options.GetInts("n", "10,50,200");
        int seeds = options.GetInt("seeds", 5);
        if (sceneName is not ("box" or "peer"))
        {
            Console.Error.WriteLine($"unknown scene '{sceneName}': use box or peer");
            return 2;
        }

        // Warm-up so the JIT and the engine's pools are not timed.
        if (sceneName == "peer") PeerScene.Simulate(50, 1, timed: false);
        else BoxScene.Simulate(20, 1, capSeconds: 2);

        Console.WriteLine($"{"scene",-6} {"n",5} {"ms/step median",15} {"p90",8} {"settle median s",16} {"escapes",8}");
        foreach (int n in counts)
        {
            var stepMs = new List<double>();
            var settles = new List<double>();
            int escapes = 0, cocked = 0, unsettled = 0;
            for (int k = 1; k <= seeds; k++)
            {
                // Repeatable, and different between counts for ordinary seed numbers: n = 50, k =
                // 3 gives 50003.
                int seed = 1000 * n + k;
                if (sceneName == "peer")
                {
                    var run = PeerScene.Simulate(n, seed);
                    stepMs.AddRange(run.StepMs);
                    settles.Add(run.SettleSeconds);
                    escapes += run.Escapes;
                }
                else
                {
                    var run = BoxScene.Simulate(n, seed);
                    stepMs.AddRange(run.StepMs);
                    settles.Add(run.SettleSeconds);
                    escapes += run.Escapes;
                    cocked += run.Cocked;
                }
                // The scenes report infinity for a run that hit its cap.
                if (double.IsPositiveInfinity(settles[^1])) unsettled++;
            }
            double median = Stats.Median(stepMs), p90 = Stats.Percentile(stepMs, 0.9);
            // Infinite times sort last, so with five runs the median stays finite while at most
            // two are unsettled; beyond that the text is ">cap".
            double settle = Stats.Median(settles);
            string settleText = double.IsPositiveInfinity(settle) ? ">cap" : settle.ToString("F2", CultureInfo.InvariantCulture);
            Console.WriteLine($"{sceneName,-6} {n,5} {median,15:F3} {p90,8:F3} {settleText,16} {escapes,8}");
            // The invariant culture keeps a point as the decimal separator on any machine. Cocked
            // dice are reported for the box scene alone, as peer uses cubes without results.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"physics scene={sceneName} n={n} seeds={seeds} ms_median={median:F3} ms_p90={p90:F3} settle_median_s={settleText} escapes={escapes} unsettled_runs={unsettled}{(sceneName == "box" ? $" cocked={cocked}" : "")}"));
        }
        return 0;
    }
}
