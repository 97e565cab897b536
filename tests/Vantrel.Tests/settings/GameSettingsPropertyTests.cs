/*
 * Checks how the settings model stores a value, which change event it raises and how often. A
 * table of writes, reads and expected events drives the first test, and the two repeat tests pick
 * rows from the same table by label through a lookup helper. Each case builds its own settings
 * scene, whose change log records event names with their arguments and whose text log records
 * refused values. Some cases run both with and without the settings panel, because the model has
 * to behave the same either way.
 */
using Vantrel.App;
using Vantrel.Audio;
using Vantrel.Dice;
using Vantrel.Platform.Services;
using Vantrel.Roll;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Tests.Settings;

/// <summary>
/// The tests fall into two groups of setters: those that announce every assignment, even of the
/// value already held, and the on/off switches, which stay silent unless the value really changes.
/// Moving a setting from one group to the other breaks one of the two repeat tests below.
/// </summary>
public class GameSettingsPropertyTests
{
    /// <summary>
    /// The columns are a label, the write, the matching read, the event name and the value that
    /// both the read and the event argument must yield. For a switch the value has to differ from
    /// the default, since an unchanged switch raises nothing: "freeze" therefore writes false,
    /// while the other switches write true. Event names do not always follow the property name, as
    /// with Bonus and OnBonusValueChanged.
    /// </summary>
    public static TheoryData<string, Action<GameSettings>, Func<GameSettings, object>, string, object> ValueWrites => new()
    {
        { "calculation", s => s.ResultCalculationMethod = ResultCalculationMethod.Modulo, s => s.ResultCalculationMethod, "OnResultCalculationMethodChanged", ResultCalculationMethod.Modulo },
        { "hit target", s => s.HitTarget = 7, s => s.HitTarget, "OnHitTargetChanged", 7 },
        { "bonus", s => s.Bonus = -4, s => s.Bonus, "OnBonusValueChanged", -4 },
        { "modulo", s => s.Modulo = 6, s => s.Modulo, "OnModuloValueChanged", 6 },
        { "throw", s => s.DiceThrowMethod = DiceThrowMethod.DropDice, s => s.DiceThrowMethod, "OnDiceThrowMethodChanged", DiceThrowMethod.DropDice },
        { "material", s => s.DiceMaterial = DiceMaterial.Hologram, s => s.DiceMaterial, "OnDiceMaterialChanged", DiceMaterial.Hologram },
        { "style", s => s.Style = Style.NeonGlitchy, s => s.Style, "OnStyleChanged", Style.NeonGlitchy },
        { "language", s => s.Language = Language.DE, s => s.Language, "OnLanguageChanged", Language.DE },
        { "exploding", s => s.ExplodingDiceMode = ExplodingDiceMode.Unlimited, s => s.ExplodingDiceMode, "OnExplodingDiceModeChanged", ExplodingDiceMode.Unlimited },
        { "resolution", s => s.ScreenResolutionMode = ScreenResolutionMode.Ultra, s => s.ScreenResolutionMode, "OnScreenResolutionModeChanged", ScreenResolutionMode.Ultra },
        { "dimming", s => s.DimmingMode = DimmingMode.Sec60, s => s.DimmingMode, "OnDimmingModeChanged", DimmingMode.Sec60 },
        { "voice", s => s.VoiceCommandRoll = VoiceCommandRoll.Attack, s => s.VoiceCommandRoll, "OnVoiceCommandRollChanged", VoiceCommandRoll.Attack },
        { "tap to lock", s => s.TapToLock = true, s => s.TapToLock, "OnTapToLockChanged", true },
        { "freeze", s => s.FreezeLockedDice = false, s => s.FreezeLockedDice, "OnFreezeLockedDiceChanged", false },
        { "d10", s => s.D10PercentileCalculation = true, s => s.D10PercentileCalculation, "OnD10PercentileCalculationChanged", true },
        { "show bonus", s => s.ShowBonus = true, s => s.ShowBonus, "OnShowBonusChanged", true },
    };

    [Theory]
    [MemberData(nameof(ValueWrites))]
    public void AssigningASetting_StoresIt_AndRaisesItsEventOnce(string what, Action<GameSettings> write, Func<GameSettings, object> read, string evt, object value)
    {
        // A fresh scene per pass keeps the events of the pass without the panel out of the log
        // checked for the pass with it.
        foreach (bool panel in new[] { false, true })
        {
            var scene = new SettingsScene(withPanel: panel);

            write(scene.Settings);

            Assert.Equal(value, read(scene.Settings));
            // Comparing the whole sequence to a single pair checks name, argument and count
            // together. With the panel present, a control that wrote the value back to the model
            // would show up here as a second entry.
            Assert.True(scene.Changes.Entries.SequenceEqual(new[] { (evt, value) }), $"{what} (panel: {panel}): {string.Join(", ", scene.Changes.Entries)}");
        }
    }

    /// <summary>
    /// For these settings the setter does not compare with the old value, so listeners must cope
    /// with being told the same value twice.
    /// </summary>
    [Theory]
    [InlineData("calculation")]
    [InlineData("hit target")]
    [InlineData("bonus")]
    [InlineData("modulo")]
    [InlineData("throw")]
    [InlineData("material")]
    [InlineData("style")]
    [InlineData("exploding")]
    public void AssigningTheValueAlreadyHeld_RaisesTheEventAgain(string what)
    {
        var (write, evt) = Find(what);
        var scene = new SettingsScene();
        write(scene.Settings);
        // The first write brings the model to the row's value and its event is discarded, so what
        // remains in the log comes from the second, identical write.
        scene.Changes.Clear();

        write(scene.Settings);

        Assert.Equal(new[] { evt }, scene.Changes.Names);
    }

    /// <summary>
    /// Same steps as the test above with the opposite outcome: the second write finds the switch
    /// already in that state and leaves the log empty.
    /// </summary>
    [Theory]
    [InlineData("tap to lock")]
    [InlineData("freeze")]
    [InlineData("d10")]
    [InlineData("show bonus")]
    public void Switches_RaiseOnlyOnARealChange(string what)
    {
        var (write, evt) = Find(what);
        var scene = new SettingsScene();
        write(scene.Settings);
        scene.Changes.Clear();

        write(scene.Settings);

        Assert.Empty(scene.Changes.Names);
    }

    /// <summary>
    /// These four switches have no change event, so code that depends on them has to read the
    /// property. Two of the checks share one condition, so a failure does not say which switch was
    /// wrong.
    /// </summary>
    [Fact]
    public void SwitchesWithoutEvents_StoreTheirStateSilently()
    {
        var scene = new SettingsScene();
        var s = scene.Settings;

        s.Rumble = true;
        s.RumbleOnDiceCollision = false;
        s.Gyro = true;
        s.ShowDiceList = true;

        Assert.True(s.Rumble && !s.RumbleOnDiceCollision && s.Gyro && s.ShowDiceList);
        Assert.Empty(scene.Changes.Entries);
    }

    /// <summary>
    /// Orange is the colour a new model already holds and Purple is a real change, so both the
    /// unchanged and the changed case must announce.
    /// </summary>
    [Theory]
    [InlineData(DiceGlowColor.Purple)]
    [InlineData(DiceGlowColor.Orange)]
    public void GlowColour_IsAnnouncedOnlyWithTheAssignedColour(DiceGlowColor colour)
    {
        var scene = new SettingsScene(withPanel: true);

        scene.Settings.DiceGlowColor = colour;

        Assert.Equal(colour, scene.Settings.DiceGlowColor);
        // The number of announcements is left open, as the panel's toggles take part. What is
        // fixed is that at least one arrives and that none carries another colour, for instance
        // the one being switched off.
        Assert.NotEmpty(scene.Changes.Entries);
        Assert.All(scene.Changes.Entries, e => Assert.Equal(("OnDiceGlowColorChanged", (object)colour), e));
        var toggles = scene.Settings.diceGlowColorToggleSetter.toggles;
        // The five toggles are matched by position to the number of the enumeration member, so
        // exactly the toggle at index (int)colour may be on. Reordering either the members or the
        // toggles breaks this link.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == (int)colour), toggles.Select(t => t.IsOn));
    }

    /// <summary>
    /// Enumerations and numbers are treated differently. An undefined member is refused: the old
    /// value stays, an error is logged and no event is raised. A number is clamped to the nearest
    /// bound and announced like any other write.
    /// </summary>
    [Fact]
    public void ValuesOutOfRange_AreRefusedOrClamped_SoNoSettingLeavesItsRange()
    {
        var scene = new SettingsScene();
        var s = scene.Settings;

        s.ResultCalculationMethod = (ResultCalculationMethod)42;
        s.DiceGlowColor = (DiceGlowColor)9;
        // A negative number tests the lower end of the check, while 42 and 9 above test the upper
        // end.
        s.Style = (Style)(-1);
        s.HitTarget = 5000;
        s.Modulo = -3;
        // int.MinValue has no positive counterpart in an int, so a setter that took the absolute
        // value before clamping would overflow here.
        s.Bonus = int.MinValue;

        Assert.Equal(ResultCalculationMethod.Sum, s.ResultCalculationMethod);
        Assert.Equal(DiceGlowColor.Orange, s.DiceGlowColor);
        Assert.Equal(Style.CyberIndustrial, s.Style);
        Assert.Equal(SettingTexts.HitTargetRange.Max, s.HitTarget);
        Assert.Equal(SettingTexts.ModuloRange.Min, s.Modulo);
        Assert.Equal(SettingTexts.BonusRange.Min, s.Bonus);
        // The messages follow the order of the three refused writes: calculation method, glow
        // colour, style. The glow colour reports an unknown toggle, the other two an unknown
        // description.
        Assert.Equal(new[]
        {
            "Warning: Invalid Value, Unknown Description.", "Warning: Invalid Value, Unknown Toggle.",
            "Warning: Invalid Value, Unknown Description.",
        }, scene.Log.Messages(LogLevel.Error));
        Assert.Equal(new[] { "OnHitTargetChanged", "OnModuloValueChanged", "OnBonusValueChanged" }, scene.Changes.Names);
    }

    /// <summary>
    /// Comparing with a fresh record instead of literals ties the two sets of defaults together:
    /// changing a default in only one of the two places fails here, with or without the panel.
    /// </summary>
    [Fact]
    public void ANewModel_HoldsTheDefaultsOfANewRecord()
    {
        foreach (bool panel in new[] { false, true })
        {
            var s = new SettingsScene(withPanel: panel).Settings;
            var d = new GameData();

            Assert.Equal(d.ResultCalculationMathod, s.ResultCalculationMethod);
            Assert.Equal(d.DiceThrowMethod, s.DiceThrowMethod);
            Assert.Equal(d.DiceGlowColor, s.DiceGlowColor);
            Assert.Equal(d.DiceMaterial, s.DiceMaterial);
            Assert.Equal(d.Style, s.Style);
            Assert.Equal(d.Language, s.Language);
            Assert.Equal(d.ExplodingDiceMode, s.ExplodingDiceMode);
            Assert.Equal(d.ScreenResolutionMode, s.ScreenResolutionMode);
            Assert.Equal(d.DimmingMode, s.DimmingMode);
            Assert.Equal(d.VoiceCommandRoll, s.VoiceCommandRoll);
            Assert.Equal((d.Rumble, d.RumbleOnDiceCollision, d.Gyro, d.TapToLock, d.FreezeLockedDice),
                (s.Rumble, s.RumbleOnDiceCollision, s.Gyro, s.TapToLock, s.FreezeLockedDice));
            Assert.Equal((d.D10PercentileCalculation, d.ShowBonus, d.ShowDiceList), (s.D10PercentileCalculation, s.ShowBonus, s.ShowDiceList));
            Assert.Equal((d.HitTarget, d.Modulo, d.Bonus), (s.HitTarget, s.Modulo, s.Bonus));
        }
    }

    /// <summary>
    /// Scans the rows for an exact, case-sensitive match on the label and casts columns 1 and 3, so
    /// the column order of the table matters here too.
    /// </summary>
    private static (Action<GameSettings> Write, string Event) Find(string what)
    {
        foreach (var row in ValueWrites)
            if ((string)row[0] == what) return ((Action<GameSettings>)row[1], (string)row[3]);
        // A label that matches no row fails the test loudly instead of letting it pass without a
        // write.
        throw new ArgumentException(what);
    }
}
