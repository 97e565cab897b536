using Vantrel.Platform.Host;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;
using Vantrel.Settings;

namespace Vantrel.App;

/// <summary>Start-up and keys of the settings preview window.</summary>
public sealed class SettingsPreviewKeys : Component
{
    public RaylibWindowHost host = null!;

    public GameSettingsPanel panel = null!;

    public GameManager game = null!;

    // Runs after the panel's own start (which closes it): announce the settings as start-up does, then open.
    protected override void Start()
    {
        panel.settings.Init();
        game.GameInitialized = true;
        panel.Open();
    }

    protected override void Update()
    {
        var input = host.Input;
        if (input.WasKeyPressed(Key.F11)) host.ToggleFullscreen();
        if (input.WasKeyPressed(Key.G)) panel.ToggleOpen();
        if (input.WasKeyPressed(Key.Escape))
        {
            if (panel.IsOpen || panel.InTransition) panel.Close();
            else host.RequestClose();
        }
    }
}
