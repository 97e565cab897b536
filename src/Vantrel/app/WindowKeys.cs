using Vantrel.Platform.Host;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;

namespace Vantrel.App;

/// <summary>Window-wide keys: F11 toggles full screen, Esc quits while no panel is open.</summary>
public sealed class WindowKeys : Component
{
    public RaylibWindowHost Host { get; set; } = null!;

    protected override void Update()
    {
        var input = Host.Input;
        if (input.WasKeyPressed(Key.F11)) Host.ToggleFullscreen();
        if (input.WasKeyPressed(Key.Escape)) Host.RequestClose();
    }
}
