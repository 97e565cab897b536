namespace Vantrel.Platform.Services;

/// <summary>A platform for tests and headless runs: it writes down every request and does nothing else.</summary>
public sealed class RecordingAppPlatform : IAppPlatform
{
    private readonly List<string> _requests = new();

    /// <summary>The requests in the order they came, e.g. "fps 60", "multitouch off", "vibrate".</summary>
    public IReadOnlyList<string> Requests => _requests;

    /// <summary>The last frame rate asked for; null before any.</summary>
    public int? TargetFrameRate { get; private set; }

    /// <summary>Whether multi-touch is on (on until switched off).</summary>
    public bool MultiTouch { get; private set; } = true;

    public void SetTargetFrameRate(int framesPerSecond)
    {
        TargetFrameRate = framesPerSecond;
        _requests.Add("fps " + framesPerSecond.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetMultiTouch(bool enabled)
    {
        MultiTouch = enabled;
        _requests.Add(enabled ? "multitouch on" : "multitouch off");
    }

    public void Vibrate() => _requests.Add("vibrate");
}
