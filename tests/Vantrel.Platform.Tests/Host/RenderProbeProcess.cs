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
    public static Result Run(IEnumerable<string> args, bool underXvfb = false, bool withoutDisplay = false, int timeoutSeconds = 60,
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
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1400x24", "dotnet", ProbeDll }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(ProbeDll);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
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
