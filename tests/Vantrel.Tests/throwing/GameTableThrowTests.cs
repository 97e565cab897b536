/*
 * Drives a fully built game with scripted mouse and keys and checks that a throw starts, ends and
 * gives a result, in that order. Game joins input, interface, table, saved record and start-up,
 * then runs until start-up is done, so a test begins with a playable table. The tests script some
 * input, advance the scene with Frames and read Events, the one list that the throw and result
 * handlers write to.
 */
using System.Numerics;
using Vantrel.App;
using Vantrel.Platform.Input;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Tests.Throwing;

/// <summary>The table and interface as the game builds them, started up from a stored record, with scripted mouse and keys.</summary>
public sealed class GameTableThrowTests
{
    /// <summary>
    /// The order in the constructor matters: the table and interface are built first, the save
    /// manager then gets its filled store, and only after that is start-up built, which applies the
    /// stored method. The event handlers are attached before the scene runs, so a stray throw
    /// during start-up would show in Events.
    /// </summary>
    private sealed class Game
    {
        public Game(DiceThrowMethod stored)
        {
            Scene = new GameScene(new ManualClock(), 5, new MemoryLog());
            Scene.CreateObject("Input").AddComponent<InputPoller>(p => p.input = Input);
            var ui = InterfaceSetup.Build(Scene, new UiInputAdapter(Input));
            Table = TableSetup.Build(Scene, 9f / 16f, atlas: null);
            Camera.SetPixelSizeOfAll(Scene, 540, 960);
            var store = new SaveRecordStore(new EncryptedPreferences(new InMemoryPreferenceStore(), new SaveCipher(SaveKey.Default)));
            // A returning user: no welcome or rating screen over the table.
            store.Save(SaveGameManager.HASH_SaveFile, new GameData { DiceThrowMethod = stored, AcceptWelcomeAGBsClicked = true, RateAppClicked = true });
            SaveGameManager.Instance!.saveStore = store;
            StartUpSetup.Build(Scene, ui.Canvas);
            var controls = Scene.CreateObject("Table Controls");
            controls.AddComponent<TableKeys>(k => (k.input, k.dice) = (Input, Table.Dice));
            controls.AddComponent<StartingDice>(s => s.dice = Table.Dice);
            Thrower.OnDiceThrowStart += () => Events.Add("start");
            Thrower.OnDiceThrowEnd += () => Events.Add("end");
            Table.Dice.OnDiceResultLocked += r => Events.Add("result");
            Scene.RunUntil(() => GameManager.Instance!.StartUpStage >= 5, 5); // through the start-up and its fade
        }

        public GameScene Scene { get; }
        public TableSetup Table { get; }
        public ScriptedInput Input { get; } = new();
        public DiceThrowController Thrower => DiceThrowController.Instance!;
        public List<string> Events { get; } = new();

        public void Frames(int count = 1) => Scene.RunFor(count / 60.0);
    }

    // The host polls its input before the scene's frame; here a component does it at the end of the frame before.
    private sealed class InputPoller : Component
    {
        public ScriptedInput input = null!;

        /// <summary>
        /// What is polled at the end of one frame is seen by the components in the next, so
        /// scripted input shows its effect a frame later at the earliest.
        /// </summary>
        protected override void OnEndOfFrame() => input.Poll();
    }

    /// <summary>Moves the held pointer in even steps, one a frame.</summary>
    private static void Move(ScriptedInput input, Vector2 from, Vector2 to, int frames)
    {
        // Counting from 1 skips the start, where the pointer already is, and makes the last step
        // land on the end: 600 to 420 in 10 frames is 18 pixels each. The scene doesn't run here;
        // the steps are lined up and play during the next frames.
        for (int i = 1; i <= frames; i++) input.NextFrame().MoveTo(Vector2.Lerp(from, to, (float)i / frames));
    }

    [Theory]
    [InlineData(DiceThrowMethod.ForcePush)]
    [InlineData(DiceThrowMethod.BlueSparks)]
    [InlineData(DiceThrowMethod.DropDice)]
    public void Start_up_applies_the_stored_method_and_every_method_is_served_by_the_force_push(DiceThrowMethod stored)
    {
        var game = new Game(stored);

        Assert.Equal(stored, game.Thrower.ActiveThrowMethod);
        Assert.IsType<ForcePush>(game.Thrower.ActiveThrowBehavior);
        Assert.All(Enum.GetValues<DiceThrowMethod>(), m => Assert.Same(game.Thrower.ActiveThrowBehavior, game.Thrower.throwBehaviors[m]));
    }

    [Fact]
    public void A_mouse_drag_on_the_table_gathers_the_dice_and_the_release_throws_them()
    {
        var game = new Game(DiceThrowMethod.ForcePush);
        game.Frames(120); // the starting dice land

        game.Input.MoveTo(new Vector2(270, 600)).Press();
        Move(game.Input, new Vector2(270, 600), new Vector2(270, 420), 10);
        // The scripted moves take ten of these frames; the other fifty let the dice catch up with
        // the resting pointer.
        game.Frames(60);
        Assert.Equal(new[] { "start" }, game.Events);
        var push = (ForcePush)game.Thrower.ActiveThrowBehavior!;
        Assert.All(game.Table.Dice.DieCollection.Collection, d =>
            Assert.True(PushTable.Horizontal(d.Transform.Position, push.currentDiceThrowPosition) < 0.2f, $"die at {d.Transform.Position}"));

        Move(game.Input, new Vector2(270, 420), new Vector2(280, 200), 3);
        game.Input.Release();
        game.Frames(5);
        // Five frames cover the three moves and the release but are too few for the dice to
        // settle, so no result may be listed yet.
        Assert.Equal(new[] { "start", "end" }, game.Events);
        Assert.True(game.Scene.RunUntil(() => game.Events.Count == 3, 15), "no result after the throw");
        Assert.All(game.Table.Dice.DieCollection.Collection, d => Assert.True(d.Transform.Position.Z > push.currentDiceThrowPosition.Z, "an upward fling sends the dice north"));
    }

    [Fact]
    public void Space_throws_through_the_active_method_with_a_press_released_a_quarter_second_later()
    {
        var game = new Game(DiceThrowMethod.ForcePush);
        game.Frames(120);

        game.Input.TapKey(Key.Space);
        // Three frames let the key be polled and acted on, yet stay well short of the 15 that a
        // quarter second takes.
        game.Frames(3);
        Assert.Equal(new[] { "start" }, game.Events);
        Assert.True(game.Thrower.DiceThrowActive);
        game.Frames(15); // 0.3 s after the press
        Assert.Equal(new[] { "start", "end" }, game.Events);
        Assert.True(game.Scene.RunUntil(() => game.Events.Count == 3, 15), "no result after the key throw");
    }

    [Fact]
    public void Space_does_nothing_while_the_roll_history_is_open()
    {
        var game = new Game(DiceThrowMethod.ForcePush);
        game.Frames(120);
        game.Table.Dice.OnShowRollInfoClick();
        game.Frames(2);

        game.Input.TapKey(Key.Space);
        // Half a second is twice the time between the key's press and its release, so a throw that
        // slipped through would have left both a start and an end.
        game.Frames(30);

        Assert.Empty(game.Events);
        Assert.False(game.Thrower.DiceThrowActive);
    }
}
