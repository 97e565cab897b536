/*
 * Builds single settings widgets for tests without the whole panel. Each builder creates the child
 * objects a setter needs, adds the setter with its fields filled in, and returns it with a list
 * that collects its announced values in order. The widgets hang under Root, so switching Root off
 * closes them together. Time stands still until a test calls Frames, so fades and other timed
 * changes need it.
 */
using System.Numerics;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;
using Vantrel.Platform.UI;
using Vantrel.Settings;

namespace Vantrel.Tests.Settings;

/// <summary>A headless scene on a manual clock with helpers that build single settings widgets the way the panel does.</summary>
internal sealed class WidgetScene
{
    public const double Frame = 1.0 / 60.0;

    public WidgetScene()
    {
        Clock = new ManualClock();
        Log = new MemoryLog();
        Scene = new GameScene(Clock, 1, Log);
        Root = Scene.CreateObject("Widgets");
    }

    public ManualClock Clock { get; }

    public MemoryLog Log { get; }

    public GameScene Scene { get; }

    public SceneObject Root { get; }

    public IEnumerable<string> Errors => Log.Messages(LogLevel.Error);

    /// <summary>Runs whole frames of 1/60 s.</summary>
    public void Frames(int count) => Scene.RunFor(count * Frame);

    public (EnumSetter Setter, Text Text, List<int> Announced) Enum(int count, int value = 0)
    {
        var text = Root.CreateChild("Description").AddComponent<Text>();
        var setter = Root.AddComponent<EnumSetter>(s =>
        {
            s.descriptionText = text;
            // The texts carry their index, "value 0", "value 1" and so on, so a test can tell from
            // the description which value is shown.
            s.enumDescriptionsEN = Enumerable.Range(0, count).Select(i => "value " + i).ToArray();
            s.currentValue = value;
        });
        var announced = new List<int>();
        // The list subscribes only after the setter is built, so anything announced during its
        // creation is not recorded.
        setter.OnValueChanged += announced.Add;
        return (setter, text, announced);
    }

    public (NumberSetter Setter, List<int> Announced) Number(int min, int max, int value, float restY = 0f)
    {
        var slide = Root.CreateChild("Slide").AddComponent<RectTransform>();
        // Placed before the setter is added, so a test can give the number a resting height other
        // than 0.
        slide.AnchoredPosition = new Vector2(0, restY);
        // The text sits on the sliding object itself, so moving the rect moves the number with it.
        var text = slide.SceneObject.AddComponent<Text>();
        var plus = Root.CreateChild("Plus").AddComponent<Button>();
        var minus = Root.CreateChild("Minus").AddComponent<Button>();
        var setter = Root.AddComponent<NumberSetter>(s =>
        {
            s.numberText = text;
            s.rect = slide;
            s.minTarget = min;
            s.maxTarget = max;
            s.currentTarget = value;
            s.positivePrefix = "+";
            s.negativePrefix = "-";
            s.plusButton = plus;
            s.minusButton = minus;
        });
        var announced = new List<int>();
        setter.OnValueChanged += announced.Add;
        return (setter, announced);
    }

    public (ToggleSetter Setter, Toggle[] Toggles, List<int> Announced) Toggles(int count, int on = 0)
    {
        var holder = Root.CreateChild("Toggles");
        var group = holder.AddComponent<ToggleGroup>();
        var toggles = new Toggle[count];
        for (int i = 0; i < count; i++)
        {
            toggles[i] = holder.CreateChild("Toggle " + i).AddComponent<Toggle>();
            // The state is set without notification and before the switch joins the group. With on
            // = 2 only the third switch starts on, in step with currentValue below; an index
            // outside the range leaves them all off.
            toggles[i].SetIsOnWithoutNotify(i == on);
            toggles[i].Group = group;
        }
        var setter = holder.AddComponent<ToggleSetter>(s =>
        {
            s.toggles = toggles;
            s.currentValue = on;
        });
        var announced = new List<int>();
        setter.OnValueChanged += announced.Add;
        return (setter, toggles, announced);
    }

    public (VolumeSetter Setter, Image[] Bars, List<float> Announced) Volume(int bars = 10)
    {
        var images = Enumerable.Range(0, bars).Select(i => Root.CreateChild("Bar " + i).AddComponent<Image>()).ToArray();
        // The bars start with alpha 0, the look of level 0. Color is replaced whole, since a
        // changed copy would not reach the image.
        foreach (var image in images) image.Color = image.Color with { W = 0 };
        var setter = Root.AddComponent<VolumeSetter>(s => s.levels = images);
        var announced = new List<float>();
        setter.OnValueChanged += announced.Add;
        return (setter, images, announced);
    }
}
