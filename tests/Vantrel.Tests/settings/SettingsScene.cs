using Vantrel.App;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;
using Vantrel.Platform.UI;
using Vantrel.Settings;

namespace Vantrel.Tests.Settings;

/// <summary>
/// The settings model in a headless scene with a game manager and a save manager; saves are counted instead of
/// written, and every change event is written down in the order it is raised.
/// </summary>
internal sealed class SettingsScene
{
    public const double Frame = 1.0 / 60.0;

    public SettingsScene(bool withPanel = false, bool withGameManager = true, float screenWidth = 1080, float screenHeight = 1920)
    {
        Clock = new ManualClock();
        Log = new MemoryLog();
        Scene = new GameScene(Clock, 3, Log);
        var managers = Scene.CreateObject("Managers");
        if (withGameManager) Game = managers.AddComponent<GameManager>();
        Save = managers.AddComponent<SaveGameManager>();
        if (withPanel)
        {
            Canvas = UiFactory.CreateCanvas(Scene);
            Canvas.SetScreenSize(screenWidth, screenHeight);
            Events = Scene.CreateObject("EventSystem").AddComponent<EventSystem>(e => e.Input = Input);
            Panel = GameSettingsPanel.Build(Scene, Canvas);
            Settings = Panel.settings;
        }
        else
        {
            Settings = managers.AddComponent<GameSettings>();
        }
        Settings.SaveOverride = () => Saves++;
        Changes = new EventLog(Settings);
    }

    public ManualClock Clock { get; }
    public MemoryLog Log { get; }
    public GameScene Scene { get; }
    public GameManager? Game { get; }
    public SaveGameManager Save { get; }
    public GameSettings Settings { get; }
    public GameSettingsPanel? Panel { get; }
    public Canvas? Canvas { get; }
    public EventSystem? Events { get; }
    public ScriptedUiInput Input { get; } = new();

    /// <summary>Saves asked for so far.</summary>
    public int Saves { get; private set; }

    public EventLog Changes { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(Frame);
            Scene.Frame();
            Input.EndFrame();
        }
    }

    /// <summary>As after start-up: saving on change is allowed.</summary>
    public void FinishStartUp() => Game!.GameInitialized = true;

    /// <summary>Presses and releases over the centre of <paramref name="element"/>, one frame each.</summary>
    public void Click(Component element)
    {
        var at = element.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Input.Press(at);
        Frames(1);
        Input.Release(at);
        Frames(1);
    }
}
