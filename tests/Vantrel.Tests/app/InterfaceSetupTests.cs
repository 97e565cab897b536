/*
 * Checks that the interface, the table and the start-up pieces work together when built into one
 * headless scene. Game assembles them over an in-memory store, and the tests then run the scene
 * until stage 5, when start-up has ended, before looking at the settings and the stored record.
 */
using Vantrel.App;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;
using Vantrel.Platform.UI;
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.Tests.App;

public class InterfaceSetupTests
{
    /// <summary>
    /// No frame runs in here, so a given record is already stored and the save manager already has
    /// its store when start-up begins. Callers can also subscribe to events before anything is
    /// loaded.
    /// </summary>
    private static (GameScene Scene, InterfaceSetup Ui, SaveRecordStore Store) Game(GameData? stored = null)
    {
        var scene = new GameScene(new ManualClock(), 5, new MemoryLog());
        var ui = InterfaceSetup.Build(scene, new ScriptedUiInput());
        TableSetup.Build(scene, 9f / 16f, atlas: null);
        var store = new SaveRecordStore(new EncryptedPreferences(new InMemoryPreferenceStore(), new SaveCipher(SaveKey.Default)));
        if (stored != null) store.Save(SaveGameManager.HASH_SaveFile, stored);
        var save = SaveGameManager.Instance!;
        save.saveStore = store;
        StartUpSetup.Build(scene, ui.Canvas);
        return (scene, ui, store);
    }

    [Fact]
    public void TheTable_UsesThePanelsSettingsModel_AndHasAGameManager()
    {
        var (scene, ui, _) = Game();

        // The interface and the table are built separately, yet must share one settings model;
        // with two, changes in the panel would not reach the game.
        Assert.Single(scene.FindObjectsOfType<GameSettings>());
        Assert.Same(ui.SettingsPanel.settings, GameSettings.Instance);
        Assert.NotNull(GameManager.InstanceOrNull);
    }

    [Fact]
    public void AfterStartUp_TheSavedSettingsAreLoaded_StartUpEnds_AndTheRunIsCounted()
    {
        var (scene, ui, store) = Game(new GameData { HitTarget = 9, ResultCalculationMathod = ResultCalculationMethod.HitTarget, TimesOpened = 4 });
        var settings = ui.SettingsPanel.settings;
        var announced = new List<int>();
        settings.OnHitTargetChanged += announced.Add;

        Assert.True(scene.RunUntil(() => GameManager.Instance!.StartUpStage == 5, 3));

        Assert.Equal(9, settings.HitTarget);
        Assert.Equal(ResultCalculationMethod.HitTarget, settings.ResultCalculationMethod);
        // One change is heard twice: when the record is loaded, and again when the settings
        // announce themselves.
        Assert.Equal(new[] { 9, 9 }, announced);
        Assert.True(GameManager.Instance!.GameInitialized);
        Assert.False(settings.Active);
        // Start-up adds this run to the stored 4.
        Assert.Equal(5, store.Load<GameData>(SaveGameManager.HASH_SaveFile).TimesOpened);
    }

    [Fact]
    public void AfterStartUp_ChangingTheHitTarget_ReachesTheStoreAtOnce()
    {
        var (scene, ui, store) = Game();
        Assert.True(scene.RunUntil(() => GameManager.Instance!.StartUpStage == 5, 3));

        // No frame runs between this change and the check, so the save has to happen within the
        // setter call.
        ui.SettingsPanel.settings.HitTarget = 14;

        Assert.Equal(14, store.Load<GameData>(SaveGameManager.HASH_SaveFile).HitTarget);
    }
}
