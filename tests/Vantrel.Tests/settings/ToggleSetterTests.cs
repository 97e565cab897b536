/*
 * Checks the setter that turns a group of switches into one number, the index of the switch that
 * is on. Tests change it through SetValue, a switch or Invoke, then compare its value, the
 * switches and the list of announced values. An announcement can come from a switch's notification
 * or from the setter's own call, which explains the expected counts.
 */
using Vantrel.Settings;

namespace Vantrel.Tests.Settings;

public class ToggleSetterTests
{
    private const string Refused = "Warning: Invalid Value, Unknown Toggle.";

    [Fact]
    public void SetValueWithToggle_TurnsThatSwitchOn_AndAnnouncesThroughTheSwitchAndItself()
    {
        var scene = new WidgetScene();
        var (setter, toggles, announced) = scene.Toggles(5, on: 0);

        setter.SetValue(3, true);

        Assert.Equal(3, setter.Value);
        Assert.Equal(new[] { false, false, false, true, false }, toggles.Select(t => t.IsOn));
        // The switch's own notification comes first, from inside SetValue; listeners must take repeats as no change.
        Assert.Equal(new[] { 3, 3 }, announced);
    }

    [Fact]
    public void SetValueWithToggle_OnTheSwitchAlreadyOn_AnnouncesOnce()
    {
        var scene = new WidgetScene();
        var (setter, _, announced) = scene.Toggles(5, on: 2);

        setter.SetValue(2, true);

        // Switch 2 does not change, so it sends no notification and only SetValue's own
        // announcement remains.
        Assert.Equal(new[] { 2 }, announced);
    }

    /// <summary>
    /// Five switches have the indexes 0 to 4, so these are the nearest values outside on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void SetValue_BeyondTheSwitches_IsRefusedAndLogged(int value)
    {
        var scene = new WidgetScene();
        var (setter, toggles, announced) = scene.Toggles(5, on: 1);

        setter.SetValue(value, true);

        Assert.Equal(1, setter.Value);
        Assert.True(toggles[1].IsOn);
        Assert.Empty(announced);
        Assert.Equal(new[] { Refused }, scene.Errors);
    }

    [Fact]
    public void UserTurningASwitchOn_AnnouncesItsIndex_TheSwitchTurningOffAnnouncesNothing()
    {
        var scene = new WidgetScene();
        var (setter, toggles, announced) = scene.Toggles(5, on: 0);

        // Setting IsOn takes the path of a tap: the group turns switch 0 off, and only the index
        // of the newly lit switch is announced.
        toggles[4].IsOn = true;

        Assert.False(toggles[0].IsOn);
        Assert.Equal(4, setter.Value);
        Assert.Equal(new[] { 4 }, announced);
    }

    [Fact]
    public void Invoke_ReannouncesTheCurrentValue()
    {
        var scene = new WidgetScene();
        var (setter, _, announced) = scene.Toggles(3, on: 2);

        setter.Invoke();
        setter.Invoke();

        Assert.Equal(new[] { 2, 2 }, announced);
    }

    [Fact]
    public void InAClosedPanel_SetValue_StillLeavesExactlyOneSwitchOn()
    {
        var scene = new WidgetScene();
        var (setter, toggles, announced) = scene.Toggles(5, on: 0);
        scene.Frames(1);
        scene.Root.SetActive(false);

        setter.SetValue(2, true);
        scene.Root.SetActive(true);
        scene.Frames(1);

        Assert.Equal(new[] { false, false, true, false, false }, toggles.Select(t => t.IsOn));
        // The number of announcements is left open here; what counts is that none carries another
        // value and that there is at least one.
        Assert.All(announced, v => Assert.Equal(2, v));
        Assert.NotEmpty(announced);
    }
}
