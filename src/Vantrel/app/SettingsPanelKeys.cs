using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;
using Vantrel.Settings;

namespace Vantrel.App;

/// <summary><c>G</c> opens and closes the game settings panel, <c>Esc</c> closes it; with <see cref="openAtStart"/> it opens on the first frame.</summary>
public sealed class SettingsPanelKeys : Component
{
    public IInputSource? input;

    public GameSettingsPanel panel = null!;

    public bool openAtStart;

    protected override void Start()
    {
        if (openAtStart) panel.Open();
    }

    protected override void Update()
    {
        if (input == null) return;
        if (input.WasKeyPressed(Key.G)) panel.ToggleOpen();
        else if (input.WasKeyPressed(Key.Escape)) panel.Close();
    }
}
