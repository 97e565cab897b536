using System.Diagnostics;

namespace Vantrel.Tests.App;

/// <summary>Runs the game in a child process: a native window failure ends a process and cannot be caught.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The game's build next to this test build (same configuration).</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory.Replace(
        Path.Combine("tests", "Vantrel.Tests"), Path.Combine("src", "Vantrel"), StringComparison.Ordinal), "Vantrel.dll");

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun => new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    public static bool CanOpenWindow => HasDisplay || XvfbRun != null;

    /// <summary>Runs the game with its own config and state folders under <paramref name="home"/>.</summary>
    /// <summary>
    /// Runs the process; a start-up crash (SIGSEGV, exit 139) is tried again, twice at most. Raylib's X11 start-up
    /// now and then crashes when several test processes open windows at the same moment; a real fault crashes on
    /// every try and still fails.
    /// </summary>
    public static Result Run(IEnumerable<string> args, string home, bool withoutDisplay = false, int timeoutSeconds = 90)
    {
        var result = RunOnce(args, home, withoutDisplay, timeoutSeconds);
        for (int attempt = 1; attempt < 3 && result.ExitCode == 139; attempt++) result = RunOnce(args, home, withoutDisplay, timeoutSeconds);
        return result;
    }

    public static string? Xdotool => new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists);

    /// <summary>
    /// Runs the game with <paramref name="driver"/>, a shell script, beside it on the same display: the script finds
    /// the game's window in <c>$WINDOW</c> and may drive it (xdotool); the game's process id is <c>$GAME_PID</c>.
    /// A display of its own is used where xvfb-run exists, so windows of other tests never take the pointer.
    /// </summary>
    public static Result RunDriven(IEnumerable<string> args, string home, string driver, int timeoutSeconds = 120)
    {
        const string wrapper = """
            dotnet "$0" "$@" &
            GAME_PID=$!
            WINDOW=$(timeout 60 xdotool search --sync --onlyvisible --pid "$GAME_PID" | head -n 1)
            export GAME_PID WINDOW
            if [ -n "$WINDOW" ]; then sh -c "$DRIVER"; else echo "driver: no game window" >&2; fi
            wait "$GAME_PID"
            """;
        var shellArgs = new List<string> { "-c", wrapper, GameDll };
        shellArgs.AddRange(args);
        var environment = new Dictionary<string, string> { ["DRIVER"] = driver };
        var result = RunOnce(shellArgs, home, false, timeoutSeconds, "sh", XvfbRun != null, environment);
        for (int attempt = 1; attempt < 3 && result.ExitCode == 139; attempt++)
            result = RunOnce(shellArgs, home, false, timeoutSeconds, "sh", XvfbRun != null, environment);
        return result;
    }

    private static Result RunOnce(IEnumerable<string> args, string home, bool withoutDisplay = false, int timeoutSeconds = 90,
        string? program = null, bool ownDisplay = false, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!withoutDisplay && (ownDisplay || !HasDisplay))
        {
            start.FileName = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed.");
            // Parallel test runs each start a server: begin the search for a free display at a random number so they do not race for the same one.
            foreach (var a in new[] { "-a", "-n", Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x1400x24" }) start.ArgumentList.Add(a);
            foreach (var a in program != null ? new[] { program } : new[] { "dotnet", GameDll }) start.ArgumentList.Add(a);
        }
        else if (program != null)
        {
            start.FileName = program;
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(GameDll);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (key, value) in environment) start.Environment[key] = value;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        // Two window processes at once (the test projects run side by side) must not share Mesa's shader cache.
        start.Environment["MESA_SHADER_CACHE_DISABLE"] = "true";
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game ran longer than {timeoutSeconds} s.");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
