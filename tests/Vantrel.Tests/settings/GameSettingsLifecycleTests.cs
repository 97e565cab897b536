/*
 * Checks when GameSettings announces, saves, opens and closes, outside of taps on single widgets.
 * Tests build a SettingsScene, act on its Settings, move time with Frames, and read the results
 * from Changes (events), Saves (a count) and Log (messages). FinishStartUp marks a boundary:
 * before it, assigning a setting saves nothing; after it, the four calculation settings save on
 * assignment. The remaining settings reach storage when the panel has faded out through Hide.
 */
using System.Numerics;
using Vantrel.App;
using Vantrel.Audio;
using Vantrel.Dice;
using Vantrel.Platform.Services;
using Vantrel.Roll;
using Vantrel.Settings;
using Vantrel.Throwing;

namespace Vantrel.Tests.Settings;

public class GameSettingsLifecycleTests
{
    [Fact]
    public void Init_AnnouncesEverySettingOnce_InItsFixedOrder()
    {
        var scene = new SettingsScene(withPanel: true);
        // Two values are set away from their defaults and the events this raises are cleared, so
        // the asserts can tell that Init announces current values.
        scene.Settings.TapToLock = true;
        scene.Settings.Bonus = 5;
        scene.Changes.Clear();

        scene.Settings.Init();

        // Compares the full sequence, so a second announcement, a missing one or a changed order
        // fails. Listeners may rely on this order; update the list only together with Init.
        Assert.Equal(new[]
        {
            "OnResultCalculationMethodChanged", "OnHitTargetChanged", "OnDiceThrowMethodChanged", "OnDiceMaterialChanged",
            "OnStyleChanged", "OnLanguageChanged", "OnBonusValueChanged", "OnModuloValueChanged", "OnExplodingDiceModeChanged",
            "OnScreenResolutionModeChanged", "OnDimmingModeChanged", "OnTapToLockChanged", "OnFreezeLockedDiceChanged",
            "OnD10PercentileCalculationChanged", "OnShowBonusChanged", "OnDiceGlowColorChanged",
        }, scene.Changes.Names);
        Assert.Contains(("OnTapToLockChanged", (object)true), scene.Changes.Entries);
        Assert.Contains(("OnBonusValueChanged", (object)5), scene.Changes.Entries);
        // The voice command is the one event in the log's subscriptions that Init does not raise.
        Assert.DoesNotContain("OnVoiceCommandRollChanged", scene.Changes.Names);
    }

    [Fact]
    public void Init_ReannouncesTheVibrationSwitches_SoASwitchThatIsOnPulses()
    {
        var scene = new SettingsScene();
        scene.Settings.Rumble = true;
        // Switching Rumble on logs messages of its own. They are counted here and skipped below,
        // so only the pulses caused by Init are compared.
        int pulses = scene.Log.Messages(LogLevel.Debug).Count();

        scene.Settings.Init();

        Assert.Equal(new[] { "haptics: medium impact", "haptics: light impact" },
            scene.Log.Messages(LogLevel.Debug).Skip(pulses));
    }

    /// <summary>
    /// Pairs one assignment with whether it saves at once. The first four, calculation method, hit
    /// target, bonus and modulo, do; a new setting belongs here with its flag.
    /// </summary>
    public static TheoryData<Action<GameSettings>, bool> Writes => new()
    {
        { s => s.ResultCalculationMethod = ResultCalculationMethod.HitTarget, true },
        { s => s.HitTarget = 9, true },
        { s => s.Bonus = 2, true },
        { s => s.Modulo = 4, true },
        { s => s.DiceThrowMethod = DiceThrowMethod.BlueSparks, false },
        { s => s.DiceMaterial = DiceMaterial.Gold, false },
        { s => s.DiceGlowColor = DiceGlowColor.Red, false },
        { s => s.Style = Style.OldTV, false },
        { s => s.Language = Language.DE, false },
        { s => s.ExplodingDiceMode = ExplodingDiceMode.Twice, false },
        { s => s.ScreenResolutionMode = ScreenResolutionMode.Low, false },
        { s => s.DimmingMode = DimmingMode.Sec5, false },
        { s => s.VoiceCommandRoll = VoiceCommandRoll.Roll, false },
        { s => s.TapToLock = true, false },
        { s => s.FreezeLockedDice = false, false },
        { s => s.D10PercentileCalculation = true, false },
        { s => s.ShowBonus = true, false },
        { s => s.Rumble = true, false },
        { s => s.ShowDiceList = true, false },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void OnlyTheCalculationSettingsSaveAtOnce_AndOnlyAfterStartUp(Action<GameSettings> write, bool savesAtOnce)
    {
        var scene = new SettingsScene();

        // Neither the assignment nor the announcements of Init may save during start-up, when a
        // save could store settings that are only half loaded.
        write(scene.Settings);
        scene.Settings.Init();
        Assert.Equal(0, scene.Saves);

        scene.FinishStartUp();
        // Writes the value the setting already has from the first call, so for the four
        // calculation settings the save follows from the assignment, not from a change.
        write(scene.Settings);

        Assert.Equal(savesAtOnce ? 1 : 0, scene.Saves);
    }

    [Fact]
    public void AfterStartUp_TheSameHitTargetAgain_SavesAgain()
    {
        var scene = new SettingsScene();
        scene.FinishStartUp();

        // The second assignment changes nothing, yet it saves and announces like the first: two
        // assignments, two saves, two events.
        scene.Settings.HitTarget = 3;
        scene.Settings.HitTarget = 3;

        Assert.Equal(2, scene.Saves);
        Assert.Equal(new[] { "OnHitTargetChanged", "OnHitTargetChanged" }, scene.Changes.Names);
    }

    [Fact]
    public void WithoutAGameManager_NothingSaves_AndTheMissingManagerIsLogged()
    {
        var scene = new SettingsScene(withGameManager: false);

        // The setter looks for the manager when it wants to save. Finding none must end in a
        // warning, not an exception that would stop the assignment.
        scene.Settings.Modulo = 5;

        Assert.Equal(0, scene.Saves);
        Assert.Contains("An instance of Vantrel.App.GameManager is needed in the scene, but there is none.",
            scene.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void ThePanel_StartsClosed()
    {
        var scene = new SettingsScene(withPanel: true);

        // One frame lets the start-up code of the components run, and that is what closes the
        // panel.
        scene.Frames(1);

        Assert.False(scene.Settings.Active);
        Assert.False(scene.Settings.canvasGroup.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, scene.Settings.visualizationDice.LocalScale);
        Assert.Same(scene.Settings, GameSettings.Instance);
    }

    [Fact]
    public void Show_FadesThePanelIn_ThenGrowsThePreviewDie()
    {
        var scene = new SettingsScene(withPanel: true);
        scene.Frames(1);
        var s = scene.Settings;

        // Show only starts the animation and returns it. Nothing is visible yet, and Active stays
        // false until the first frame has passed.
        var show = s.Show();
        Assert.False(s.Active);
        Assert.Equal(0f, s.canvasGroup.Alpha);
        Assert.Equal(0.5f, show.Duration, 4);

        scene.Frames(1);
        Assert.True(s.Active);
        Assert.True(s.canvasGroup.SceneObject.ActiveSelf);
        Assert.InRange(s.canvasGroup.Alpha, 0.01f, 0.99f);

        // Together with the frame above this makes 15, the end of the fade. The die is still at
        // scale zero because its growth comes after the fade, not alongside it.
        scene.Frames(14);
        Assert.Equal(1f, s.canvasGroup.Alpha, 4);
        Assert.Equal(0f, s.visualizationDice.LocalScale.X, 4);

        // Another 15 frames finish the growth: 30 frames in all for the 0.5 seconds of the
        // returned animation. Opening saves nothing.
        scene.Frames(15);
        Assert.Equal(Vector3.One, s.visualizationDice.LocalScale);
        Assert.Equal(0, scene.Saves);
    }

    [Fact]
    public void Hide_SavesExactlyOnce_WhenTheFadeHasEnded()
    {
        var scene = new SettingsScene(withPanel: true);
        scene.Frames(1);
        var s = scene.Settings;
        s.Show();
        // More than the 30 frames opening takes, so Hide starts from a fully open panel.
        scene.Frames(40);

        s.Hide();
        // One frame short of the end the panel still counts as active and nothing is saved. The
        // next frame closes it, resets the die and saves, all at once.
        scene.Frames(14);
        Assert.True(s.Active);
        Assert.Equal(0, scene.Saves);

        scene.Frames(1);
        Assert.False(s.Active);
        Assert.False(s.canvasGroup.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, s.visualizationDice.LocalScale);
        Assert.Equal(1, scene.Saves);

        // Runs well past the end to catch a second save from a callback that fires again.
        scene.Frames(60);
        Assert.Equal(1, scene.Saves);
    }

    [Fact]
    public void Disable_ClosesAtOnce_WithoutSaving()
    {
        var scene = new SettingsScene(withPanel: true);
        scene.Frames(1);
        scene.Settings.Show();
        scene.Frames(40);

        // No frame is run after this call, so the closing has to happen inside it. Unlike Hide, it
        // leaves the save count at zero.
        scene.Settings.Disable();

        Assert.False(scene.Settings.Active);
        Assert.False(scene.Settings.canvasGroup.SceneObject.ActiveSelf);
        Assert.Equal(0, scene.Saves);
    }

    [Fact]
    public void RestoreDefaults_PutsEveryGameSettingBack_AnnouncingAsAssignmentsDo()
    {
        var scene = new SettingsScene(withPanel: true);
        scene.Frames(1);
        var s = scene.Settings;
        // Loading comes before the assignments below, so whatever it applies to the settings
        // cannot undo them.
        scene.Save.LoadSaveGameData(true);
        var record = scene.Save.Record!;
        // Two fields that are not game settings. They must survive the restore, which is checked
        // at the end.
        record.MusicVolumeLevel = 9;
        record.TimesOpened = 12;
        s.ResultCalculationMethod = ResultCalculationMethod.Modulo;
        s.DiceThrowMethod = DiceThrowMethod.ForcePush;
        s.DiceGlowColor = DiceGlowColor.Blue;
        s.DiceMaterial = DiceMaterial.Wood;
        s.Style = Style.Negative;
        s.Language = Language.DE;
        s.ExplodingDiceMode = ExplodingDiceMode.Once;
        s.ScreenResolutionMode = ScreenResolutionMode.High;
        s.DimmingMode = DimmingMode.Sec30;
        s.VoiceCommandRoll = VoiceCommandRoll.Throw;
        s.Rumble = true;
        s.RumbleOnDiceCollision = false;
        s.Gyro = true;
        s.FreezeLockedDice = false;
        s.ShowBonus = true;
        s.ShowDiceList = true;
        s.HitTarget = 17;
        s.Modulo = 9;
        s.Bonus = -8;
        // Called after the assignments, so none of them saves and the count below belongs to the
        // restore alone.
        scene.FinishStartUp();
        scene.Changes.Clear();

        s.OnRestoreDefaultsClick();

        Assert.Equal(DiceThrowMethod.OrangeSparks, s.DiceThrowMethod);
        Assert.Equal(DiceMaterial.WornMetal, s.DiceMaterial);
        Assert.Equal((3, 2, 0), (s.HitTarget, s.Modulo, s.Bonus));
        Assert.True(s.RumbleOnDiceCollision);
        Assert.True(s.FreezeLockedDice);
        Assert.Equal((ResultCalculationMethod.Sum, DiceGlowColor.Orange, Style.CyberIndustrial, Language.EN),
            (s.ResultCalculationMethod, s.DiceGlowColor, s.Style, s.Language));
        Assert.Equal((ExplodingDiceMode.Off, ScreenResolutionMode.Best, DimmingMode.Never, VoiceCommandRoll.Off),
            (s.ExplodingDiceMode, s.ScreenResolutionMode, s.DimmingMode, s.VoiceCommandRoll));
        Assert.False(s.Rumble || s.Gyro || s.TapToLock || s.ShowBonus || s.ShowDiceList || s.D10PercentileCalculation);

        // Tap to lock and the D10 numbering were at their defaults already: their switches stay quiet.
        var names = scene.Changes.Names.Distinct().ToArray();
        // Distinct, because an event may be raised more than once during the restore; what matters
        // is which ones occur.
        Assert.Contains("OnFreezeLockedDiceChanged", names);
        Assert.Contains("OnShowBonusChanged", names);
        Assert.DoesNotContain("OnTapToLockChanged", names);
        Assert.DoesNotContain("OnD10PercentileCalculationChanged", names);
        // The log listens to 17 events. Without the two quiet switches, 15 remain.
        Assert.Equal(15, names.Length);
        // One save for each of the four calculation settings, since the restore goes through the
        // normal setters after start-up.
        Assert.Equal(4, scene.Saves);

        // The same record object stays in use, with its music volume and open count untouched.
        Assert.Same(record, scene.Save.Record);
        Assert.Equal((9, 12), (record.MusicVolumeLevel, record.TimesOpened));
    }
}
