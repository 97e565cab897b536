/*
 * Holds the stored form of a save to results made outside the program, layer by layer: the XML
 * text, the encrypted entry name and value, loading through a whole save manager, and a round trip
 * through openssl while the test runs. Loaded records are read from SaveGameManager.GameData,
 * which is static and not tied to a scene, so a test has to load its own scene before it looks
 * there. The helpers at the end start openssl, and the round trip is skipped where it cannot be
 * run.
 */
using System.Diagnostics;
using System.Text;
using Vantrel.Dice;
using Vantrel.Platform.Services;
using Vantrel.Roll;
using Vantrel.Settings;

namespace Vantrel.Tests.Settings;

/// <summary>
/// The stored form against fixtures made by the standard tool (fixtures/make-fixtures.sh):
/// <code>
/// KEY=$(printf %s Vq7Lm2Xc9RtB4nKw8HsJ3pYd6GfZ1aTe | xxd -p -c 64)
/// openssl enc -aes-256-ecb -K "$KEY" -base64 -A -in record.xml -out record.b64
/// openssl enc -aes-256-ecb -K "$KEY" -base64 -A -in old-record.xml -out old-record.b64
/// printf %s TorvaneSave | openssl enc -aes-256-ecb -K "$KEY" -base64 -A -out entry-name.b64
/// </code>
/// record.xml is written by hand from the stored form's rules, so it checks the writer rather than restating it.
/// </summary>
public class StoredFormTests
{
    [Fact]
    public void Record_IsWrittenAsTheHandWrittenXml_ByteForByte()
    {
        string xml = SaveXml.Write(Fixtures.Record());

        // GetBytes adds no byte order mark of its own, so the mark must be the first character of
        // the string for the bytes to begin with EF BB BF as in a file that carries one.
        Assert.Equal('\uFEFF', xml[0]);
        Assert.Equal(Fixtures.Bytes("record.xml"), Encoding.UTF8.GetBytes(xml));
    }

    [Fact]
    public void DefaultRecord_HasNoPresetsNorGroupsAndEveryDefaultInFieldOrder()
    {
        string xml = SaveXml.Write(new GameData());

        Assert.StartsWith("\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?><GameData ", xml);
        Assert.DoesNotContain("Presets", xml);
        Assert.DoesNotContain("PresetGroups", xml);
        Assert.DoesNotContain("\n", xml);
        Assert.Contains("<DiceMaterial>WornMetal</DiceMaterial>", xml);
        Assert.Contains("<DiceThrowMethod>OrangeSparks</DiceThrowMethod>", xml);
        Assert.EndsWith("<Bonus>0</Bonus><ShowDiceList>false</ShowDiceList></GameData>", xml);
        int last = -1;
        // Fields come from reflection, so a new one in GameData is checked without a change here.
        // Presets and PresetGroups are left out because they are null by default and write no
        // element.
        foreach (var field in typeof(GameData).GetFields().Where(f => f.Name is not ("Presets" or "PresetGroups")))
        {
            int at = xml.IndexOf("<" + field.Name + ">", StringComparison.Ordinal);
            // One comparison catches both faults: a missing element gives -1, which is never above
            // last, and a misplaced one gives a position below its predecessor's.
            Assert.True(at > last, field.Name + " is missing or out of order");
            last = at;
        }
    }

    [Fact]
    public void SavedEntry_IsWhatTheStandardToolMakes_NameAndValue()
    {
        var store = new InMemoryPreferenceStore();
        var records = new SaveRecordStore(new EncryptedPreferences(store, new SaveCipher(SaveKey.Default)));

        records.Save(SaveGameManager.HASH_SaveFile, Fixtures.Record());

        // Looking at Flushed rather than at the store's current values shows that Save flushes by
        // itself, and Single that it writes one entry and nothing beside it.
        var (name, value) = Assert.Single(store.Flushed);
        // ECB mode takes no IV, so the same text under the same key gives the same base64. That
        // allows a plain text comparison, and it is also what lets an entry be found again by its
        // encrypted name.
        Assert.Equal(Fixtures.Text("entry-name.b64"), name);
        Assert.Equal(Fixtures.Text("record.b64"), value);
        Assert.DoesNotContain(store.Flushed, e => e.Key.Contains("TorvaneSave") || e.Value.Contains("GameData"));
    }

    [Fact]
    public void EntryMadeByTheStandardTool_LoadsIntoTheManagerWithEveryField()
    {
        var scene = new SaveScene();
        scene.Store.Set(Fixtures.Text("entry-name.b64"), Fixtures.Text("record.b64"));

        scene.Manager.LoadSaveGameData(true);

        Fixtures.AssertSameRecord(Fixtures.Record(), SaveGameManager.GameData);
        Assert.Empty(scene.Problems);
        Assert.Equal(DiceMaterial.Hologram, scene.Settings.DiceMaterial);
        // Single also proves that the presets are handed over once, not once per preset or again
        // after loading.
        Assert.Equal(2, scene.Presets.SetPresetsCalls.Single().Values.Length);
    }

    [Fact]
    public void OlderRecordFromTheStandardTool_LoadsStoredFieldsAndDefaultsForTheRest()
    {
        var scene = new SaveScene();
        scene.Store.Set(Fixtures.Text("entry-name.b64"), Fixtures.Text("old-record.b64"));

        scene.Manager.LoadSaveGameData(true);

        // Only values that differ from the defaults, or are worth spelling out, are set here. The
        // rest keep what a new GameData holds, so the comparison also covers the fields the older
        // record lacks.
        var expected = new GameData
        {
            ResultCalculationMathod = ResultCalculationMethod.Modulo,
            DiceThrowMethod = Vantrel.Throwing.DiceThrowMethod.BlueSparks,
            DiceMaterial = DiceMaterial.Gold,
            TimesOpened = 12,
            HitTarget = 5,
            Modulo = 4,
            MusicVolumeLevel = 1,
            SaveMaterialAndGlowToPreset = false,
        };
        Fixtures.AssertSameRecord(expected, SaveGameManager.GameData);
        // Without stored presets the preset manager is not called at all, rather than called with
        // an empty list.
        Assert.Empty(scene.Presets.SetPresetsCalls);
        Assert.Empty(scene.Problems);
    }

    [SkippableFact]
    public void StandardTool_AtTestTime_DecryptsWhatVantrelWritesAndWritesWhatVantrelReads()
    {
        Skip.IfNot(OpensslAvailable(), "openssl is not installed");
        var scene = new SaveScene();
        scene.Manager.LoadSaveGameData(true);
        scene.Settings.DiceMaterial = DiceMaterial.Corroded;
        // The title exercises two encodings at once: Ä takes two bytes in UTF-8, and &, < and >
        // must be escaped in the XML.
        scene.Presets.PresetList.Add(new DiceSet { Title = "Ärger & <Mut>" });
        Utility.Add(scene.Presets.PresetList[0], Fixtures.Die(DiceType.D12, DiceMaterial.Gold, DiceGlowColor.Blue));
        scene.Manager.SaveGameData();
        string stored = scene.Store.Get(Fixtures.Text("entry-name.b64"))!;

        byte[] decrypted = Openssl(["enc", "-d", "-aes-256-ecb", "-K", Fixtures.DefaultKeyHex, "-base64", "-A"], Encoding.ASCII.GetBytes(stored));
        Assert.Equal(Encoding.UTF8.GetBytes(SaveXml.Write(SaveGameManager.GameData!)), decrypted);
        string xml = Encoding.UTF8.GetString(decrypted);
        Assert.StartsWith("\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?>", xml);
        Assert.Contains("<DiceMaterial>Corroded</DiceMaterial>", xml);
        Assert.Contains("<Title>Ärger &amp; &lt;Mut&gt;</Title>", xml);

        // GetString keeps the byte order mark as a character, so the edited bytes still start with
        // it.
        byte[] edited = Encoding.UTF8.GetBytes(xml.Replace("<DiceMaterial>Corroded</DiceMaterial>", "<DiceMaterial>Wireframe</DiceMaterial>"));
        string reencrypted = Encoding.ASCII.GetString(Openssl(["enc", "-aes-256-ecb", "-K", Fixtures.DefaultKeyHex, "-base64", "-A"], edited));
        // A second scene has a store of its own, so what it loads can only come from the entry
        // openssl encrypted.
        var next = new SaveScene();
        next.Store.Set(Fixtures.Text("entry-name.b64"), reencrypted);
        next.Manager.LoadSaveGameData(true);
        Assert.Equal(DiceMaterial.Wireframe, SaveGameManager.GameData!.DiceMaterial);
        Assert.Equal("Ärger & <Mut>", SaveGameManager.GameData.Presets![0].Title);
        Assert.Empty(next.Problems);
    }

    /// <summary>
    /// Process.Start throws Win32Exception when the program cannot be found, and the helper below
    /// throws InvalidOperationException on a failing exit code. Both lead to a skip; other
    /// exceptions still fail the test.
    /// </summary>
    private static bool OpensslAvailable()
    {
        try
        {
            Openssl(["version"], Array.Empty<byte>());
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Feeds input to openssl, returns the raw bytes of its standard output and throws with its
    /// error text when the exit code is not 0.
    /// </summary>
    private static byte[] Openssl(string[] arguments, byte[] input)
    {
        var start = new ProcessStartInfo("openssl")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each argument whole, so none needs quoting.
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = new MemoryStream();
        // Reading starts before writing. Otherwise openssl could block on a full output pipe while
        // this side blocks on a full input pipe.
        var copy = process.StandardOutput.BaseStream.CopyToAsync(output);
        process.StandardInput.BaseStream.Write(input);
        // Closing the input signals its end; without it openssl would wait for more and the copy
        // below would not finish.
        process.StandardInput.Close();
        copy.Wait();
        string errors = process.StandardError.ReadToEnd();
        // ExitCode may only be read once the process has ended.
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("openssl failed: " + errors);
        return output.ToArray();
    }
}
