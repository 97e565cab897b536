using System.Globalization;
using Vantrel.Platform.Services;

namespace Vantrel.StoreWriter;

/// <summary>
/// Saves a preference store over and over until it is killed; the crash test of the store kills it at random
/// moments and checks what is left on disk. Each save holds an iteration number and a payload made from it,
/// so a reader can tell a complete save from a mixed or torn one.
/// </summary>
/// <remarks>Usage: <c>Vantrel.StoreWriter FOLDER [MAX_ITERATIONS]</c>. Prints "ready" after its first save.
/// It also stops when its standard input closes, so it never outlives the process that started it.</remarks>
public static class Program
{
    public const string IterationEntry = "iteration";
    public const string PayloadEntry = "payload";

    /// <summary>The payload of one iteration: its number repeated, 20 to 80 KB so that writes take a while.</summary>
    public static string Payload(int iteration)
    {
        int repeats = 2000 + (iteration % 7) * 1000;
        string unit = iteration.ToString("D8", CultureInfo.InvariantCulture) + "|";
        return string.Concat(Enumerable.Repeat(unit, repeats));
    }

    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Vantrel.StoreWriter FOLDER [MAX_ITERATIONS]");
            return 2;
        }
        int max = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100_000;
        var watchParent = new Thread(() =>
        {
            while (Console.In.Read() >= 0) { }
            Environment.Exit(0);
        }) { IsBackground = true };
        watchParent.Start();

        var store = new FilePreferenceStore(args[0]);
        int iteration = int.TryParse(store.Get(IterationEntry), NumberStyles.Integer, CultureInfo.InvariantCulture, out int stored) ? stored : 0;
        for (int n = 0; n < max; n++)
        {
            iteration++;
            store.Set(IterationEntry, iteration.ToString(CultureInfo.InvariantCulture));
            store.Set(PayloadEntry, Payload(iteration));
            store.Flush();
            if (n == 0)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
            }
        }
        return 0;
    }
}
