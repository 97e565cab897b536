using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;
using Vantrel.Settings;

namespace Vantrel.App;

/// <summary>
/// Builds the interface over the table: one canvas (the renderer paints it after the 3D view), the event system
/// that routes the mouse and keyboard to it, and the game settings panel with its settings model. Build it before
/// the table, so that the table finds this settings model instead of making a bare one.
/// </summary>
public sealed class InterfaceSetup
{
    private InterfaceSetup(Canvas canvas, EventSystem events, GameSettingsPanel settingsPanel)
    {
        Canvas = canvas;
        Events = events;
        SettingsPanel = settingsPanel;
    }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public GameSettingsPanel SettingsPanel { get; }

    public static InterfaceSetup Build(GameScene scene, IUiInput input, IClipboard? clipboard = null)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Interface", sortOrder: 10);
        var events = scene.CreateObject("EventSystem").AddComponent<EventSystem>(e =>
        {
            e.Input = input;
            e.Clipboard = clipboard;
        });
        var panel = GameSettingsPanel.Build(scene, canvas);
        return new InterfaceSetup(canvas, events, panel);
    }
}
