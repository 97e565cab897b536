using Raylib_cs;
using Vantrel.Platform.Services;

namespace Vantrel.Platform.Host;

/// <summary>
/// The desktop answers to the device requests: the frame-rate cap goes to raylib, the mouse is one pointer anyway,
/// and there is no vibration motor.
/// </summary>
public sealed class RaylibAppPlatform : IAppPlatform
{
    private readonly int? _userFrameRate;
    private readonly ILog _log;

    /// <param name="userFrameRate">A cap the user chose (e.g. <c>--fps 0</c> for benchmarks); it wins over what the game asks for.</param>
    /// <param name="log">Where the requests are noted.</param>
    public RaylibAppPlatform(int? userFrameRate = null, ILog? log = null)
    {
        _userFrameRate = userFrameRate;
        _log = log ?? NullLog.Instance;
    }

    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(_userFrameRate ?? framesPerSecond);

    public void SetMultiTouch(bool enabled) => _log.Debug("Multi-touch " + (enabled ? "on" : "off") + " (the mouse is a single pointer)");

    public void Vibrate() => _log.Debug("Vibrate (no motor on the desktop)");
}
