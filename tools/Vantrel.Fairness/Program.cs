/*
 * Spreads the throws of a die type over parallel batches, merges their outcomes into a count per
 * face value and judges the counts with ChiSquare. ThrowBatch.Run builds its own scene per batch,
 * so the workers share just the outcome bag and the optional report writer. Types are handled one
 * after another, and the exit code sums up the verdicts.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Vantrel.Content;
using Vantrel.Bench;
using Vantrel.Dice;

namespace Vantrel.Fairness;

/// <summary>
/// Throws every die type many times through the real die code and tests the faces for uniformity.
/// Prints a histogram per type and one machine-readable line per type.
/// </summary>
public static class Program
{
    private const string Usage = """
        Vantrel.Fairness [options]
          --throws 6000        throws per die type
          --types D6,D20       die types (default: all eight)
          --batch 5            dice thrown together on one table
          --seed 1             base seed; batch k of a type uses seed*100000 + type*10000 + k
          --cap 15             simulated seconds a batch may take before unsettled dice are dropped
          --verbose            name the seed and place of every die that left the box
        """;

    /// <summary>
    /// Returns 0 when all tested types pass or help was asked for, and 1 when a type fails.
    /// </summary>
    public static int Main(string[] args)
    {
        var options = new Options(args);
        if (options.Has("help"))
        {
            Console.WriteLine(Usage);
            return 0;
        }
        int throws = options.GetInt("throws", 6000);
        int batch = options.GetInt("batch", 5);
        int seed = options.GetInt("seed", 1);
        double cap = double.Parse(options.Get("cap", "15"), CultureInfo.InvariantCulture);
        // Batches write from several threads at once, so the writer is synchronized. Null turns
        // the reports off.
        var report = options.Has("verbose") ? TextWriter.Synchronized(Console.Error) : null;
        var types = options.Has("types")
            ? options.Get("types", "").Split(',').Select(Enum.Parse<DiceType>).ToArray()
            : Enum.GetValues<DiceType>();

        bool allFair = true;
        foreach (var type in types)
        {
            var geometry = DiceLibrary.Get(type);
            // Sides that share a value fall into one category, so the test is uniform over values,
            // not over sides.
            var faces = geometry.Sides.Select(s => s.Value).Distinct().OrderBy(v => v).ToArray();
            // Rounds up: 12 throws in batches of 5 make 3 batches, the last with 2 dice.
            int batches = (throws + batch - 1) / batch;
            var outcomes = new ConcurrentBag<ThrowBatch.Outcome>();
            Parallel.For(0, batches, k =>
            {
                int dice = Math.Min(batch, throws - k * batch);
                // The seed depends on the batch number and not on the thread, so a batch can be
                // repeated alone. Types sit 10000 apart, so their seeds stay distinct while k is
                // below 10000.
                outcomes.Add(ThrowBatch.Run(type, dice, seed * 100000 + (int)type * 10000 + k, cap, report));
            });

            // Starting from all face values keeps faces that never came up in the test as zeros.
            var counts = faces.ToDictionary(v => v, _ => 0L);
            foreach (var o in outcomes)
            foreach (int v in o.Values)
                counts[v]++;
            var list = faces.Select(v => counts[v]).ToList();
            double chi2 = ChiSquare.Statistic(list);
            int df = faces.Length - 1;
            double p = ChiSquare.PValue(chi2, df);
            // Counts the dice that were read, so escaped and unsettled ones make it smaller than
            // the throws asked for.
            int read = (int)list.Sum();
            int cocked = outcomes.Sum(o => o.Cocked), escaped = outcomes.Sum(o => o.Escaped), unsettled = outcomes.Sum(o => o.Unsettled);
            // One escaped die fails the type whatever its p-value; cocked and unsettled dice are
            // merely reported. A NaN p also fails, since the comparison is false.
            allFair &= p >= 0.01 && escaped == 0;

            Console.WriteLine($"{type}: " + string.Join("  ", faces.Select(v => $"{v}:{counts[v]}")));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"fairness type={type} throws={read} chi2={chi2:F2} df={df} p={p:F3} cocked={cocked} escaped={escaped} unsettled={unsettled}"));
        }
        return allFair ? 0 : 1;
    }
}
