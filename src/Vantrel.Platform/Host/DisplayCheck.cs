using System.Runtime.InteropServices;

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

    /// <summary>
    /// The check for this process: the variables, then whether the X server answers. raylib's native build draws
    /// through X11 only and crashes on a display it cannot open (a stale DISPLAY, Wayland without XWayland), so the
    /// connection is tried here first.
    /// </summary>
    public static string? Problem(string appName)
    {
        bool unix = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        var problem = Problem(appName, Environment.GetEnvironmentVariable, unix);
        if (problem != null || !unix) return problem;
        return CanOpenX11Display()
            ? null
            : $"{appName} could not connect to the X display '{Environment.GetEnvironmentVariable("DISPLAY")}'" +
              " (it draws through X11; under Wayland it needs XWayland). On a server run it under xvfb-run.";
    }

    private static unsafe bool CanOpenX11Display()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return false;
            var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            ((delegate* unmanaged<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
