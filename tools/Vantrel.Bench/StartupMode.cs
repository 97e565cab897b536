using System.Diagnostics;
using System.Globalization;

namespace Vantrel.Bench;

/// <summary>
/// Launch to the loader's first frame: the game is started with <c>--frames 1</c>, so it opens its window, draws
/// the loader once and quits; the time from spawning the process to its exit bounds the launch-to-first-frame time
/// from above (it also holds the window's closing). Needs a display (run under <c>xvfb-run -a</c> without one).
/// </summary>
internal static class StartupMode
{
    public static int Run(Options options)
    {
        int runs = Math.Max(1, options.GetInt("runs", 5));
        bool verbose = !options.Has("quiet");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("startup needs a display: run it under xvfb-run -a");
            return 2;
        }
        string game = Path.Combine(AppContext.BaseDirectory, "Vantrel.dll");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"the game is missing next to the bench: {game}");
            return 2;
        }

        string home = Path.Combine(Path.GetTempPath(), "vantrel-bench-startup-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var times = new List<double>();
        try
        {
            // One unmeasured launch warms the disk cache and the runtime's files.
            for (int i = 0; i <= runs; i++)
            {
                var (ms, code) = Launch(game, home);
                if (code != 0)
                {
                    Console.Error.WriteLine($"the game exited with {code}");
                    return 1;
                }
                if (i == 0) continue;
                times.Add(ms);
                if (verbose) Console.WriteLine($"run {i}: {ms.ToString("F0", CultureInfo.InvariantCulture)} ms");
            }
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
        times.Sort();
        double median = times[times.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup first_frame_ms={median:F0} min_ms={times[0]:F0} max_ms={times[^1]:F0} runs={runs}"));
        return 0;
    }

    private static (double Milliseconds, int ExitCode) Launch(string game, string home)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game, "--frames", "1", "--seed", "1", "--window", "540x960" }) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        watch.Stop();
        _ = stdout.Result + stderr.Result;
        return (watch.Elapsed.TotalMilliseconds, process.ExitCode);
    }
}
