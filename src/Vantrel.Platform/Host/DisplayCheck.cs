namespace Vantrel.Platform.Host;

/// <summary>
/// Decides before any window call whether a display is there: on Linux, raylib's window set-up without one ends the
/// process with a segmentation fault instead of an error.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display is configured (or the platform needs no check).</summary>
    public static string? Problem(string appName, Func<string, string?> environment, bool isUnixDesktop)
    {
        if (!isUnixDesktop) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return $"{appName} needs a graphical display: DISPLAY and WAYLAND_DISPLAY are both unset. On a server run it under xvfb-run.";
    }

    /// <summary>The check for this process.</summary>
    public static string? Problem(string appName) =>
        Problem(appName, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
