/*
 * Sends taps through the whole input path instead of calling ClickDice: scripted pointer,
 * raycaster, die. The constructor wires table, screen, save data and raycaster together. Tap
 * projects a die's position to pixels and queues a press and a release there, and Run then plays
 * them frame by frame.
 */
using System.Numerics;
using Vantrel.App;
using Vantrel.Dice;
using Vantrel.Platform.Input;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;
using Vantrel.Platform.UI;
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.Tests.Roll;

/// <summary>Taps on dice as the game wires them: the table, its camera and lid, the main screen, the pointer raycast.</summary>
public class TapToLockTests
{
    /// <summary>
    /// Used for both the table's aspect ratio and the cameras' pixel size, so that projected points
    /// and raycasts agree.
    /// </summary>
    private const int Width = 720, Height = 1280;

    private readonly GameScene _scene = new(new ManualClock(), 3, new MemoryLog());
    private readonly ScriptedInput _input = new();
    private readonly TableSetup _table;

    public TapToLockTests()
    {
        var ui = InterfaceSetup.Build(_scene, new ScriptedUiInput());
        _table = TableSetup.Build(_scene, (float)Width / Height, atlas: null);
        var save = SaveGameManager.Instance!;
        // The store must be in place before LoadSaveGameData runs; being in memory, it keeps saves
        // out of real preferences.
        save.saveStore = new SaveRecordStore(new EncryptedPreferences(new InMemoryPreferenceStore(), new SaveCipher(SaveKey.Default)));
        save.LoadSaveGameData(true);
        MainScreen.Build(ui.Canvas, _table.Dice);
        var raycaster = new PointerRaycaster(_input) { IsBlocked = ui.Events.IsPointerOverUIAt };
        DieTaps.Wire(raycaster, _table.Box);
        raycaster.Attach(_scene);
        Camera.SetPixelSizeOfAll(_scene, Width, Height);
        Run(0.2);
        SaveGameManager.GameData!.TapToLock = true;
    }

    private DiceController Dice => _table.Dice;

    private void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += 1.0 / 60)
        {
            // One poll for each scene step, so every frame sees its own input. The 2.0 / 60 used
            // for taps gives two steps: one for the press, one for the release.
            _input.Poll();
            _scene.RunFor(1.0 / 60);
        }
    }

    private void Tap(PhysicsDie die)
    {
        var screen = Camera.FindMain(_scene)!.WorldToScreenPoint(die.Transform.Position);
        var point = new Vector2(screen.X, screen.Y);
        _input.Press(point).NextFrame().Release(point);
        Run(2.0 / 60);
    }

    [Fact]
    public void A_tap_on_a_rolling_die_locks_and_counts_it_and_a_second_tap_frees_it()
    {
        var die = Dice.AddDice(DiceType.D20);
        // TimeAlive > 1 keeps a die that is momentarily still after spawning from passing.
        // RestartRoll then sets it rolling without moving it, so the tap finds it.
        Assert.True(_scene.RunUntil(() => !die.IsDiceMoving() && die.TimeAlive > 1, 5), "the die never came to rest");
        Dice.RestartRoll();
        Assert.True(die.isRolling);

        Tap(die);
        Assert.False(die.isRolling);
        Assert.Equal(new[] { die }, Dice.CountedDice);
        Assert.True(Dice.clearRollButton!.ActiveSelf);
        Assert.True(Dice.rollInfoButton!.ActiveSelf);

        Tap(die);
        Assert.True(die.isRolling);
        Assert.True(die.IsWaitingForNewResult);
        Assert.Empty(Dice.CountedDice);
    }

    [Fact]
    public void A_tap_beside_the_dice_touches_none()
    {
        var die = Dice.AddDice(DiceType.D6);
        Assert.True(_scene.RunUntil(() => !die.IsDiceMoving() && die.TimeAlive > 1, 5));
        Dice.RestartRoll();
        // The point is about 0.42 from the die's centre, beyond its edge. Tap to lock is on, so a
        // hit would end the roll.
        var screen = Camera.FindMain(_scene)!.WorldToScreenPoint(die.Transform.Position + new Vector3(0.3f, 0, 0.3f));
        _input.Click(new Vector2(screen.X, screen.Y));
        Run(2.0 / 60);
        Assert.True(die.isRolling);
        Assert.Empty(Dice.CountedDice);
    }
}
