/*
 * Polls the host's input on each update and forwards two key presses to the window; Host must be
 * set before the first update.
 */
using Vantrel.Platform.Host;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;

namespace Vantrel.RenderProbe;

/// <summary>F11 toggles full screen, Escape quits.</summary>
internal sealed class ProbeKeys : Component
{
    public RaylibWindowHost Host { get; set; } = null!;

    protected override void Update()
    {
        if (Host.Input.WasKeyPressed(Key.F11)) Host.ToggleFullscreen();
        if (Host.Input.WasKeyPressed(Key.Escape)) Host.RequestClose();
    }
}
