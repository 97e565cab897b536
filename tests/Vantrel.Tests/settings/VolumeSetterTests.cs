/*
 * Checks the volume setter over ten bars, where level n lights the first n bars and is announced
 * as n / 10. Value and announcement change at once, but the bars fade, so the lighting test runs
 * frames between its steps.
 */
using Vantrel.Settings;

namespace Vantrel.Tests.Settings;

public class VolumeSetterTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(-1)]
    public void SetLevel_BeyondTheBars_IsRefusedAndLogged(int level)
    {
        var scene = new WidgetScene();
        var (setter, _, announced) = scene.Volume();
        setter.SetLevel(4);
        // Drops the announcement of level 4, so the list shows only what the refused call adds.
        announced.Clear();

        setter.SetLevel(level);

        Assert.Equal(4, setter.Level);
        Assert.Empty(announced);
        Assert.Equal(new[] { "Warning: Invalid Value: " + level }, scene.Errors);
    }

    [Fact]
    public void SetLevel_LightsTheBarsBelowIt_AndAnnouncesTheFraction()
    {
        var scene = new WidgetScene();
        var (setter, bars, announced) = scene.Volume();
        setter.SetLevel(6);
        // Twelve frames, 0.2 s, let the bars settle at level 6 before the next change.
        scene.Frames(12);

        setter.SetLevel(3);
        Assert.Equal(new[] { 0.6f, 0.3f }, announced);
        Assert.Equal(0.3f, setter.NormalizedValue);
        scene.Frames(4);
        // The fifth bar is lit at level 6 and dark at 3, so after 4 frames it must be partway, and
        // after 10 fully out.
        Assert.InRange(bars[4].Color.W, 0.05f, 0.95f);
        scene.Frames(6);

        Assert.Equal(new[] { 1f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 0f }, bars.Select(b => b.Color.W));
    }

    /// <summary>
    /// At a bound the level stays put but is announced again: Plus at 10 gives 10 and 1.
    /// </summary>
    [Theory]
    [InlineData(10, true, 10, 1f)]
    [InlineData(0, false, 0, 0f)]
    [InlineData(5, true, 6, 0.6f)]
    [InlineData(5, false, 4, 0.4f)]
    public void PlusAndMinus_HoldTheBounds_AndAlwaysAnnounce(int start, bool plus, int level, float announcedValue)
    {
        var scene = new WidgetScene();
        var (setter, _, announced) = scene.Volume();
        setter.SetLevel(start);
        announced.Clear();

        if (plus) setter.Plus();
        else setter.Minus();

        Assert.Equal(level, setter.Level);
        Assert.Equal(new[] { announcedValue }, announced);
    }
}
