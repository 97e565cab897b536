/*
 * Drives an EnumSetter, which holds an index into its description array, shows the matching text
 * and announces the index to listeners. There are two paths: SetValue and Invoke act at once,
 * while Next and Previous store the value at once but announce it only when the old text has slid
 * out, on the ninth frame. Time moves only through scene.Frames, so the frame counts below are the
 * animation's timing and must change with it.
 */
using Vantrel.Settings;

namespace Vantrel.Tests.Settings;

public class EnumSetterTests
{
    private const string Refused = "Warning: Invalid Value, Unknown Description.";

    /// <summary>
    /// With five values the last index is 4, so Next from 4 lands on 0 and Previous from 0 lands on
    /// 4. No frame is run, which separates the stored value from the announcement still to come.
    /// </summary>
    [Theory]
    [InlineData(4, true, 0)]
    [InlineData(2, true, 3)]
    [InlineData(0, false, 4)]
    [InlineData(3, false, 2)]
    public void Steps_WrapAround_AndStoreTheValueAtOnce(int start, bool next, int expected)
    {
        var scene = new WidgetScene();
        var (setter, _, announced) = scene.Enum(5, start);

        if (next) setter.Next();
        else setter.Previous();

        Assert.Equal(expected, setter.Value);
        Assert.Empty(announced);
    }

    /// <summary>
    /// Five descriptions allow 0 to 4, so 5 is the first index past the end. A refused value leaves
    /// the value, the text and the listeners untouched and logs one warning.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(17)]
    [InlineData(-1)]
    public void SetValue_WithoutADescription_IsRefusedAndLogged(int value)
    {
        var scene = new WidgetScene();
        var (setter, text, announced) = scene.Enum(5, 2);
        text.Value = "shown";

        setter.SetValue(value);

        Assert.Equal(2, setter.Value);
        Assert.Empty(announced);
        Assert.Equal("shown", text.Value);
        Assert.Equal(new[] { Refused }, scene.Errors);
    }

    [Fact]
    public void SetValue_ShowsAndAnnounces_EvenTheValueItAlreadyHas()
    {
        var scene = new WidgetScene();
        var (setter, text, announced) = scene.Enum(5, 3);

        setter.SetValue(3);
        setter.SetValue(3);
        setter.SetValue(1);

        Assert.Equal(new[] { 3, 3, 1 }, announced);
        Assert.Equal("value 1", text.Value);
    }

    [Fact]
    public void Description_WithBackslashN_IsShownOnTwoLines()
    {
        var scene = new WidgetScene();
        var (setter, text, _) = scene.Enum(2);
        // The array is changed after the setter was built, so the description has to be read when
        // the value is shown.
        setter.enumDescriptionsEN[1] = @"Hits at or\nabove target";

        setter.SetValue(1);

        Assert.Equal("Hits at or\nabove target", text.Value);
    }

    [Theory]
    [InlineData(true, -200f)]
    [InlineData(false, 200f)]
    public void Step_AnnouncesWhenTheOldTextHasLeft_NotBefore(bool next, float outX)
    {
        var scene = new WidgetScene();
        var (setter, text, announced) = scene.Enum(5, 1);
        // Invoke puts the current value's text on display. The event it raises is cleared, so that
        // what follows counts the step alone.
        setter.Invoke();
        announced.Clear();
        int expected = next ? 2 : 0;

        if (next) setter.Next();
        else setter.Previous();
        scene.Frames(8);

        Assert.Empty(announced);
        Assert.Equal("value 1", text.Value);
        Assert.InRange(text.Transform.LocalPosition.X * Math.Sign(outX), 100f, 200f);
        Assert.InRange(text.Color.W, 0f, 0.5f);

        // Frame 9 is the turning point: the new text takes over, fully transparent, on the side
        // opposite to the exit. Nine more frames bring it to the centre.
        scene.Frames(1);

        Assert.Equal(new[] { expected }, announced);
        Assert.Equal("value " + expected, text.Value);
        Assert.Equal(-outX, text.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, text.Color.W, 3);

        scene.Frames(9);

        Assert.Equal(0f, text.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, text.Color.W, 3);
        Assert.Single(announced);
    }

    [Fact]
    public void TwoQuickSteps_AnnounceOnce_WithTheLastValue_AfterTheSecondStep()
    {
        var scene = new WidgetScene();
        var (setter, _, announced) = scene.Enum(5, 0);

        setter.Next();
        scene.Frames(5);
        setter.Next();
        // This makes thirteen frames since the first step, more than the nine it needed, and still
        // nothing is announced: the second step started the wait again.
        scene.Frames(8);
        Assert.Empty(announced);
        scene.Frames(1);
        scene.Frames(30);

        Assert.Equal(new[] { 2 }, announced);
    }

    [Fact]
    public void NotInteractable_IgnoresUserSteps_ButNotSetValueOrInvoke()
    {
        var scene = new WidgetScene();
        var (setter, _, announced) = scene.Enum(5, 1);
        setter.SetInteractable(false);

        setter.Next();
        setter.Previous();
        scene.Frames(30);
        Assert.Equal(1, setter.Value);
        Assert.Empty(announced);

        // The flag holds back user steps, not calls from code: SetValue announces 4 and Invoke
        // announces it again.
        setter.SetValue(4);
        setter.Invoke();
        Assert.Equal(new[] { 4, 4 }, announced);
    }

    [Fact]
    public void WithoutText_AUserStep_StillAnnouncesHalfway()
    {
        var scene = new WidgetScene();
        var setter = scene.Root.AddComponent<EnumSetter>(s => s.enumDescriptionsEN = new[] { "a", "b" });
        var announced = new List<int>();
        setter.OnValueChanged += announced.Add;

        // The wait does not hang on a label. With no description text assigned, the event still
        // comes on the ninth frame.
        setter.Next();
        scene.Frames(8);
        Assert.Empty(announced);
        scene.Frames(1);

        Assert.Equal(new[] { 1 }, announced);
    }
}
