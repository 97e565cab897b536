/*
 * Checks how the dice controller scrolls eight buttons across five anchors and how it shows and
 * hides the buttons that follow a roll. The constructor builds the row in a fresh scene and hands
 * it to the controller, so each test starts from the same layout. Tests then call the controller,
 * let scene time run where movement takes time, and read positions back through AnchorOf.
 */
using System.Numerics;
using Vantrel.App;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;
using Vantrel.Roll;

namespace Vantrel.Tests.Roll;

public class ButtonRowTests
{
    private readonly RollTable _table = new();
    private readonly SceneObject[] _buttons;
    private readonly Transform[] _anchors;
    private readonly Button _previous, _next;

    public ButtonRowTests()
    {
        var scene = _table.Scene;
        // The anchors stand at x = 0 to 400 in steps of 100. The two end ones have scale zero, so
        // a button that takes their scale vanishes; those between have 1.1, 1.2 and 1.3, distinct
        // so that a wrong scale shows up.
        _anchors = Enumerable.Range(0, 5).Select(i =>
        {
            var a = scene.CreateObject("anchor " + i).Transform;
            a.Position = new Vector3(100 * i, 10, 0);
            a.LocalScale = new Vector3(i is 0 or 4 ? 0f : 1f + i * 0.1f);
            return a;
        }).ToArray();
        _buttons = Enumerable.Range(0, 8).Select(i => scene.CreateObject("button " + i)).ToArray();
        _previous = scene.CreateObject("previous").AddComponent<Button>();
        _next = scene.CreateObject("next").AddComponent<Button>();
        var dice = _table.Dice;
        dice.diceButtons = _buttons;
        dice.diceButtonAnimations = _buttons.Select(b => (ButtonAnimation?)b.AddComponent<ButtonAnimation>()).ToArray();
        dice.diceButtonPositions = _anchors;
        dice.previousDiceButton = _previous;
        dice.nextDiceButton = _next;
    }

    /// <summary>
    /// Gives -1 when the button is at no anchor, which is how a button in mid-move is recognised.
    /// </summary>
    private int AnchorOf(SceneObject button) =>
        Array.FindIndex(_anchors, a => Vector3.Distance(a.Position, button.Transform.Position) < 1e-3f);

    [Theory]
    [InlineData(-1, -1, false, true)]
    [InlineData(-5, -1, false, true)]
    [InlineData(0, 0, true, true)]
    [InlineData(3, 3, true, true)]
    [InlineData(4, 4, true, false)]
    [InlineData(10, 4, true, false)]
    public void The_index_is_clamped_and_the_scroll_buttons_follow(int requested, int index, bool previous, bool next)
    {
        // With a duration of 0 the buttons are in place when the call returns, so no scene time
        // has to run.
        _table.Dice.MoveButtons(requested, 0);
        Assert.Equal(index, _table.Dice.DiceButtonPositionIndex);
        Assert.Equal(previous, _previous.Interactable);
        Assert.Equal(next, _next.Interactable);
        // At index -1 button 0 is at anchor 1 and button 7 is held at 4; at index 4 button 7
        // reaches anchor 3, the last one with a visible size.
        for (int i = 0; i < _buttons.Length; i++) Assert.Equal(Math.Clamp(i - index, 0, 4), AnchorOf(_buttons[i]));
    }

    [Fact]
    public void Scrolling_moves_the_buttons_over_the_duration_and_sets_their_rest_scale()
    {
        _table.Dice.SetupDiceButtonPositions();
        Assert.Equal(1, AnchorOf(_buttons[0])); // the first anchor stays empty
        Assert.Equal(4, AnchorOf(_buttons[7]));

        _table.Dice.OnDiceSelectionNextClick();
        _table.Scene.RunFor(0.1);
        Assert.Equal(-1, AnchorOf(_buttons[0])); // on its way
        _table.Scene.RunFor(0.15);
        Assert.Equal(0, _table.Dice.DiceButtonPositionIndex);
        Assert.Equal(0, AnchorOf(_buttons[0]));
        Assert.Equal(1, AnchorOf(_buttons[1]));
        Assert.Equal(_anchors[1].LocalScale, _buttons[1].Transform.LocalScale);
        Assert.Equal(_anchors[1].LocalScale, _buttons[1].GetComponent<ButtonAnimation>()!.defaultScale);

        _table.Dice.OnDiceSelectionPreviousClick();
        // The first click takes the index from 0 to -1; this one must not push it below that
        // bound.
        _table.Dice.OnDiceSelectionPreviousClick();
        _table.Scene.RunFor(0.25);
        Assert.Equal(-1, _table.Dice.DiceButtonPositionIndex);
        Assert.Equal(1, AnchorOf(_buttons[0]));
    }

    [Fact]
    public void The_clear_roll_button_pops_up_after_a_settle_and_shrinks_away_on_clear()
    {
        var clear = _table.Scene.CreateObject("clear");
        var history = _table.Scene.CreateObject("history");
        clear.SetActive(false);
        history.SetActive(false);
        _table.Dice.clearRollButton = clear;
        _table.Dice.rollInfoButton = history;

        _table.Dice.EnableButtonsAfterRoll();
        Assert.True(clear.ActiveSelf && history.ActiveSelf);
        Assert.Equal(Vector3.Zero, clear.Transform.LocalScale);
        _table.Scene.RunFor(0.3);
        Assert.Equal(Vector3.One, clear.Transform.LocalScale);

        _table.Dice.DisableButtonsAfterRoll();
        // Hiding takes time: the object must stay active while it shrinks and be inactive by 0.2
        // s.
        _table.Scene.RunFor(0.1);
        Assert.True(clear.ActiveSelf);
        _table.Scene.RunFor(0.1);
        Assert.False(clear.ActiveSelf);
        Assert.True(history.ActiveSelf);
    }
}
