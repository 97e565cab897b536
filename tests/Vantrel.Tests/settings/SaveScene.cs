using Vantrel.Platform.Scene;
using Vantrel.Platform.Services;
using Vantrel.Platform.Time;
using Vantrel.Settings;

namespace Vantrel.Tests.Settings;

/// <summary>
/// A headless scene with a save manager on a given preference store and fakes of the settings model, the audio
/// settings and the preset manager, found by the manager through the scene. All assignments go to one log.
/// </summary>
internal sealed class SaveScene
{
    public static readonly DateTimeOffset Now = new(2026, 12, 22, 22, 15, 0, TimeSpan.Zero);
    public const string DamagedLabel = "damaged-20261222-221500";

    public SaveScene(IPreferenceStore? store = null, SaveKey? key = null, bool participants = true, bool deleteSaveOnCreate = false)
    {
        Log = new MemoryLog();
        Scene = new GameScene(new ManualClock(), 1, Log);
        Store = store ?? new InMemoryPreferenceStore();
        Preferences = new EncryptedPreferences(Store, new SaveCipher(key ?? SaveKey.Default));
        if (participants)
        {
            var obj = Scene.CreateObject("settings");
            Settings = obj.AddComponent<FakeGameSettings>(s => s.Log = Assignments);
            Audio = obj.AddComponent<FakeAudioSettings>(a => a.Log = Assignments);
            Presets = obj.AddComponent<FakePresetManager>(p => p.Log = Assignments);
        }
        Manager = Scene.CreateObject("save").AddComponent<SaveGameManager>(m =>
        {
            m.saveStore = new SaveRecordStore(Preferences);
            m.wallClock = new FixedTimeProvider(Now);
            m.deleteSaveOnCreate = deleteSaveOnCreate;
        });
    }

    public MemoryLog Log { get; }

    public GameScene Scene { get; }

    public IPreferenceStore Store { get; }

    public EncryptedPreferences Preferences { get; }

    public AssignmentLog Assignments { get; } = new();

    public FakeGameSettings Settings { get; } = null!;

    public FakeAudioSettings Audio { get; } = null!;

    public FakePresetManager Presets { get; } = null!;

    public SaveGameManager Manager { get; }

    /// <summary>The stored record's XML, decrypted, or null when there is no save entry.</summary>
    public string? StoredXml =>
        Preferences.HasEntry(SaveGameManager.HASH_SaveFile) ? Preferences.ReadString(SaveGameManager.HASH_SaveFile) : null;

    /// <summary>Puts a raw value under the encrypted entry name, as if some writer had stored it.</summary>
    public void StoreRawEntry(string storedValue) => Store.Set(Preferences.StoredName(SaveGameManager.HASH_SaveFile), storedValue);

    public void StoreRecordXml(string xml) => Preferences.WriteString(SaveGameManager.HASH_SaveFile, xml);

    public IEnumerable<string> Problems => Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message);
}
