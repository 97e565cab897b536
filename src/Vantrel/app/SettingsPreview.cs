using System.Numerics;
using Vantrel.Platform.Host;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.UI;
using Vantrel.Settings;

namespace Vantrel.App;

/// <summary>
/// A window with the game settings panel on its own (<c>--settings</c>), until the main screen hosts it:
/// the panel opens at start, <c>G</c> opens and closes it, <c>Esc</c> closes it (and quits while it is closed),
/// <c>F11</c> toggles full screen. The host's own options (<c>--window</c>, <c>--screenshot</c>, <c>--frames</c>) apply.
/// </summary>
public static class SettingsPreview
{
    public const string Flag = "--settings";

    public static int Run(IReadOnlyList<string> args)
    {
        WindowHostOptions options;
        try
        {
            options = WindowHostOptions.Parse(args, out _, new WindowHostOptions { Title = "Vantrel – game settings" });
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 64;
        }

        using var log = new FileLog(FileLog.DefaultPath());
        using var host = new RaylibWindowHost(options, log);
        try
        {
            host.Open();
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        var scene = new GameScene(host.Clock, seed: 1, log: log);
        scene.CreateObject("Camera").AddComponent<Camera>(c => c.BackgroundColor = new Vector4(0.11f, 0.24f, 0.25f, 1f));
        var managers = scene.CreateObject("Managers");
        var game = managers.AddComponent<GameManager>();
        managers.AddComponent<SaveGameManager>();

        using var ui = new UiHost(host, scene);
        var canvas = UiFactory.CreateCanvas(scene, "Settings canvas", sortOrder: 10);
        var panel = GameSettingsPanel.Build(scene, canvas);
        panel.scroller.wheel = () => host.Input.ScrollDelta;
        panel.scroller.pointer = () => host.Input.PointerPosition;
        managers.AddComponent<SettingsPreviewKeys>(k =>
        {
            k.host = host;
            k.panel = panel;
            k.game = game;
        });
        return host.Run(scene);
    }
}
