/*
 * Exercises the number control with its plus and minus buttons: the text it shows, its clamping,
 * the announcements to listeners and the animated step. Each test gets a setter and a list of
 * announced values from a widget scene, given the bounds and a start value. Direct assignment
 * announces at once, whereas a step changes the value at once but its text and announcement only
 * halfway through a slide, so the step tests advance the scene frame by frame.
 */
using Vantrel.Settings;

namespace Vantrel.Tests.Settings;

public class NumberSetterTests
{
    /// <summary>
    /// Zero has no sign and takes the configurable prefix, so "±" gives "±0" and an empty prefix
    /// gives "0". Other values get "+" or "-" followed by the absolute value: -20 becomes "-" and
    /// "20", not "--20".
    /// </summary>
    [Theory]
    [InlineData(0, "", "0")]
    [InlineData(0, "±", "±0")]
    [InlineData(3, "", "+3")]
    [InlineData(1, "", "+1")]
    [InlineData(-3, "", "-3")]
    [InlineData(-20, "", "-20")]
    public void Text_IsThePrefixOfTheSign_ThenTheAbsoluteValue(int value, string zeroPrefix, string expected)
    {
        var scene = new WidgetScene();
        var (setter, _) = scene.Number(-20, 20, 5);
        setter.zeroPrefix = zeroPrefix;

        setter.SetValue(value);

        Assert.Equal(expected, setter.numberText!.Value);
        Assert.Equal(value, setter.Value);
    }

    /// <summary>
    /// 25 is stored as 20, which disables plus and leaves minus usable; -25 mirrors that at -20. At
    /// 19 a step is possible both ways, so both buttons stay enabled.
    /// </summary>
    [Theory]
    [InlineData(25, 20, false, true)]
    [InlineData(-25, -20, true, false)]
    [InlineData(20, 20, false, true)]
    [InlineData(19, 19, true, true)]
    public void SetValue_ClampsIntoTheBounds_AndEnablesTheButtonsThatCanStillStep(int value, int stored, bool plus, bool minus)
    {
        var scene = new WidgetScene();
        var (setter, announced) = scene.Number(-20, 20, 0);

        setter.SetValue(value);

        Assert.Equal(stored, setter.Value);
        // Listeners receive the clamped value, once, and not the number that was asked for.
        Assert.Equal(new[] { stored }, announced);
        Assert.Equal(plus, setter.plusButton!.Interactable);
        Assert.Equal(minus, setter.minusButton!.Interactable);
    }

    [Fact]
    public void SetValue_WithTheCurrentValue_AnnouncesAgain()
    {
        var scene = new WidgetScene();
        var (setter, announced) = scene.Number(1, 20, 3);

        setter.SetValue(3);
        setter.SetValue(3);

        Assert.Equal(new[] { 3, 3 }, announced);
    }

    /// <summary>
    /// Up at 20 and Down at 1 neither wrap around nor start a slide.
    /// </summary>
    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 1)]
    public void StepAtTheBound_DoesNothing(bool up, int bound)
    {
        var scene = new WidgetScene();
        var (setter, announced) = scene.Number(1, 20, bound, restY: 12f);
        scene.Frames(1);

        if (up) setter.Up();
        else setter.Down();
        // Thirty frames outlast a whole slide, so a delayed announcement or movement would have
        // shown up by now.
        scene.Frames(30);

        Assert.Equal(bound, setter.Value);
        Assert.Empty(announced);
        Assert.Equal(12f, setter.rect!.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(true, 6, 50f)]
    [InlineData(false, 4, -50f)]
    public void Step_SlidesFromTheRestPosition_AndAnnouncesHalfway(bool up, int expected, float inFrom)
    {
        const float rest = 30f;
        var scene = new WidgetScene();
        var (setter, announced) = scene.Number(1, 20, 5, restY: rest);
        setter.Invoke();
        // Drops whatever Invoke announced, so the list holds only what the step causes.
        announced.Clear();
        scene.Frames(1);

        if (up) setter.Up();
        else setter.Down();
        // The new value is readable right after the call, although the text and the listeners lag
        // behind it.
        Assert.Equal(expected, setter.Value);
        scene.Frames(8);

        Assert.Empty(announced);
        Assert.Equal("+5", setter.numberText!.Value);
        // The factor turns the movement into a positive distance away from the side the new text
        // will enter from. For Up, inFrom is 50, so after eight frames the position must lie 20 to
        // 50 below the rest height of 30, between -20 and 10.
        Assert.InRange((setter.rect!.AnchoredPosition.Y - rest) * -Math.Sign(inFrom), 20f, 50f);

        scene.Frames(1);

        Assert.Equal(new[] { expected }, announced);
        Assert.Equal("+" + expected, setter.numberText.Value);
        // The ninth frame swaps the text and places it on the opposite side: 30 + 50 = 80 for Up,
        // 30 - 50 = -20 for Down. From there it slides back to rest.
        Assert.Equal(rest + inFrom, setter.rect.AnchoredPosition.Y, 3);

        scene.Frames(9);

        Assert.Equal(rest, setter.rect.AnchoredPosition.Y, 3);
        // After nine more frames the text must be fully opaque again, as well as back in place.
        Assert.Equal(1f, setter.numberText.Color.W, 3);
    }

    /// <summary>
    /// A disabled control must drop the step altogether, not merely postpone it, hence the wait
    /// before the checks.
    /// </summary>
    [Fact]
    public void NotInteractable_IgnoresUpAndDown()
    {
        var scene = new WidgetScene();
        var (setter, announced) = scene.Number(1, 20, 5);
        setter.SetInteractable(false);

        setter.Up();
        setter.Down();
        scene.Frames(30);

        Assert.Equal(5, setter.Value);
        Assert.Empty(announced);
    }
}
