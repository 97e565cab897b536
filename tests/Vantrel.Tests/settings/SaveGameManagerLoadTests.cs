/*
 * Checks how the save manager turns the stored entry into a record and hands its values to the
 * settings, audio and preset participants. A save scene supplies the manager, the fakes, a
 * preference store and a log of assignments, and tests plant an entry before calling the load. The
 * current record is also reachable through a static property, so the tests read it after the load
 * they care about. Damaged entries are covered closely: their data must be set aside and loading
 * must go on without it.
 */
using Vantrel.Dice;
using Vantrel.Platform.Services;
using Vantrel.Settings;

namespace Vantrel.Tests.Settings;

public class SaveGameManagerLoadTests
{
    /// <summary>
    /// The assignments a load makes, in sequence: 21 settings, then three preset options, then four
    /// audio values. Tests compare the whole list, so adding, dropping or reordering an assignment
    /// in the manager means changing this list as well.
    /// </summary>
    private static readonly string[] ApplyOrder =
    {
        "settings.ResultCalculationMethod", "settings.DiceThrowMethod", "settings.DiceGlowColor", "settings.DiceMaterial",
        "settings.Style", "settings.Language", "settings.ExplodingDiceMode", "settings.ScreenResolutionMode",
        "settings.DimmingMode", "settings.VoiceCommandRoll", "settings.Rumble", "settings.RumbleOnDiceCollision",
        "settings.Gyro", "settings.TapToLock", "settings.FreezeLockedDice", "settings.D10PercentileCalculation",
        "settings.HitTarget", "settings.Modulo", "settings.ShowBonus", "settings.Bonus", "settings.ShowDiceList",
        "presets.SaveMaterialAndGlowToPreset", "presets.SaveCalculationMethodToPreset", "presets.SaveBonusToPreset",
        "audio.VoiceMode", "audio.MusicVolumeLevel", "audio.SFXVolumeLevel", "audio.VoiceVolumeLevel",
    };

    /// <summary>
    /// Creating the scene must not load anything by itself, and no record from an earlier test may
    /// shine through the static property.
    /// </summary>
    [Fact]
    public void BeforeTheFirstLoad_ThereIsNoRecord()
    {
        var scene = new SaveScene();

        Assert.Null(SaveGameManager.GameData);
        Assert.Null(scene.Manager.Record);
    }

    /// <summary>
    /// A missing entry is a normal first start, not an error: the defaults are still assigned one
    /// by one, and the log stays empty. Only the handover of presets is left out, as there are
    /// none.
    /// </summary>
    [Fact]
    public void EmptyStore_GivesTheDefaults_AppliedInOrder_WithoutCallingThePresets()
    {
        var scene = new SaveScene();

        scene.Manager.LoadSaveGameData(true);

        Fixtures.AssertSameRecord(new GameData(), SaveGameManager.GameData);
        Assert.Same(scene.Manager.Record, SaveGameManager.GameData);
        Assert.Equal(ApplyOrder, scene.Assignments.Names);
        Assert.Empty(scene.Presets.SetPresetsCalls);
        Assert.Equal(DiceMaterial.WornMetal, scene.Settings.DiceMaterial);
        Assert.Equal(3, scene.Settings.HitTarget);
        Assert.Equal(8, scene.Audio.VoiceVolumeLevel);
        Assert.True(scene.Presets.SaveMaterialAndGlowToPreset);
        Assert.Empty(scene.Log.Entries);
    }

    [Fact]
    public void StoredPresets_AreHandedOverWithTheirGroups_AfterSettingsAndAudio()
    {
        var scene = new SaveScene();
        // The entry name comes from a fixture instead of being computed, so a change in how names
        // are derived makes the manager miss this entry and fails the test.
        scene.Store.Set(Fixtures.Text("entry-name.b64"), Fixtures.Text("record.b64"));

        scene.Manager.LoadSaveGameData(true);

        // The presets must come last, when the settings and audio values are already in place.
        Assert.Equal(ApplyOrder.Append("presets.SetPresets"), scene.Assignments.Names);
        var (values, groups) = Assert.Single(scene.Presets.SetPresetsCalls);
        // The preset manager receives the record's own array, not a copy.
        Assert.Same(SaveGameManager.GameData!.Presets, values);
        // The umlaut, the quotation marks and the ampersand show that text survives both the
        // encoding and the XML escaping.
        Assert.Equal(new[] { "Spells", "Würfel \"groß\" & klein" }, groups);
        Assert.Equal(-12, scene.Settings.Bonus);
        Assert.Equal(Audio.VoiceMode.Basic, scene.Audio.VoiceMode);
    }

    /// <summary>
    /// Each entry breaks a different stage of reading: the Base64 text, the block length, the key,
    /// the XML syntax, the root element or a single value. Values given as XML are stored through
    /// the scene's helper, so that only their content is wrong.
    /// </summary>
    private static readonly Dictionary<string, Action<SaveScene>> Spoilers = new()
    {
        ["not Base64"] = s => s.StoreRawEntry("this is *not* base64!"),
        ["empty value"] = s => s.StoreRawEntry(""),
        ["not whole blocks"] = s => s.StoreRawEntry(Convert.ToBase64String(new byte[20])),
        ["written under another key"] = s => s.StoreRawEntry(Fixtures.Text("record-other-key.b64")),
        ["truncated"] = s => s.StoreRawEntry(Fixtures.Text("record.b64")[..^24]),
        ["truncated at a block boundary"] = s => s.StoreRawEntry(Fixtures.Text("record.b64")[..^64]),
        ["not well-formed XML"] = s => s.StoreRecordXml("\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?><GameData><Modulo>4</Modulo>"),
        ["another root"] = s => s.StoreRecordXml("<Settings><Modulo>4</Modulo></Settings>"),
        ["enumeration by number"] = s => s.StoreRecordXml("<GameData><DiceMaterial>4</DiceMaterial></GameData>"),
        ["unknown enumeration member"] = s => s.StoreRecordXml("<GameData><DiceMaterial>Plastic</DiceMaterial></GameData>"),
        ["integer out of range"] = s => s.StoreRecordXml("<GameData><Modulo>4294967296</Modulo></GameData>"),
        ["a DTD"] = s => s.StoreRecordXml("<!DOCTYPE GameData [<!ENTITY x \"7\">]><GameData><Modulo>&x;</Modulo></GameData>"),
    };

    /// <summary>
    /// Only the labels are passed as test data, and the test looks up the action itself, which
    /// keeps the case names readable.
    /// </summary>
    public static TheoryData<string> Damages => new(Spoilers.Keys);

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedEntry_LogsTwoLines_KeepsTheDamagedDataAside_AndGoesOnFromDefaults(string damage)
    {
        var scene = new SaveScene();
        Spoilers[damage](scene);
        // An unrelated entry shows that the whole store is set aside and emptied, not just the
        // damaged record.
        scene.Store.Set("someone else's entry", "kept too");
        // The name and value have to be read before the load, because the load empties the store.
        string storedName = scene.Preferences.StoredName(SaveGameManager.HASH_SaveFile);
        string damagedValue = scene.Store.Get(storedName)!;

        scene.Manager.LoadSaveGameData(true);

        var problems = scene.Problems.ToList();
        // One line gives the error and one announces the reset; a third would mean that the retry
        // from defaults had failed too.
        Assert.True(problems.Count == 2, damage + ": " + string.Join(" | ", problems));
        Assert.StartsWith("Error Loading Save: ", problems[0]);
        Assert.True(problems[0].Length > "Error Loading Save: ".Length, "the error's text follows");
        Assert.Equal("Resetting PlayerPrefs and Trying gain...", problems[1]);
        Assert.Equal(LogLevel.Error, scene.Log.Entries.First(e => e.Message == problems[0]).Level);

        // After the reset the outcome equals that of an empty store: a default record and the full
        // sequence of assignments.
        Fixtures.AssertSameRecord(new GameData(), SaveGameManager.GameData);
        Assert.Equal(ApplyOrder, scene.Assignments.Names);
        Assert.Empty(scene.Store.Names);

        var store = (InMemoryPreferenceStore)scene.Store;
        var aside = Assert.Single(store.SetAsideCopies);
        Assert.Equal(SaveScene.DamagedLabel, aside.Key);
        Assert.Equal(damagedValue, aside.Value[storedName]);
        Assert.Equal("kept too", aside.Value["someone else's entry"]);
    }

    /// <summary>
    /// With false, after an earlier successful load, the session goes on with the record in memory:
    /// the same instance stays, and nothing is assigned. The damaged store is still logged and set
    /// aside.
    /// </summary>
    [Fact]
    public void DamagedEntry_OnALaterLoad_LeavesTheRecordAsItWasAndAppliesNothing()
    {
        var scene = new SaveScene();
        scene.Manager.LoadSaveGameData(true);
        var before = SaveGameManager.GameData;
        scene.Assignments.Lines.Clear();
        scene.StoreRawEntry("%%%");

        scene.Manager.LoadSaveGameData(false);

        Assert.Same(before, SaveGameManager.GameData);
        Assert.Empty(scene.Assignments.Lines);
        Assert.Equal(2, scene.Problems.Count());
        Assert.Single(((InMemoryPreferenceStore)scene.Store).SetAsideCopies);
    }

    [Fact]
    public void DamagedStoreOnDisk_SurvivesAsADatedFileNextToIt_AndTheNextSaveIsReadable()
    {
        using var folder = new TempDirectory();
        var store = new FilePreferenceStore(folder.Path);
        var first = new SaveScene(store);
        first.StoreRawEntry(Fixtures.Text("record-other-key.b64"));
        // The entry must be flushed so that a second store on the same folder finds it in the
        // file; the bytes are kept for comparison before the load touches them.
        store.Flush();
        byte[] damagedFile = File.ReadAllBytes(store.FilePath);

        var scene = new SaveScene(new FilePreferenceStore(folder.Path));
        scene.Manager.LoadSaveGameData(true);
        scene.Manager.SaveGameData();

        string asidePath = Path.Combine(folder.Path, "prefs." + SaveScene.DamagedLabel);
        // The copy must match byte for byte, so that the damaged data can still be examined or
        // recovered.
        Assert.Equal(damagedFile, File.ReadAllBytes(asidePath));
        var reopened = new SaveScene(new FilePreferenceStore(folder.Path));
        reopened.Manager.LoadSaveGameData(true);
        Assert.Empty(reopened.Problems);
        // The new record starts at 0 and one save raises it to 1. The count also shows that the
        // fresh record was read back.
        Assert.Equal(1, SaveGameManager.GameData!.TimesOpened);
    }

    [Fact]
    public void MissingElements_TakeTheirDefaults()
    {
        var scene = new SaveScene();
        string xml = Fixtures.Text("record.xml");
        int from = xml.IndexOf("<ShowBonus>true</ShowBonus><Bonus>", StringComparison.Ordinal);
        // Cuts the fixture just before ShowBonus and closes the root again, which leaves a
        // well-formed record without its later elements. Those before the cut, such as Hologram
        // and the count of 41, must still be read.
        scene.StoreRecordXml(xml[..from] + "</GameData>");

        scene.Manager.LoadSaveGameData(true);

        var data = SaveGameManager.GameData!;
        Assert.False(data.ShowBonus);
        Assert.Equal(0, data.Bonus);
        Assert.False(data.ShowDiceList);
        Assert.True(data.SaveBonusToPreset);
        Assert.Equal(DiceMaterial.Hologram, data.DiceMaterial);
        Assert.Equal(41, data.TimesOpened);
        Assert.Empty(scene.Problems);
    }

    [Theory]
    [InlineData("Gold", DiceMaterial.Gold)]
    [InlineData("Hologram", DiceMaterial.Hologram)]
    [InlineData("BlackAmber", DiceMaterial.BlackAmber)]
    public void Enumerations_AreReadByMemberName(string stored, DiceMaterial expected)
    {
        var scene = new SaveScene();
        scene.StoreRecordXml($"<GameData><DiceMaterial>{stored}</DiceMaterial></GameData>");

        scene.Manager.LoadSaveGameData(true);

        Assert.Equal(expected, SaveGameManager.GameData!.DiceMaterial);
        Assert.Equal(expected, scene.Settings.DiceMaterial);
    }

    /// <summary>
    /// Loading and saving must work with no participants in the scene. Each missing one is named by
    /// its interface in the log, and the save still writes the record.
    /// </summary>
    [Fact]
    public void WithoutParticipants_LoadingStillGivesTheRecord_AndSaysWhatIsMissing()
    {
        var scene = new SaveScene(participants: false);

        scene.Manager.LoadSaveGameData(true);
        scene.Manager.SaveGameData();

        Assert.NotNull(SaveGameManager.GameData);
        Assert.Contains(scene.Problems, p => p.Contains("IGameSettingsModel"));
        Assert.Contains(scene.Problems, p => p.Contains("IAudioSettingsModel"));
        Assert.Contains(scene.Problems, p => p.Contains("IPresetManager"));
        Assert.NotNull(scene.StoredXml);
    }

    /// <summary>
    /// A participant assigned to the manager beforehand takes precedence over a search of the
    /// scene. The default Modulo of 2 reaches the assigned one, while the scene's own settings
    /// receive nothing.
    /// </summary>
    [Fact]
    public void ParticipantsSetUpWithTheScene_AreUsedInsteadOfTheOnesFound()
    {
        var scene = new SaveScene();
        var other = scene.Scene.CreateObject("other").AddComponent<FakeGameSettings>();
        scene.Manager.gameSettings = other;

        scene.Manager.LoadSaveGameData(true);

        Assert.Equal(2, other.Modulo);
        Assert.DoesNotContain(scene.Assignments.Names, n => n.StartsWith("settings."));
    }

    [Fact]
    public void DevelopmentSwitch_EmptiesTheStoreWhenCreated_SoTheLoadStartsFromDefaults()
    {
        var store = new InMemoryPreferenceStore();
        var earlier = new SaveScene(store);
        earlier.Store.Set(Fixtures.Text("entry-name.b64"), Fixtures.Text("record.b64"));
        earlier.Store.Set("other", "x");

        var scene = new SaveScene(store, deleteSaveOnCreate: true);

        Assert.Empty(store.Names);
        Assert.Empty(store.Flushed);
        // Checked before the load: the 3 is the model's own default, not a value from the record.
        Assert.Equal(3, scene.Settings.HitTarget);
        scene.Manager.LoadSaveGameData(true);
        Fixtures.AssertSameRecord(new GameData(), SaveGameManager.GameData);
    }

    [Fact]
    public void StaticRecord_WithoutAManager_IsAbsentAndWarns()
    {
        var log = new MemoryLog();
        // Constructing the scene is enough, so the result is discarded: the static property then
        // finds no manager there and writes its warning to this scene's log.
        _ = new Vantrel.Platform.Scene.GameScene(new Vantrel.Platform.Time.ManualClock(), 1, log);

        Assert.Null(SaveGameManager.GameData);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("SaveGameManager is needed in the scene"));
    }
}
