/*
 * Tests the settings panel as a user meets it: taps on buttons, rows and swatches, opening and
 * closing, and the layout on wide and narrow windows. Most tests start with OpenPanel, which
 * returns a scene whose panel is fully open, then click or drag and run frames until the animation
 * is over. Results are read from the settings model, the event log and the widgets. Two tests use
 * reflection over the fields of GameSettings to check that widgets have texts and sit inside the
 * panel.
 */
using System.Numerics;
using Vantrel.App;
using Vantrel.Audio;
using Vantrel.Dice;
using Vantrel.Platform.Scene;
using Vantrel.Platform.UI;
using Vantrel.Roll;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Tests.Settings;

public class GameSettingsPanelTests
{
    private static SettingsScene OpenPanel(float width = 1280, float height = 720)
    {
        // The first frame runs the start-up that closes the panel, so Open has to come after it.
        // Forty frames exceed the 30 that opening needs; with fewer, tests would begin in
        // mid-animation.
        var scene = new SettingsScene(withPanel: true, screenWidth: width, screenHeight: height);
        scene.Frames(1);
        scene.Panel!.Open();
        scene.Frames(40);
        Assert.True(scene.Settings.Active);
        return scene;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        // Starts at the transform itself, so a transform counts as being under itself. The loop
        // ends with false once the root's missing parent is reached.
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Looks at direct children only and throws if none has the name, so renaming or nesting a
    /// button in the panel breaks the tests that use it.
    /// </summary>
    private static Button ButtonIn(Component widget, string name) =>
        widget.SceneObject.Transform.Children.Select(c => c.SceneObject).First(o => o.Name == name).GetComponent<Button>()!;

    [Theory]
    [InlineData(DiceThrowMethod.OrangeSparks, DiceThrowMethod.BlueSparks)]
    [InlineData(DiceThrowMethod.DropDice, DiceThrowMethod.ForcePush)]
    public void TappingNext_OnTheThrowWidget_RaisesTheEventOnce_AboutATenthAndAHalfLater(DiceThrowMethod from, DiceThrowMethod to)
    {
        var scene = OpenPanel();
        // Assigning the start value raises an event of its own, which is cleared before the tap.
        scene.Settings.DiceThrowMethod = from;
        scene.Changes.Clear();

        scene.Click(ButtonIn(scene.Settings.diceThrowMethodSetter, "Next"));
        int frames = 0;
        // Counts frames until the first event. The limit of 60 turns an event that never comes
        // into a failed assert instead of an endless loop.
        while (!scene.Changes.Entries.Any() && frames < 60)
        {
            scene.Frames(1);
            frames++;
        }
        // Gives a second, unwanted event time to appear before the log is compared.
        scene.Frames(30);

        // The step announces on its ninth frame, about 0.15 seconds; the upper bound leaves a
        // little room for rounding.
        Assert.InRange(frames * SettingsScene.Frame, 0.13, 0.151);
        Assert.Equal(new[] { ("OnDiceThrowMethodChanged", (object)to) }, scene.Changes.Entries);
        Assert.Equal(SettingTexts.DiceThrowMethod[(int)to], scene.Settings.diceThrowMethodSetter.descriptionText!.Value);
    }

    [Fact]
    public void TappingPlusAndMinus_StepsTheNumber_AndTheButtonAtTheBoundStopsWorking()
    {
        var scene = OpenPanel();
        var modulo = scene.Settings.moduloSetter;

        // Modulo starts at its lower bound of 2, so this tap changes nothing, raises nothing, and
        // the minus button is off.
        scene.Click(ButtonIn(modulo, "Down"));
        scene.Frames(30);
        Assert.Equal(2, scene.Settings.Modulo);
        Assert.False(modulo.minusButton!.Interactable);
        Assert.Empty(scene.Changes.Entries);

        scene.Click(ButtonIn(modulo, "Up"));
        scene.Click(ButtonIn(modulo, "Up"));
        scene.Frames(30);
        Assert.Equal(4, scene.Settings.Modulo);
        Assert.Equal("4", modulo.numberText!.Value);
        // Two taps take the value from 2 over 3 to 4. How many events that makes is left open; the
        // last one must carry 4.
        Assert.Equal(new[] { "OnModuloValueChanged" }, scene.Changes.Names.Distinct());
        Assert.Equal((object)4, scene.Changes.Entries[^1].Value);
    }

    [Fact]
    public void Bonus_ShowsItsSign()
    {
        var scene = OpenPanel();

        scene.Settings.Bonus = -7;
        // The minus is the typographic sign U+2212, not the hyphen on the keyboard, so a plain
        // "-7" would not match.
        Assert.Equal("\u22127", scene.Settings.bonusSetter.numberText!.Value);
        scene.Settings.Bonus = 12;
        Assert.Equal("+12", scene.Settings.bonusSetter.numberText!.Value);
    }

    [Fact]
    public void TappingASwitchRow_FlipsItsSetting_AndRaisesItsEventOnce()
    {
        var scene = OpenPanel();

        // The click goes to the row's toggle itself, and the setting has changed by the time Click
        // returns.
        scene.Click(scene.Settings.tapToLockToggle);

        Assert.True(scene.Settings.TapToLock);
        Assert.Equal(new[] { ("OnTapToLockChanged", (object)true) }, scene.Changes.Entries);
    }

    [Fact]
    public void TappingAColourSwatch_ChoosesThatGlow_AndLightsThePreviewDie()
    {
        var scene = OpenPanel();
        var preview = scene.Settings.diceVisualizer!;
        // Waits until the glow shown on opening has faded to zero, so the full glow after the tap
        // can only come from the tap.
        scene.Frames(120);
        Assert.Equal(0f, preview.GlowFactor);

        // Swatches are found by the enum's number, so their order in the panel has to follow the
        // order of DiceGlowColor.
        scene.Click(scene.Settings.diceGlowColorToggleSetter.toggles[(int)DiceGlowColor.Purple]);

        Assert.Equal(DiceGlowColor.Purple, scene.Settings.DiceGlowColor);
        // Repeated events are accepted here as long as they carry the chosen colour.
        Assert.All(scene.Changes.Entries, e => Assert.Equal(("OnDiceGlowColorChanged", (object)DiceGlowColor.Purple), e));
        Assert.Equal(DiceGlowColor.Purple, preview.currentGlowColor);
        Assert.Equal(1f, preview.GlowFactor);
        // The swatches act as one group: lighting one has to switch off the one before.
        Assert.Equal(1, scene.Settings.diceGlowColorToggleSetter.toggles.Count(t => t.IsOn));
    }

    [Fact]
    public void ThePreviewDie_GlowsFully_ThenFadesToItsMaterialsRollingGlow()
    {
        var scene = OpenPanel();
        var preview = scene.Settings.diceVisualizer!;
        scene.Settings.DiceMaterial = DiceMaterial.Hologram;
        scene.Settings.DiceGlowColor = DiceGlowColor.Green;

        // The glow holds at full for 60 frames, is partly faded 18 frames later, and has settled
        // after 30 more.
        scene.Frames(60);
        Assert.Equal(1f, preview.GlowFactor);
        scene.Frames(18);
        Assert.InRange(preview.GlowFactor, 0.3f, 0.9f);
        scene.Frames(30);
        Assert.Equal(DiceVisualizer.RollingColorOverride, preview.GlowFactor);

        // The resting level depends on the material: Hologram keeps the rolling glow, while a
        // change to WornMetal drops it to zero without a frame.
        scene.Settings.DiceMaterial = DiceMaterial.WornMetal;
        Assert.Equal(0f, preview.GlowFactor);
    }

    [Fact]
    public void TheCloseButton_ClosesThePanel_AndSavesOnceAtTheEndOfTheFade()
    {
        var scene = OpenPanel();

        scene.Click(scene.Panel!.closeButton);
        Assert.True(scene.Panel.InTransition);
        // Twelve frames lie inside the 15-frame fade, so nothing may be saved yet. The 30 that
        // follow go well past its end.
        scene.Frames(12);
        Assert.Equal(0, scene.Saves);
        scene.Frames(30);

        Assert.False(scene.Settings.Active);
        Assert.False(scene.Panel.InTransition);
        Assert.Equal(1, scene.Saves);
    }

    [Fact]
    public void OpenAndClose_IgnoreCallsWhileMoving()
    {
        var scene = new SettingsScene(withPanel: true);
        scene.Frames(1);
        var panel = scene.Panel!;

        panel.Open();
        scene.Frames(5);
        // Five frames in, the panel is still opening. Were this Close obeyed or queued, the panel
        // would not be open after the 40 frames.
        panel.Close();
        panel.Open();
        scene.Frames(40);
        Assert.True(scene.Settings.Active);

        // The first call starts closing and the second falls into that movement. If it counted,
        // the panel would open again and the save at the end might be lost.
        panel.ToggleOpen();
        panel.ToggleOpen();
        scene.Frames(40);
        Assert.False(scene.Settings.Active);
        Assert.Equal(1, scene.Saves);
    }

    [Fact]
    public void TheRestoreDefaultsButton_RestoresTheSettings()
    {
        var scene = OpenPanel();
        // Both values are moved off their defaults first, otherwise the asserts would hold even if
        // the button did nothing.
        scene.Settings.HitTarget = 12;
        scene.Settings.DiceMaterial = DiceMaterial.Gold;

        scene.Click(scene.Panel!.restoreDefaultsButton);

        Assert.Equal(3, scene.Settings.HitTarget);
        Assert.Equal(DiceMaterial.WornMetal, scene.Settings.DiceMaterial);
    }

    /// <summary>
    /// Pairs the name of a widget field with the enum it edits. A new enum widget needs a row here
    /// to have its texts checked.
    /// </summary>
    public static TheoryData<string, Type> EnumWidgets => new()
    {
        { nameof(GameSettings.resultCalculationMethodSetter), typeof(ResultCalculationMethod) },
        { nameof(GameSettings.diceThrowMethodSetter), typeof(DiceThrowMethod) },
        { nameof(GameSettings.diceMaterialSetter), typeof(DiceMaterial) },
        { nameof(GameSettings.styleSetter), typeof(Style) },
        { nameof(GameSettings.languageSetter), typeof(Language) },
        { nameof(GameSettings.explodingDiceModeSetter), typeof(ExplodingDiceMode) },
        { nameof(GameSettings.screenResolutionModeSetter), typeof(ScreenResolutionMode) },
        { nameof(GameSettings.dimmingModeSetter), typeof(DimmingMode) },
        { nameof(GameSettings.voiceCommandRollSetter), typeof(VoiceCommandRoll) },
    };

    [Theory]
    [MemberData(nameof(EnumWidgets))]
    public void EveryEnumerationValue_HasItsOwnReadableDescription(string field, Type enumType)
    {
        var scene = new SettingsScene(withPanel: true);
        var setter = (EnumSetter)typeof(GameSettings).GetField(field)!.GetValue(scene.Settings)!;

        // The enum value is the index into the descriptions, so a value without its own text could
        // not be chosen in the panel.
        Assert.Equal(Enum.GetValues(enumType).Length, setter.enumDescriptionsEN.Length);
        Assert.Equal(setter.enumDescriptionsEN.Length, setter.enumDescriptionsEN.Distinct().Count());
        // Refuses empty texts and texts with blanks at either end. Since a dot does not match a
        // line break, a real break inside a text fails too; a typed backslash and n passes.
        Assert.All(setter.enumDescriptionsEN, d => Assert.Matches(@"^\S.*\S$|^\S$", d));
        Assert.NotNull(setter.descriptionText);
        Assert.True(IsUnder(setter.Transform, scene.Settings.canvasGroup.Transform), field);
    }

    [Fact]
    public void EveryWidgetOfTheModel_SitsInThePanel()
    {
        var scene = new SettingsScene(withPanel: true);
        var panel = scene.Settings.canvasGroup.Transform;

        // Goes through the public fields, so a new widget field is checked without any change
        // here. Fields that are null or hold something other than a component are passed over, as
        // is the canvas group, which is the panel itself.
        foreach (var field in typeof(GameSettings).GetFields())
        {
            if (field.GetValue(scene.Settings) is not Component widget || widget is CanvasGroup) continue;
            Assert.True(IsUnder(widget.Transform, panel), field.Name);
        }
        Assert.True(IsUnder(scene.Settings.visualizationDice, panel));
    }

    [Fact]
    public void OnAWideWindow_TheColumnsStandSideBySide_AndTheSheetFits()
    {
        var scene = OpenPanel();
        var layout = scene.Panel!.layout;

        // At the default size of 1280 by 720 all content fits, so there is nothing to scroll and
        // the sheet stays within the window's edges.
        Assert.True(layout.TwoColumns);
        Assert.Equal(0f, layout.MaxScroll);
        var sheet = layout.sheet!.GetScreenRect();
        Assert.True(sheet.Left >= 0 && sheet.Top >= 0 && sheet.Right <= 1280 && sheet.Bottom <= 720, sheet.ToString());
        Assert.True(layout.columns[1].GetScreenRect().Left > layout.columns[0].GetScreenRect().Right);
    }

    [Fact]
    public void OnANarrowWindow_OneColumnScrolls_ByDraggingBetweenTheControls()
    {
        var scene = OpenPanel(540, 960);
        var layout = scene.Panel!.layout;
        Assert.False(layout.TwoColumns);
        Assert.True(layout.MaxScroll > 0);
        var viewport = layout.viewport!.GetScreenRect();
        // The first section of the first column serves as the place to drag from; its centre has
        // to lie between the controls, or the press would go to a widget.
        var section = layout.columns[0].SceneObject.Transform.Children[0].SceneObject.GetComponent<RectTransform>()!;
        var start = section.GetScreenRect().Center;
        float before = layout.columns[1].GetScreenRect().Top;

        scene.Input.Press(start);
        scene.Frames(1);
        // Screen coordinates grow downward, so this moves the pointer up by 200. The content
        // follows one to one, and the second column's top ends 200 higher.
        scene.Input.MoveTo(start - new Vector2(0, 200));
        scene.Frames(1);
        scene.Input.Release();
        scene.Frames(1);

        Assert.True(layout.ScrollOffset > 0);
        Assert.Equal(before - 200, layout.columns[1].GetScreenRect().Top, 1);
        Assert.True(viewport.Height < layout.content!.GetScreenRect().Height);

        // A huge step in either direction stops at the bounds, so the offset stays between 0 and
        // MaxScroll.
        layout.ScrollBy(1e6f);
        Assert.Equal(layout.MaxScroll, layout.ScrollOffset);
        layout.ScrollBy(-1e6f);
        Assert.Equal(0f, layout.ScrollOffset);
    }

    [Fact]
    public void OnANarrowWindow_ControlsScrolledOutOfView_TakeNoTaps()
    {
        var scene = OpenPanel(540, 960);
        var up = ButtonIn(scene.Settings.moduloSetter, "Up");

        // The button lies below the visible part at this size, so the click must not reach it and
        // Modulo stays at 2.
        scene.Click(up);
        scene.Frames(30);
        Assert.Equal(2, scene.Settings.Modulo);

        // Scrolling to the end brings the same button into view. The same click now steps Modulo
        // to 3, which shows that only its position had blocked it.
        scene.Panel!.layout.ScrollBy(1e6f);
        scene.Frames(1);
        scene.Click(up);
        scene.Frames(30);
        Assert.Equal(3, scene.Settings.Modulo);
    }
}
