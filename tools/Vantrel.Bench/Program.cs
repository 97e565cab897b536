/*
 * Picks a benchmark mode from the command line and returns its exit code to the shell. Main parses
 * the arguments with Options, takes the first positional word as the mode and hands the same
 * options to that mode's Run.
 */
namespace Vantrel.Bench;

/// <summary>Benchmarks of the game. Prints tables for people and one machine-readable line per row; never asserts a time.</summary>
public static class Program
{
    private const string Usage = """
        Vantrel.Bench MODE [options]

        Modes:
          physics   milliseconds per fixed step, settle time and escapes for N dice in one box
                    --scene box|peer   box: the game's table with real dice thrown by Roll() (default)
                                       peer: the web engines' reference scene (2.0 x 3.5 x 1.5 box, 0.16 cubes)
                    --n 10,50,200      dice counts
                    --seeds 5          runs per count (seed = 1000*n + k)
          rolls     consecutive rolls through the real dice controller, each restarted and thrown as the
                    table key does; checks every announced result against the faces up
                    --n 1000           number of rolls
                    --dice 3xD6,1xD20  the dice on the table
                    --seed 1           the scene's seed
                    --quiet            only the closing line
          startup   launch to the loader's first frame (needs a display; use xvfb-run -a)
                    --runs 5           measured launches (after one warm-up)
                    --quiet            only the closing line
        """;

    public static int Main(string[] args)
    {
        var options = new Options(args);
        // Help is checked before the mode, so "physics --help" prints the usage and returns 0
        // without running. No mode at all prints the same text but returns 2.
        if (options.Has("help") || options.Positional.Count == 0)
        {
            Console.WriteLine(Usage);
            return options.Has("help") ? 0 : 2;
        }
        return options.Positional[0] switch
        {
            "physics" => PhysicsMode.Run(options),
            "rolls" => RollsMode.Run(options),
            "startup" => StartupMode.Run(options),
            _ => Fail($"unknown mode '{options.Positional[0]}'"),
        };
    }

    /// <summary>
    /// Returning the code lets the switch use this as an ordinary arm. The text goes to the error
    /// stream, which keeps it out of redirected results.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
