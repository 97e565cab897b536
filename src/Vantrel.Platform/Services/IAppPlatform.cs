namespace Vantrel.Platform.Services;

/// <summary>What the application asks of the device at start-up: frame rate, touch mode and vibration.</summary>
public interface IAppPlatform
{
    /// <summary>Asks for a frame-rate cap; the platform may keep a cap the user chose on the command line.</summary>
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Switches multi-touch on or off; off reports one touch at a time.</summary>
    void SetMultiTouch(bool enabled);

    /// <summary>One short vibration of the device, where it has a motor.</summary>
    void Vibrate();
}
