using Vantrel.Platform.Host;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.App;

/// <summary>Window-wide keys: F11 toggles full screen, Esc quits while no panel is open.</summary>
public sealed class WindowKeys : Component
{
    public RaylibWindowHost Host { get; set; } = null!;

    protected override void Update()
    {
        var input = Host.Input;
        if (input.WasKeyPressed(Key.F11)) Host.ToggleFullscreen();
        // An open panel takes Esc for itself (it closes); it counts as open until its closing fade has ended.
        if (input.WasKeyPressed(Key.Escape) && GameSettings.InstanceOrNull is not { Active: true }
            && DiceController.InstanceOrNull is not { RollInfoActive: true })
            Host.RequestClose();
    }
}
