using System.Globalization;
using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;

namespace Vantrel.Settings;

/// <summary>
/// Owns the one current record. At start-up it loads the record and pushes its values into the game settings,
/// the audio settings and the presets; every save collects those values back and writes the whole record.
/// </summary>
/// <remarks>
/// A stored record that cannot be read is never deleted: the whole preference store is set aside as a dated
/// copy next to it (<c>prefs.damaged-yyyyMMdd-HHmmss</c>) and the run goes on from defaults.
/// </remarks>
public sealed partial class SaveGameManager : Singleton<SaveGameManager>
{
    /// <summary>Name of the save entry; the store only ever holds it encrypted.</summary>
    public const string HASH_SaveFile = "TorvaneSave";

    /// <summary>The settings model; looked up in the scene when not set up.</summary>
    public IGameSettingsModel? gameSettings;

    /// <summary>The audio settings; looked up in the scene when not set up.</summary>
    public IAudioSettingsModel? audioSettings;

    /// <summary>The preset manager; looked up in the scene when not set up.</summary>
    public IPresetManager? presetsController;

    /// <summary>Where the record is kept; normally <see cref="SaveRecordStore.OpenUserStore"/>.</summary>
    public SaveRecordStore? saveStore;

    /// <summary>Development switch: empty the preference store when the manager is created.</summary>
    public bool deleteSaveOnCreate;

    /// <summary>Local time for naming set-aside copies of a damaged store.</summary>
    public TimeProvider wallClock = TimeProvider.System;

    // The pending increment of TimesOpened: one per run, used up by the run's first save.
    private int timesOpenedHolder = 1;
    private GameData? _gameData;

    /// <summary>The current record of the scene's manager; null until the first load. Only loading replaces it.</summary>
    public static GameData? GameData => Instance?._gameData;

    /// <summary>The same record as <see cref="GameData"/>, for code that holds this manager.</summary>
    public GameData? Record => _gameData;

    private ILog Log => Scene?.Log ?? NullLog.Instance;

    private SaveRecordStore Store => saveStore ??= InMemoryFallback();

    protected override void Awake()
    {
        if (!deleteSaveOnCreate) return;
        try
        {
            Store.Preferences.DeleteAll();
            Store.Preferences.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Deleting the save failed: " + e.Message);
        }
        ResetGameSettings();
    }

    /// <summary>
    /// Loads the record and applies it to the settings, audio settings and presets. When the stored record cannot
    /// be read, the store is set aside and, on the initial load, loading runs once more from the now empty store.
    /// </summary>
    public void LoadSaveGameData(bool initialLoad)
    {
        GameData loaded;
        try
        {
            loaded = Store.Load<GameData>(HASH_SaveFile);
        }
        catch (SaveRecordException e)
        {
            Log.Error("Error Loading Save: " + e.Message);
            Log.Warning("Resetting PlayerPrefs and Trying gain...");
            SetAsideDamagedStore();
            if (initialLoad) LoadSaveGameData(false);
            return;
        }
        _gameData = loaded;
        SetGameSettings(loaded);
        SetAudioSettings(loaded);
        SetPresets(loaded);
    }

    /// <summary>Collects the current settings, audio levels and presets into the record and writes all of it.</summary>
    public void SaveGameData()
    {
        if (_gameData == null)
        {
            Log.Warning("Save asked for before the record was loaded; nothing is saved");
            return;
        }
        CollectInto(_gameData);
        _gameData.TimesOpened += timesOpenedHolder;
        timesOpenedHolder = 0;
        try
        {
            Store.Save(HASH_SaveFile, _gameData);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            // The record stays in memory; the next save writes it again.
            Log.Error("Error Saving: " + e.Message);
        }
    }

    /// <summary>
    /// Puts the game settings and preset options back to their defaults. Audio levels, presets, counters, flags
    /// and the record itself stay as they are; the store sees the defaults with the next save.
    /// </summary>
    public void ResetGameSettings() => SetGameSettings(new GameData());

    private void SetAsideDamagedStore()
    {
        string label = "damaged-" + wallClock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            string copy = Store.Preferences.SetAside(label);
            Log.Info("The unreadable save was kept as " + copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy nothing is removed from disk: the next flush keeps the old file as the backup.
            Log.Error("The unreadable save could not be set aside: " + e.Message);
            Store.Preferences.DeleteAll();
        }
    }

    private SaveRecordStore InMemoryFallback()
    {
        Log.Warning("No save store is set up for " + nameof(SaveGameManager) + "; nothing is kept after this run");
        return new SaveRecordStore(new EncryptedPreferences(new InMemoryPreferenceStore(), new SaveCipher(SaveKey.Default)));
    }
}
