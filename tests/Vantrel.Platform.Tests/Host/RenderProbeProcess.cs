using System.Diagnostics;

namespace Vantrel.Platform.Tests.Host;

/// <summary>Runs the render probe in a child process: native window failures end a process, they cannot be caught.</summary>
internal static class RenderProbeProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The probe's built program, next to this test build (the test project references it so it is built first).</summary>
    public static string ProbeDll
    {
        get
        {
            var testDir = AppContext.BaseDirectory;
            var probeDir = testDir.Replace(
                Path.Combine("tests", "Vantrel.Platform.Tests"), Path.Combine("tools", "Vantrel.RenderProbe"), StringComparison.Ordinal);
            return Path.Combine(probeDir, "Vantrel.RenderProbe.dll");
        }
    }

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun => new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    /// <summary>Runs the probe with <paramref name="args"/>; under xvfb-run when asked; with the display variables removed when asked.</summary>
    /// <summary>
    /// Runs the process; a start-up crash (SIGSEGV, exit 139) is tried again, twice at most. Raylib's X11 start-up
    /// now and then crashes when several test processes open windows at the same moment; a real fault crashes on
    /// every try and still fails.
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool underXvfb = false, bool withoutDisplay = false, int timeoutSeconds = 60,
        string? display = null)
    {
        var result = RunOnce(args, underXvfb, withoutDisplay, timeoutSeconds, display);
        for (int attempt = 1; attempt < 3 && result.ExitCode == 139; attempt++) result = RunOnce(args, underXvfb, withoutDisplay, timeoutSeconds, display);
        return result;
    }

    private static Result RunOnce(IEnumerable<string> args, bool underXvfb = false, bool withoutDisplay = false, int timeoutSeconds = 60,
        string? display = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            start.FileName = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed.");
            // Parallel test runs each start a server: begin the search for a free display at a random number so they do not race for the same one.
            foreach (var a in new[] { "-a", "-n", Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x1400x24", "dotnet", ProbeDll }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(ProbeDll);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        // Two window processes at once (the test projects run side by side) must not share Mesa's shader cache.
        start.Environment["MESA_SHADER_CACHE_DISABLE"] = "true";
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The probe did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The probe ran longer than {timeoutSeconds} s.");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
