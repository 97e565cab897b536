/*
 * Turns the command line into a running dice table and returns the process exit code. Main lets
 * the window options be parsed first, then reads its own, and leaves early on help or a bad
 * option, before a log or window exists. After that it opens the window, builds the interface, the
 * table and the main screen in one scene, and connects them to the host's input. Run then drives
 * that scene, so the wiring has to stand before this last call.
 */
using System.Globalization;
using Vantrel.App;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Host;
using Vantrel.Platform.Input;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Settings;

namespace Vantrel;

public static class Program
{
    private const string Usage = """
        Usage: vantrel [options]
          --seed N              make the throws reproducible
          --window WxH          window size in pixels (default: portrait, fitted to the monitor)
          --screenshot FILE     save a screenshot (PNG) and quit
          --frames N            with --screenshot: take it after N frames; alone: quit after N frames
          --fps N               frame rate cap (default 60, 0 = none)
          --settings            open the game settings panel at start (G opens and closes it)
          --empty               start with an empty table (default: two D6)
          --dev                 developer keys
          --help                this text
        """;

    /// <summary>
    /// Returns 0 after help, 64 for bad arguments, 2 when no display is available, and otherwise
    /// what the host's Run returns.
    /// </summary>
    public static int Main(string[] args)
    {
        WindowHostOptions options;
        string[] rest;
        try
        {
            // Options left in rest must have a case in the switch below, or they end as unknown.
            options = WindowHostOptions.Parse(args, out rest, new WindowHostOptions { Title = "Vantrel" });
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 64;
        }

        int seed = Environment.TickCount;
        bool openSettings = false;
        bool startDice = true;
        for (int i = 0; i < rest.Length; i++)
        {
            switch (rest[i])
            {
                case "--help":
                    Console.WriteLine(Usage);
                    return 0;
                // A missing or non-integer value fails this guard, so "--seed abc" falls to the
                // default case and is reported as unknown option '--seed'. When the option is
                // repeated, the last value wins.
                case "--seed" when i + 1 < rest.Length && int.TryParse(rest[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int s):
                    seed = s;
                    // Steps over the value, which would otherwise be read as an option itself.
                    i++;
                    break;
                case "--dev":
                    break;
                case "--settings":
                    openSettings = true;
                    break;
                case "--empty":
                    startDice = false;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown option '{rest[i]}'.");
                    Console.Error.WriteLine(Usage);
                    return 64;
            }
        }

        // Disposal runs in reverse order of declaration, so the log outlives the host that was
        // given it.
        using var log = new FileLog(FileLog.DefaultPath());
        string configFolder = FilePreferenceStore.DefaultFolder();
        options = WindowSizeMemory.Apply(options, configFolder);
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

        // Subscribed only after Open has succeeded, and saves to the folder that Apply was given
        // above.
        host.Resized += (w, h) => WindowSizeMemory.Save(configFolder, w, h);
        log.Info($"Vantrel starting, seed {seed}");
        var scene = new GameScene(host.Clock, seed, log);
        scene.Services.Set<IMotionSensor>(host.MotionSensor);
        var ui = InterfaceSetup.Build(scene, host.UiInput, host.Clipboard);
        var table = TableSetup.Build(scene, host.Size.X / host.Size.Y, DiceNumberAtlas.Load());
        // Lets the raycaster ask the interface first, so a press on a button does not also reach a
        // die behind it.
        host.PointerRaycaster.IsBlocked = ui.Events.IsPointerOverUIAt;
        var save = SaveGameManager.Instance!;
        save.saveStore = SaveRecordStore.OpenUserStore(log);
        save.SceneObject.AddComponent<SettingsStartUp>();
        var panel = ui.SettingsPanel;
        panel.scroller.wheel = () => host.Input.ScrollDelta;
        panel.scroller.pointer = () => host.Input.PointerPosition;
        var controls = scene.CreateObject("Table Controls");
        // Needs the finished table for its dice controller. No openSettings action is passed, so
        // this screen gets no Settings button.
        MainScreen.Build(ui.Canvas, table.Dice);
        controls.AddComponent<TableKeys>(k =>
        {
            k.input = host.Input;
            k.dice = table.Dice;
        });
        if (startDice) controls.AddComponent<StartingDice>(s => s.dice = table.Dice);
        controls.AddComponent<WindowKeys>(k => k.Host = host);
        controls.AddComponent<SettingsPanelKeys>(k =>
        {
            k.input = host.Input;
            k.panel = panel;
            k.openAtStart = openSettings;
        });
        return host.Run(scene);
    }
}
