using System.Numerics;
using Vantrel.App;
using Vantrel.Content;
using Vantrel.Platform.Input;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;
using Vantrel.Roll;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Tests.Throwing;

/// <summary>
/// The table as the game builds it, headless on a manual clock: a camera looking down from the origin with a
/// screen size the test sets, the box with its play area, gravity and a motion sensor the test holds. One frame
/// has run, so the play area has had its first fitting.
/// </summary>
internal sealed class ThrowingScene
{
    public const float FloorTop = -1.5f;
    public const double Frame = 1.0 / 60.0;

    public ThrowingScene(int width = 720, int height = 1280, bool withSensor = true)
    {
        Clock = new ManualClock();
        Log = new MemoryLog();
        Scene = new GameScene(Clock, 5, Log);
        if (withSensor) Scene.Services.Set<IMotionSensor>(Sensor);
        var rig = Scene.CreateObject("Camera Rig");
        var cameraObject = Scene.CreateObject("Main Camera", rig.Transform);
        cameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Camera = cameraObject.AddComponent<Camera>(c => (c.NearClip, c.FarClip) = (0.05f, 5f));
        cameraObject.AddComponent<CameraFit>();
        Resize(width, height);
        Layout = BoxLayout.ForView(FloorTop, CameraFit.VerticalFieldOfView(60f, 9f / 16f, (float)width / height), (float)width / height);
        Box = DiceBox.Build(Scene, Layout);

        var managers = Scene.CreateObject("Managers");
        Game = managers.AddComponent<GameManager>();
        Dice = managers.AddComponent<DiceController>();
        managers.AddComponent<DiceThrowController>();
        Settings = managers.AddComponent<GameSettings>();
        Settings.SaveOverride = () => { };
        PlayArea = PlayAreaController.Attach(managers, Box, Layout, Camera);
        Gravity = managers.AddComponent<GravityController>();
        // Every component has started (they start after the first frame's physics steps).
        Frames();
    }

    public ManualClock Clock { get; }
    public MemoryLog Log { get; }
    public GameScene Scene { get; }
    public ManualMotionSensor Sensor { get; } = new();
    public Camera Camera { get; }
    public BoxLayout Layout { get; }
    public DiceBox Box { get; }
    public GameManager Game { get; }
    public DiceController Dice { get; }
    public GameSettings Settings { get; }
    public PlayAreaController PlayArea { get; }
    public GravityController Gravity { get; }

    /// <summary>What the host does every frame: the cameras get the window's size.</summary>
    public void Resize(int width, int height) => Camera.SetPixelSizeOfAll(Scene, width, height);

    public void Frames(int count = 1) => Scene.RunFor(count * Frame);

    /// <summary>Start-up finished, with the <c>Gyro</c> setting as given.</summary>
    public void Initialise(bool gyro)
    {
        Settings.Gyro = gyro;
        Game.GameInitialized = true;
    }
}
