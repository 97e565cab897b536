using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;
using Vantrel.Roll;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Tests.Dice;

/// <summary>The real box and dice, stepped headless on a manual clock, with the managers a die asks for.</summary>
internal sealed class TableFixture
{
    public static readonly BoxLayout Layout = BoxLayout.ForView(-1.5f, 60f, 9f / 16f);

    private readonly Dictionary<DiceType, SceneObject> _templates = new();

    public TableFixture(int seed = 7)
    {
        Clock = new ManualClock();
        Log = new MemoryLog();
        Scene = new GameScene(Clock, seed, Log);
        Box = DiceBox.Build(Scene, Layout);
        var managers = Scene.CreateObject("Managers");
        Dice = managers.AddComponent<DiceController>();
        Thrower = managers.AddComponent<DiceThrowController>();
        Settings = managers.AddComponent<GameSettings>();
        Save = managers.AddComponent<SaveGameManager>();
        Save.LoadSaveGameData(true); // defaults, from an empty in-memory store
        Behavior = Scene.CreateObject("Throw").AddComponent<ScriptedThrowBehavior>();
        Thrower.throwBehaviors[DiceThrowMethod.ForcePush] = Behavior;
        Thrower.OnDiceThrowMethodChange(DiceThrowMethod.ForcePush);
    }

    public ManualClock Clock { get; }
    public MemoryLog Log { get; }
    public GameScene Scene { get; }
    public DiceBox Box { get; }
    public DiceController Dice { get; }
    public DiceThrowController Thrower { get; }
    public GameSettings Settings { get; }
    public SaveGameManager Save { get; }
    public ScriptedThrowBehavior Behavior { get; }

    public SceneObject Template(DiceType type)
    {
        if (!_templates.TryGetValue(type, out var t)) _templates[type] = t = DieTemplates.Create(DiceLibrary.Get(type));
        return t;
    }

    /// <summary>A die dropped into the box as the table does it.</summary>
    public PhysicsDie Drop(DiceType type, int index = 0) => DiceDrop.Spawn(Scene, Template(type), null, Layout, index);

    /// <summary>A die placed at rest just above the floor with <paramref name="rotation"/>, already rolling.</summary>
    public PhysicsDie Place(DiceType type, Quaternion rotation, Vector3? position = null)
    {
        var obj = Scene.Instantiate(Template(type), null, position ?? new Vector3(0, Layout.FloorTop + 0.2f, 0), rotation);
        var die = obj.GetComponent<PhysicsDie>()!;
        die.Init(0);
        return die;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when <paramref name="seconds"/> ran out.</summary>
    public bool RunUntil(Func<bool> done, double seconds = 10) => Scene.RunUntil(done, seconds);
}
