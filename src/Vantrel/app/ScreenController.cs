using Vantrel.Platform.Scene;

namespace Vantrel.App;

/// <summary>
/// Screen dimming and render resolution. For now it only takes part in start-up: the desktop screen never sleeps
/// on its own, so there is nothing to switch off yet.
/// </summary>
public sealed class ScreenController : Singleton<ScreenController>
{
    /// <summary>True once <see cref="Init"/> has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Keeps the screen from sleeping.</summary>
    public void Init() => Initialized = true;
}
