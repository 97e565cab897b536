/*
 * Checks what a save writes and what a reset changes. Saving gathers the live values of settings,
 * audio and presets into the loaded record and writes that record to the preference store, so a
 * load has to come first. Fields the participants do not own, such as the song index, are written
 * as they stand in the record. Most tests start from a fixture record with two presets and 41
 * openings, then read back the stored XML.
 */
using Vantrel.Dice;
using Vantrel.Platform.Services;
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.Tests.Settings;

public class SaveGameManagerSaveTests
{
    private static SaveScene LoadedFromFixture(IPreferenceStore? store = null)
    {
        var scene = new SaveScene(store);
        scene.Store.Set(Fixtures.Text("entry-name.b64"), Fixtures.Text("record.b64"));
        scene.Manager.LoadSaveGameData(true);
        // Clears the assignments made by the load, so later checks see only what the tested call
        // assigns.
        scene.Assignments.Lines.Clear();
        return scene;
    }

    [Fact]
    public void Save_CollectsTheLiveValues_AndLeavesTheOwnersFieldsAsTheyAreInTheRecord()
    {
        var scene = LoadedFromFixture();
        scene.Settings.DiceMaterial = DiceMaterial.Corroded;
        scene.Settings.Modulo = 9;
        scene.Audio.MusicVolumeLevel = 4;
        scene.Presets.SaveBonusToPreset = false;
        // The fields below are changed directly on the record, as no participant holds them; the
        // save must not overwrite them.
        var record = SaveGameManager.GameData!;
        record.MusicPlaying = true;
        record.SongIndex = 2;
        record.RateAppClicked = false;

        scene.Manager.SaveGameData();

        var stored = SaveXml.Read<GameData>(scene.StoredXml!);
        Assert.Equal(DiceMaterial.Corroded, stored.DiceMaterial);
        Assert.Equal(9, stored.Modulo);
        Assert.Equal(4, stored.MusicVolumeLevel);
        Assert.False(stored.SaveBonusToPreset);
        Assert.True(stored.MusicPlaying);
        Assert.Equal(2, stored.SongIndex);
        Assert.False(stored.RateAppClicked);
        Assert.True(stored.FirstTimeWelcomePlayed);
        // A save flushes the store exactly once, and the load before it does not flush at all.
        Assert.Equal(1, ((InMemoryPreferenceStore)scene.Store).FlushCount);
    }

    /// <summary>
    /// The list can go on changing after a save, so the record needs its own array; the presets
    /// inside it are still shared. The group array is taken over as it is.
    /// </summary>
    [Fact]
    public void Save_CopiesThePresetListIntoANewArray_AndKeepsTheGroupArrayItself()
    {
        var scene = LoadedFromFixture();
        var added = new DiceSet();
        Utility.Init(added, "Added");
        scene.Presets.PresetList.Add(added);
        var groups = scene.Presets.PresetGroups;

        scene.Manager.SaveGameData();

        var record = SaveGameManager.GameData!;
        Assert.Equal(3, record.Presets!.Length);
        Assert.Same(added, record.Presets[2]);
        Assert.Same(groups, record.PresetGroups);
        scene.Presets.PresetList.Clear();
        // Clearing the live list must not shrink the saved array: two presets from the fixture
        // plus the added one remain.
        Assert.Equal(3, record.Presets.Length);
    }

    /// <summary>
    /// An empty preset array is written as an empty element, whereas groups that are not set leave
    /// no element at all.
    /// </summary>
    [Fact]
    public void AfterASave_PresetsIsAnEmptyElement_AndGroupsAppearOnlyOnceThereAreSome()
    {
        var scene = new SaveScene();
        scene.Manager.LoadSaveGameData(true);

        scene.Manager.SaveGameData();
        Assert.Contains("<Presets />", scene.StoredXml);
        Assert.DoesNotContain("PresetGroups", scene.StoredXml);

        scene.Presets.PresetGroups = new[] { "Mine" };
        scene.Manager.SaveGameData();
        Assert.Contains("<PresetGroups><string>Mine</string></PresetGroups>", scene.StoredXml);
    }

    /// <summary>
    /// The count rises with the first save of a run, not with the load. Starting at 5, three saves
    /// give 6; the next run loads 6 and its two saves give 7. A new scene on the same store stands
    /// for a new run.
    /// </summary>
    [Fact]
    public void ThreeSavesInARun_RaiseTimesOpenedByOne_AndTheNextRunByOneMore()
    {
        var store = new InMemoryPreferenceStore();
        var run = new SaveScene(store);
        run.StoreRecordXml("<GameData><TimesOpened>5</TimesOpened></GameData>");
        run.Manager.LoadSaveGameData(true);
        Assert.Equal(5, SaveGameManager.GameData!.TimesOpened);

        for (int i = 0; i < 3; i++) run.Manager.SaveGameData();

        Assert.Equal(6, SaveGameManager.GameData!.TimesOpened);
        Assert.Equal(6, SaveXml.Read<GameData>(run.StoredXml!).TimesOpened);

        var nextRun = new SaveScene(store);
        nextRun.Manager.LoadSaveGameData(true);
        Assert.Equal(6, SaveGameManager.GameData!.TimesOpened);
        nextRun.Manager.SaveGameData();
        nextRun.Manager.SaveGameData();
        Assert.Equal(7, SaveXml.Read<GameData>(nextRun.StoredXml!).TimesOpened);
    }

    /// <summary>
    /// A reset acts on the live participants only. The record and the store stay as they were until
    /// the next save picks up the new values.
    /// </summary>
    [Fact]
    public void ResetGameSettings_RestoresSettingsAndPresetOptions_AndLeavesAudioPresetsCountersAndFlags()
    {
        var scene = LoadedFromFixture();
        var record = SaveGameManager.GameData!;
        var presets = record.Presets;
        int flushes = ((InMemoryPreferenceStore)scene.Store).FlushCount;

        scene.Manager.ResetGameSettings();

        Assert.Equal(3, scene.Settings.HitTarget);
        Assert.Equal(2, scene.Settings.Modulo);
        Assert.Equal(DiceMaterial.WornMetal, scene.Settings.DiceMaterial);
        Assert.Equal(Vantrel.Throwing.DiceThrowMethod.OrangeSparks, scene.Settings.DiceThrowMethod);
        Assert.True(scene.Presets.SaveMaterialAndGlowToPreset);
        Assert.False(scene.Presets.SaveBonusToPreset);
        // Audio values and presets must not even be assigned again, since assigning the same value
        // could already raise events.
        Assert.DoesNotContain(scene.Assignments.Names, n => n.StartsWith("audio.") || n == "presets.SetPresets");
        Assert.Equal(0, scene.Audio.MusicVolumeLevel);

        Assert.Same(record, SaveGameManager.GameData);
        // The record still equals the fixture, although the live settings have already moved back.
        Fixtures.AssertSameRecord(Fixtures.Record(), record);
        Assert.Same(presets, record.Presets);
        Assert.Equal(flushes, ((InMemoryPreferenceStore)scene.Store).FlushCount);

        scene.Manager.SaveGameData();
        var stored = SaveXml.Read<GameData>(scene.StoredXml!);
        Assert.Equal(3, stored.HitTarget);
        Assert.Equal(DiceMaterial.WornMetal, stored.DiceMaterial);
        Assert.Equal(0, stored.MusicVolumeLevel);
        Assert.Equal(7, stored.SongIndex);
        // 41 from the fixture plus one for this run's save: a reset does not clear the counter.
        Assert.Equal(42, stored.TimesOpened);
        Assert.True(stored.RateAppClicked);
        Assert.Equal(2, stored.Presets!.Length);
    }

    /// <summary>
    /// Without a record there is nothing to fill, so the save logs one problem and leaves the store
    /// empty. It does not count as the run's save either, which is why the later one still gives 1.
    /// </summary>
    [Fact]
    public void SaveBeforeTheFirstLoad_WritesNothing()
    {
        var scene = new SaveScene();

        scene.Manager.SaveGameData();

        Assert.Empty(scene.Store.Names);
        Assert.Single(scene.Problems);
        scene.Manager.LoadSaveGameData(true);
        scene.Manager.SaveGameData();
        Assert.Equal(1, SaveXml.Read<GameData>(scene.StoredXml!).TimesOpened);
    }

    /// <summary>
    /// The store fails only after the load, so the error comes from the save alone and must be
    /// logged, not thrown. The retry writes 1 and not 2, so a failed save does not make the run
    /// count twice.
    /// </summary>
    [Fact]
    public void StoreThatCannotBeWritten_IsLogged_AndTheNextSaveWritesTheRecord()
    {
        var store = new FailingStore();
        var scene = new SaveScene(store);
        scene.Manager.LoadSaveGameData(true);

        store.Fail = true;
        scene.Manager.SaveGameData();
        Assert.Contains(scene.Problems, p => p.StartsWith("Error Saving: "));

        store.Fail = false;
        scene.Manager.SaveGameData();
        Assert.Equal(1, SaveXml.Read<GameData>(scene.StoredXml!).TimesOpened);
    }

    [Fact]
    public void SavedRecord_RoundTripsThroughAFileStore()
    {
        using var folder = new TempDirectory();
        var scene = LoadedFromFixture(new FilePreferenceStore(folder.Path));
        scene.Manager.SaveGameData();

        var next = new SaveScene(new FilePreferenceStore(folder.Path));
        next.Manager.LoadSaveGameData(true);

        var expected = Fixtures.Record();
        // The one difference from the fixture is the opening counted by the save, 41 + 1.
        expected.TimesOpened = 42;
        Fixtures.AssertSameRecord(expected, SaveGameManager.GameData);
        // The file must not show the record's root element as readable text.
        Assert.DoesNotContain("GameData", File.ReadAllText(Path.Combine(folder.Path, "prefs")));
    }

    /// <summary>
    /// Passes calls on to an in-memory store and fails on demand in Flush only. Values set before
    /// the failure therefore stay in memory, as with a disk that refuses the write.
    /// </summary>
    private sealed class FailingStore : IPreferenceStore
    {
        private readonly InMemoryPreferenceStore _inner = new();

        public bool Fail { get; set; }

        public IReadOnlyCollection<string> Names => _inner.Names;

        public bool Has(string name) => _inner.Has(name);

        public string? Get(string name) => _inner.Get(name);

        public void Set(string name, string value) => _inner.Set(name, value);

        public bool Delete(string name) => _inner.Delete(name);

        public void DeleteAll() => _inner.DeleteAll();

        public string SetAside(string label) => _inner.SetAside(label);

        public void Flush()
        {
            // Thrown before the inner flush, so a failed call leaves the flushed state untouched.
            if (Fail) throw new IOException("disk full");
            _inner.Flush();
        }
    }
}
