/*
 * Lays out one settings column by keeping a running offset from its top: a row is placed at the
 * offset and then pushes it down by its own height plus a gap. Calls therefore appear on screen in
 * the order they are made. The public methods create a row, fill its right end with a widget and
 * return that widget, already showing its starting value without announcing a change, for the
 * caller to connect to the settings model. The enum rows and the material row share one builder,
 * and the preview block places two narrower rows beside a die.
 */
using System.Numerics;
using Vantrel.Content;
using Vantrel.Dice;
using Vantrel.Platform.UI;
using Vantrel.Roll;

namespace Vantrel.Settings;

/// <summary>Stacks the rows of one panel column from the top down, each row a label and its widget.</summary>
internal sealed class PanelColumnBuilder
{
    /// <summary>
    /// Left margin of labels and section titles, and right margin of the switch track.
    /// </summary>
    private const float Inset = 28f;
    /// <summary>
    /// Distance from the column's top to the next row, counted downwards as a positive number. It
    /// includes the gap after the last row, which Height takes off again: one section and one row
    /// give 72 + 12 + 100 + 12 = 196, so Height is 184. An empty column gives 0, not a negative
    /// height.
    /// </summary>
    private float _y;

    public PanelColumnBuilder(RectTransform column) => Column = column;

    public RectTransform Column { get; }

    /// <summary>Height of the rows so far.</summary>
    public float Height => MathF.Max(0f, _y - PanelStyle.RowGap);

    public void Section(string title)
    {
        var text = UiFactory.CreateText(Column.SceneObject, title, title.ToUpperInvariant(), PanelStyle.SectionSize,
            HorizontalAlignment.Left, VerticalAlignment.Bottom);
        text.Style = FontStyle.Bold;
        text.Color = PanelStyle.Accent;
        Place(text.RectTransform, 0, PanelStyle.ColumnWidth, PanelStyle.SectionHeight);
        // Place puts the title at the column's edge; this shifts it to line up with the row labels
        // below.
        text.RectTransform.AnchoredPosition += new Vector2(Inset, 0);
        _y += PanelStyle.SectionHeight + PanelStyle.RowGap;
    }

    /// <summary>
    /// The value is used as an index into the descriptions, so one outside the list throws. The
    /// control of 590 units starts at 402 in a row of 1000, just right of the label, which ends at
    /// 398.
    /// </summary>
    public EnumSetter Enum(string label, IReadOnlyList<string> descriptions, int value) =>
        EnumIn(NewRow(label, 0, PanelStyle.ColumnWidth, PanelStyle.LabelWidth), descriptions, value, 590f);

    public NumberSetter Number(string label, (int Min, int Max) range, int value, string positive = "", string negative = "")
    {
        var row = NewRow(label, 0, PanelStyle.ColumnWidth, PanelStyle.LabelWidth);
        var control = Control(row, 380f);
        var minus = GameSettingsPanel.Button(control.SceneObject, "Down", "\u2212", PanelStyle.ControlFill, PanelStyle.Text, 52f);
        minus.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(PanelStyle.ButtonSize, PanelStyle.ButtonSize), Vector2.Zero);
        var plus = GameSettingsPanel.Button(control.SceneObject, "Up", "+", PanelStyle.ControlFill, PanelStyle.Text, 52f);
        plus.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(PanelStyle.ButtonSize, PanelStyle.ButtonSize), Vector2.Zero);
        // Clips the number between the two buttons, 8 units clear of each, so that it disappears
        // at the edge of this area while it slides during a step.
        var mask = UiFactory.CreateRect(control.SceneObject, "Value");
        mask.Stretch(PanelStyle.ButtonSize + 8, 0, PanelStyle.ButtonSize + 8, 0);
        mask.SceneObject.AddComponent<RectMask>();
        // The moving part is a separate element inside the mask, because NumberSetter shifts this
        // rect and returns it to the rest position it started with; the mask itself must stay
        // still.
        var slide = UiFactory.CreateRect(mask.SceneObject, "Slide");
        slide.Stretch();
        var number = UiFactory.CreateText(slide.SceneObject, "Number", "", PanelStyle.ValueSize + 8);
        number.Style = FontStyle.Bold;
        number.Color = PanelStyle.Text;
        number.RectTransform.Stretch();
        // The starting value is written to the field directly, not through SetValue, so no change
        // is announced while the panel is being built. It is not clamped either, so the caller
        // must pass a value within the range.
        var setter = control.SceneObject.AddComponent<NumberSetter>(s =>
        {
            s.numberText = number;
            s.rect = slide;
            s.minTarget = range.Min;
            s.maxTarget = range.Max;
            s.positivePrefix = positive;
            s.negativePrefix = negative;
            s.plusButton = plus;
            s.minusButton = minus;
            s.currentTarget = value;
        });
        // Does by hand what NumberSetter.Invoke would do, minus the event: text first, then the
        // buttons. A value equal to the lower bound starts with the minus button disabled, one at
        // the upper bound with plus disabled.
        number.Value = setter.TextFor(value);
        minus.Interactable = range.Min < value;
        plus.Interactable = value < range.Max;
        minus.OnClick += setter.Down;
        plus.OnClick += setter.Up;
        return setter;
    }

    /// <summary>A row that flips its switch wherever it is clicked.</summary>
    public Toggle Switch(string label, bool isOn)
    {
        var row = NewRow(label, 0, PanelStyle.ColumnWidth, PanelStyle.ColumnWidth - 220f);
        var track = UiFactory.CreateImage(row.SceneObject, "Track", PanelStyle.SwitchOff, 30f);
        // Track and knob let the pointer through, so a click on them reaches the row, which
        // carries the toggle.
        track.RaycastTarget = false;
        track.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(120, 60), new Vector2(-Inset, 0));
        var knob = UiFactory.CreateImage(track.SceneObject, "Knob", PanelStyle.Knob, 24f);
        knob.RaycastTarget = false;
        knob.RectTransform.SizeDelta = new Vector2(48, 48);
        var toggle = row.SceneObject.AddComponent<Toggle>();
        // Set silently and before the look is attached, so that the Refresh below draws the track
        // and knob for the right state.
        toggle.SetIsOnWithoutNotify(isOn);
        row.SceneObject.AddComponent<SwitchLook>(l =>
        {
            l.toggle = toggle;
            l.track = track;
            l.knob = knob.RectTransform;
        }).Refresh();
        return toggle;
    }

    /// <summary>The preview die on the left; material and glow colour stacked beside it.</summary>
    public PreviewRow Look(GameData defaults)
    {
        // Two rows and the gap between them, 2 * 100 + 12 = 212, so the square die lines up with
        // the material and glow rows at its side.
        float size = 2 * PanelStyle.RowHeight + PanelStyle.RowGap;
        var preview = UiFactory.CreateRect(Column.SceneObject, "Preview die");
        preview.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        preview.SizeDelta = new Vector2(size, size);
        // The offset is that of the square's centre: half its size in from the left and half its
        // size below the current offset.
        preview.AnchoredPosition = new Vector2(size * 0.5f, -_y - size * 0.5f);
        var halo = UiFactory.CreateImage(preview.SceneObject, "Halo", DiceMaterials.Swatch(defaults.DiceGlowColor), 44f);
        halo.RaycastTarget = false;
        halo.RectTransform.Stretch();
        var body = UiFactory.CreateImage(preview.SceneObject, "Body", DiceMaterials.Tone(defaults.DiceMaterial), 36f);
        body.RaycastTarget = false;
        // At 212 - 44 = 168 units the body leaves a border of 22 on each side where the halo
        // shows.
        body.RectTransform.SizeDelta = new Vector2(size - 44, size - 44);
        var label = UiFactory.CreateText(preview.SceneObject, "Face", "20", 84f);
        label.Style = FontStyle.Bold;
        label.RectTransform.Stretch();
        var visualizer = preview.SceneObject.AddComponent<DiceVisualizer>(v =>
        {
            v.body = body;
            v.halo = halo;
            v.label = label;
        });

        // The rows start 20 units right of the die, at 232, and take the remaining 768 of the
        // column.
        float x = size + 20f, width = PanelStyle.ColumnWidth - x;
        float top = _y;
        var material = EnumIn(NewRow("Material", x, width, 200f), SettingTexts.DiceMaterial, (int)defaults.DiceMaterial, 540f);
        var glowRow = NewRow("Glow", x, width, 200f);
        var glow = Swatches(glowRow, (int)defaults.DiceGlowColor);
        // The two rows have already moved the offset by 2 * 112 = 224, equal to the die's height
        // plus a gap. The maximum keeps the next row clear of the die if either size changes.
        _y = MathF.Max(_y, top + size + PanelStyle.RowGap);
        return new PreviewRow(visualizer, material, glow);
    }

    /// <summary>
    /// Shared by the full-width enum rows and the narrower material row, which differ only in the
    /// row and control width they pass.
    /// </summary>
    private static EnumSetter EnumIn(Image row, IReadOnlyList<string> descriptions, int value, float width)
    {
        var control = Control(row, width);
        var previous = GameSettingsPanel.Button(control.SceneObject, "Previous", "<", PanelStyle.ControlFill, PanelStyle.Text, 44f);
        previous.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(PanelStyle.ButtonSize, PanelStyle.ButtonSize), Vector2.Zero);
        var next = GameSettingsPanel.Button(control.SceneObject, "Next", ">", PanelStyle.ControlFill, PanelStyle.Text, 44f);
        next.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(PanelStyle.ButtonSize, PanelStyle.ButtonSize), Vector2.Zero);
        var mask = UiFactory.CreateRect(control.SceneObject, "Value");
        mask.Stretch(PanelStyle.ButtonSize + 8, 0, PanelStyle.ButtonSize + 8, 0);
        mask.SceneObject.AddComponent<RectMask>();
        var text = UiFactory.CreateText(mask.SceneObject, "Description", Utility.ParseLineBreaks(descriptions[value]), PanelStyle.ValueSize);
        text.Color = PanelStyle.Text;
        text.WordWrap = true;
        text.LineSpacing = 1.05f;
        text.RectTransform.Stretch();
        var setter = control.SceneObject.AddComponent<EnumSetter>(s =>
        {
            s.descriptionText = text;
            // Copies the list into an array of the setter's own, so the setter does not share the
            // caller's collection.
            s.enumDescriptionsEN = descriptions.ToArray();
            s.currentValue = value;
        });
        previous.OnClick += setter.Previous;
        next.OnClick += setter.Next;
        return setter;
    }

    /// <summary>
    /// Builds one toggle per glow colour, with the index serving as the enum value, the position
    /// and the key to its name; the name list needs at least as many entries as there are glow
    /// colours.
    /// </summary>
    private static ToggleSetter Swatches(Image row, int value)
    {
        const float swatch = 76f, gap = 22f;
        int count = DiceMaterials.GlowEmission.Count;
        // Gaps lie only between swatches, hence one fewer than the count: four swatches, for
        // example, would need 4 * 76 + 3 * 22 = 370 units.
        var strip = Control(row, count * swatch + (count - 1) * gap);
        var group = strip.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[count];
        for (int i = 0; i < count; i++)
        {
            // Transparent but still clickable; the ring and the colour inside it ignore the
            // pointer, so the press lands on the object with the toggle.
            var hit = UiFactory.CreateImage(strip.SceneObject, SettingTexts.DiceGlowColor[i], Vector4.Zero);
            hit.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(swatch, swatch), new Vector2(i * (swatch + gap), 0));
            var ring = UiFactory.CreateImage(hit.SceneObject, "Ring", PanelStyle.Knob, swatch * 0.5f);
            ring.RaycastTarget = false;
            ring.RectTransform.Stretch();
            var fill = UiFactory.CreateImage(hit.SceneObject, "Colour", DiceMaterials.Swatch((DiceGlowColor)i), 28f);
            fill.RaycastTarget = false;
            // Leaves 8 units around the colour, where the ring appears as the toggle's graphic.
            fill.RectTransform.SizeDelta = new Vector2(swatch - 16, swatch - 16);
            var toggle = hit.SceneObject.AddComponent<Toggle>(t =>
            {
                t.Graphic = ring;
                t.Colors = SelectableColors.None;
                t.PressedScale = 0.9f;
            });
            // Exactly the swatch whose index equals the value starts on, and silently. The state
            // is set before the toggle joins the group.
            toggle.SetIsOnWithoutNotify(i == value);
            toggle.Group = group;
            toggles[i] = toggle;
        }
        return strip.SceneObject.AddComponent<ToggleSetter>(s =>
        {
            s.toggles = toggles;
            s.currentValue = value;
        });
    }

    /// <summary>The widget area at the right end of a row.</summary>
    private static RectTransform Control(Image row, float width)
    {
        var control = UiFactory.CreateRect(row.SceneObject, "Control");
        // A height of 84 in a row of 100 leaves 8 units above and below, matching the 8 at the
        // right edge.
        control.Place(new Vector2(1, 0.5f), new Vector2(width, PanelStyle.ButtonSize), new Vector2(-8, 0));
        return control;
    }

    /// <summary>
    /// Moves the offset on by itself, so callers must not add the row's height again.
    /// </summary>
    private Image NewRow(string label, float x, float width, float labelWidth)
    {
        var row = UiFactory.CreateImage(Column.SceneObject, label, PanelStyle.RowFill, PanelStyle.CornerRadius);
        Place(row.RectTransform, x, width, PanelStyle.RowHeight);
        var text = UiFactory.CreateText(row.SceneObject, "Label", label, PanelStyle.LabelSize, HorizontalAlignment.Left);
        text.Color = PanelStyle.Text;
        text.RectTransform.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        text.RectTransform.Pivot = new Vector2(0, 0.5f);
        text.RectTransform.SizeDelta = new Vector2(labelWidth, 0);
        text.RectTransform.AnchoredPosition = new Vector2(Inset, 0);
        _y += PanelStyle.RowHeight + PanelStyle.RowGap;
        return row;
    }

    /// <summary>
    /// Turns the downward offset into the negative vertical position that the top-left anchor
    /// needs. It does not advance the offset; callers do that afterwards.
    /// </summary>
    private void Place(RectTransform rect, float x, float width, float height) =>
        rect.Place(new Vector2(0, 1), new Vector2(width, height), new Vector2(x, -_y));
}
