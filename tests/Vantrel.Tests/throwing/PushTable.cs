using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;
using Vantrel.Throwing;

namespace Vantrel.Tests.Throwing;

/// <summary>
/// The game's table with the force push wired as the game wires it (behaviours, input surface behind an event
/// system), real dice and physics on a manual clock, and a scripted pointer in window pixels (origin top left).
/// The stored throw method has been announced, as start-up does.
/// </summary>
internal sealed class PushTable
{
    public const int Width = 540, Height = 960;

    public PushTable(bool freezeLockedDice = false)
    {
        Table = new ThrowingScene(Width, Height);
        foreach (var type in Enum.GetValues<DiceType>())
            Dice.diceTemplates[type] = DieTemplates.Create(DiceLibrary.Get(type));
        Dice.diceSpawnVariationX = Table.Layout.Width / 2 - 0.1f;
        Dice.diceSpawnVariationZ = Table.Layout.Depth / 2 - 0.1f;
        Thrower = DiceThrowController.Instance!;
        Events = Scene.CreateObject("EventSystem").AddComponent<EventSystem>(e => e.Input = Pointer);
        Push = ThrowingSetup.Build(Scene, Thrower, Events);
        Table.Settings.FreezeLockedDice = freezeLockedDice;
        Thrower.OnDiceThrowStart += () => Starts++;
        Thrower.OnDiceThrowEnd += () => Ends++;
        Table.Settings.Init();
        Frame();
    }

    public ThrowingScene Table { get; }
    public GameScene Scene => Table.Scene;
    public Vantrel.Roll.DiceController Dice => Table.Dice;
    public DiceThrowController Thrower { get; }
    public EventSystem Events { get; }
    public ForcePush Push { get; }
    public ScriptedUiInput Pointer { get; } = new();
    public int Starts { get; private set; }
    public int Ends { get; private set; }

    public static Vector2 Centre => new(Width / 2f, Height / 2f);

    public IEnumerable<PhysicsDie> AllDice => Dice.DieCollection.Collection.Cast<PhysicsDie>();

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Table.Frames();
            Pointer.EndFrame();
        }
    }

    /// <summary>Adds dice and lets them fall and settle into a finished, announced roll.</summary>
    public PhysicsDie[] AddSettled(params DiceType[] types)
    {
        var dice = types.Select(t => Dice.AddDice(t)).ToArray();
        Dice.RestartRoll();
        Assert.True(Scene.RunUntil(() => Dice.AllDiceLocked && !Dice.ForceDiceCountRunning, 15), "the new dice never settled");
        return dice;
    }

    public void Press(Vector2 at)
    {
        Pointer.Press(at);
        Frame();
    }

    /// <summary>Moves the held pointer by <paramref name="step"/> pixels every frame, <paramref name="frames"/> times.</summary>
    public Vector2 Drag(Vector2 from, Vector2 step, int frames)
    {
        var at = from;
        for (int i = 0; i < frames; i++)
        {
            at += step;
            Pointer.MoveTo(at);
            Frame();
        }
        return at;
    }

    public void Hold(double seconds) => Scene.RunFor(seconds);

    /// <summary>
    /// Releases where the pointer is in a frame that takes no time, so no physics step runs in it: the change of
    /// every die's motion is the release's alone.
    /// </summary>
    public Dictionary<PhysicsDie, (Vector3 Velocity, Vector3 Spin)> ReleaseMeasured()
    {
        var before = AllDice.ToDictionary(d => d, d => (d.Rigidbody.Velocity, d.Rigidbody.AngularVelocity));
        Pointer.Release();
        Scene.Frame();
        Pointer.EndFrame();
        return AllDice.ToDictionary(d => d, d => (d.Rigidbody.Velocity - before[d].Velocity, d.Rigidbody.AngularVelocity - before[d].AngularVelocity));
    }

    /// <summary>Where the gathering point lies for a pointer at <paramref name="screen"/>: its floor point lifted by the ground offset.</summary>
    public Vector3 GatheringPointUnder(Vector2 screen)
    {
        float floor = Table.PlayArea.FloorHeight;
        var p = Table.Camera.ScreenToWorldPoint(new Vector3(screen, -floor));
        return p with { Y = floor + ForcePush.gravityCircleGroundOffset };
    }

    public static float Horizontal(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
