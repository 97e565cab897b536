/*
 * Drives the roll history panel through rolls that end on a simulated table. The constructor
 * builds the main screen, a fixed clock and one D6; FinishRoll then adds one report at a time to
 * RollInfoArchive, and Open shows the panel. RollInfoIndex is 0 for the current roll and grows by
 * one for each step back. Which archived report a step reaches depends on the die: at rest, the
 * current roll is the newest archived one, while during a roll it is one that has no report yet.
 */
using Vantrel.App;
using Vantrel.Dice;
using Vantrel.Platform.Input;
using Vantrel.Platform.UI;
using Vantrel.Roll;

namespace Vantrel.Tests.Roll;

/// <summary>The history panel on the main screen, paging through rolls that really finished.</summary>
public class RollHistoryTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so table, archive and clock start
    /// afresh.
    /// </summary>
    private readonly RollTable _table = new();
    private readonly MainScreen _screen;
    private readonly FixedTime _clock = new(new DateTimeOffset(2026, 5, 6, 10, 0, 0, TimeSpan.Zero));
    private readonly PhysicsDie _die;

    public RollHistoryTests()
    {
        _screen = MainScreen.Build(UiFactory.CreateCanvas(_table.Scene), Dice);
        // Set before any roll, so that the reports carry predictable times: the first FinishRoll
        // moves the clock from 10:00 to 10:01.
        Dice.wallClock = _clock;
        _die = Dice.AddDice(DiceType.D6);
        _table.Frame();
    }

    private DiceController Dice => _table.Dice;

    /// <summary>
    /// Builds the whole headline with its rich text tags, since the tests compare the complete
    /// string and not just title and number.
    /// </summary>
    private static string Headline(string title, int number) => $"{title} <size=75%>(<font=A001ff-Bold SDF>#</font>{number})</size>";

    /// <summary>One roll that ends with the die showing <paramref name="value"/>; the clock moves a minute per roll.</summary>
    private void FinishRoll(int value)
    {
        // The wait compares with the count taken here, so the helper works however many rolls are
        // already archived.
        int before = Dice.RollInfoArchive.Count;
        _clock.Now = _clock.Now.AddMinutes(1);
        // The die is laid on its face before the restart, so the roll ends where it lies and the
        // value is known in advance.
        _table.RestShowing(_die, value);
        Dice.RestartRoll();
        Assert.True(_table.Fixture.RunUntil(() => Dice.RollInfoArchive.Count > before, 4), "the roll never ended");
    }

    private (bool Previous, bool Next) Buttons => (Dice.previousRollInfoButton!.Interactable, Dice.nextRollInfoButton!.Interactable);

    // The History button shows only after a die settled, so this goes to the controller directly.
    private void Open()
    {
        Dice.OnShowRollInfoClick();
        // Long enough for the fade in, which another test here finds complete after one frame and
        // 0.15 seconds.
        _table.Scene.RunFor(0.2);
    }

    [Fact]
    public void With_an_empty_archive_and_the_die_rolling_the_panel_shows_current_roll_1_and_no_paging()
    {
        Dice.RestartRoll();
        Assert.True(_die.isRolling);
        Open();

        Assert.Equal(Headline("Current Roll", 1), Dice.rollInfoHeadline!.Value);
        Assert.Equal((false, false), Buttons);
        // Called directly, past the disabled button, to show that the index itself stops at 0.
        Dice.OnRollInfoPreviousClick();
        Assert.Equal(0, Dice.RollInfoIndex);
    }

    [Fact]
    public void After_three_rolls_at_rest_the_current_roll_is_3_and_paging_back_stops_at_1()
    {
        FinishRoll(2);
        FinishRoll(4);
        FinishRoll(5);
        var archive = Dice.RollInfoArchive;
        Open();

        // Three reports and a die at rest: the current roll is number 3, already archived as
        // archive[2]. The first step back therefore shows archive[1] as roll 2, the second
        // archive[0] as roll 1.
        Assert.Equal(Headline("Current Roll", 3), Dice.rollInfoHeadline!.Value);
        Assert.Equal((true, false), Buttons);
        Assert.Contains("-> \t5\n", Dice.rollInfoText!.Value);

        Dice.OnRollInfoPreviousClick();
        Assert.Equal(Headline("Previous Roll", 2), Dice.rollInfoHeadline.Value);
        Assert.Equal(archive[1], Dice.rollInfoText.Value);
        Assert.Equal((true, true), Buttons);

        Dice.OnRollInfoPreviousClick();
        Assert.Equal(Headline("Previous Roll", 1), Dice.rollInfoHeadline.Value);
        Assert.Equal(archive[0], Dice.rollInfoText.Value);
        Assert.Equal((false, true), Buttons);
        Assert.True(Dice.rollInfo!.SceneObject.ActiveSelf); // restarted, not left off

        Dice.OnRollInfoPreviousClick();
        Assert.Equal(2, Dice.RollInfoIndex);

        // Three clicks for two steps, so the last one meets the lower limit and must leave the
        // index at 0.
        Dice.OnRollInfoNextClick();
        Dice.OnRollInfoNextClick();
        Dice.OnRollInfoNextClick();
        Assert.Equal(0, Dice.RollInfoIndex);
        Assert.Equal(Headline("Current Roll", 3), Dice.rollInfoHeadline.Value);
    }

    [Fact]
    public void While_the_die_rolls_again_the_current_roll_gets_the_next_number_and_every_report_can_be_reached()
    {
        FinishRoll(2);
        FinishRoll(4);
        Dice.RestartRoll();
        // Frees the die whatever the freezing setting and restarts its idle time, so it is still
        // rolling once Open has run its 0.2 seconds. The running roll is then number 2 + 1 = 3,
        // and the first step back reaches archive[1], the newest report, with none skipped.
        _table.Dice.UnlockAllDice();
        Open();

        Assert.Equal(Headline("Current Roll", 3), Dice.rollInfoHeadline!.Value);
        Dice.OnRollInfoPreviousClick();
        Assert.Equal(Headline("Previous Roll", 2), Dice.rollInfoHeadline.Value);
        Assert.Equal(Dice.RollInfoArchive[1], Dice.rollInfoText!.Value);
        Dice.OnRollInfoPreviousClick();
        Assert.Equal(Headline("Previous Roll", 1), Dice.rollInfoHeadline.Value);
        Assert.Equal(Dice.RollInfoArchive[0], Dice.rollInfoText.Value);
        Assert.Equal((false, true), Buttons);
    }

    [Fact]
    public void The_current_roll_is_rebuilt_every_frame_while_the_panel_is_open_so_its_time_runs()
    {
        FinishRoll(3);
        Open();
        Assert.Contains("10:01:00", Dice.rollInfoText!.Value);
        // The panel is not reopened: one frame after the clock moves, the shown time must follow
        // from 10:01:00 to 10:01:05.
        _clock.Now = _clock.Now.AddSeconds(5);
        _table.Frame();
        Assert.Contains("10:01:05", Dice.rollInfoText.Value);
    }

    [Fact]
    public void Clearing_the_archive_while_paging_back_returns_to_the_current_roll()
    {
        FinishRoll(2);
        FinishRoll(6);
        Open();
        Dice.OnRollInfoPreviousClick();
        Assert.Equal(1, Dice.RollInfoIndex);

        Dice.ClearRollInfo();
        Assert.Equal(0, Dice.RollInfoIndex);
        Assert.Empty(Dice.RollInfoArchive);
        // The die is at rest with nothing archived, yet the number is 1 and not 0. Index, headline
        // and buttons are checked without running a frame, so clearing must refresh the panel
        // itself.
        Assert.Equal(Headline("Current Roll", 1), Dice.rollInfoHeadline!.Value);
        Assert.Equal((false, false), Buttons);
    }

    [Fact]
    public void The_panel_fades_in_on_the_current_roll_and_Esc_fades_it_out()
    {
        FinishRoll(2);
        FinishRoll(3);
        var panel = Dice.rollInfo!;
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(0f, panel.Alpha);

        Assert.True(_screen.RollInfoButton.SceneObject.ActiveSelf);
        _screen.RollInfoButton.Click();
        Dice.OnRollInfoPreviousClick(); // paging before the panel shows is allowed; opening again starts at 0
        _screen.RollInfoButton.Click();
        _table.Frame();
        Assert.True(Dice.RollInfoActive);
        Assert.True(panel.SceneObject.ActiveSelf && panel.Interactable);
        Assert.Equal(0, Dice.RollInfoIndex);
        _table.Scene.RunFor(0.15);
        Assert.Equal(1f, panel.Alpha);

        var input = new ScriptedInput();
        _table.Scene.CreateObject("keys").AddComponent<RollHistoryKeys>(k => (k.input, k.dice) = (input, Dice));
        input.KeyDown(Key.Escape);
        // Poll makes the scripted key press current, so it has to come before the frame in which
        // RollHistoryKeys reads it.
        input.Poll();
        _table.Frame();
        // Closing happens in two stages: the panel stops taking input at once, but counts as
        // active until it has faded out.
        Assert.False(panel.Interactable);
        Assert.True(Dice.RollInfoActive); // open until its fade ends
        input.Poll();
        _table.Scene.RunFor(0.2);
        Assert.False(Dice.RollInfoActive);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(0f, panel.Alpha);
    }

    [Fact]
    public void The_close_button_closes_the_panel()
    {
        Open();
        // Single fails if the panel has no button named Close, or more than one.
        var close = Dice.rollInfo!.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Close");
        close.Click();
        _table.Scene.RunFor(0.2);
        Assert.False(Dice.RollInfoActive);
        Assert.False(Dice.rollInfo.SceneObject.ActiveSelf);
    }
}
