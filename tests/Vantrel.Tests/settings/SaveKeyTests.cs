/*
 * Pins down how the save key is checked, found and used. The rule for a well-formed key comes
 * first, then the built-in default, then the lookup through environment, file and default, and
 * last a user store opened on a folder with a key file. xUnit builds a new instance for each case,
 * so cases share neither the temporary folder nor the log, and Dispose removes the folder.
 */
using Vantrel.Platform.Services;
using Vantrel.Settings;

namespace Vantrel.Tests.Settings;

public class SaveKeyTests : IDisposable
{
    /// <summary>
    /// Both keys are well formed (6 + 10 + 16 characters here, 7 + 10 + 15 below) and differ, so
    /// the resolved text tells which source won.
    /// </summary>
    private const string EnvKey = "EnvKey0123456789abcdefghijklmnop";
    private const string FileKey = "FileKey0123456789abcdefghijklmno";
    private readonly TempDirectory _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Ten digits, ten small and ten capital letters make 30, so the ending xy gives 32, x gives 31
    /// and xyz gives 33. The endings with a hyphen, é or a space keep the length at 32 and fail on
    /// the character alone.
    /// </summary>
    [Theory]
    [InlineData("Vq7Lm2Xc9RtB4nKw8HsJ3pYd6GfZ1aTe", true)]
    [InlineData("0123456789abcdefghijABCDEFGHIJxy", true)]
    [InlineData("0123456789abcdefghijABCDEFGHIJx", false)]
    [InlineData("0123456789abcdefghijABCDEFGHIJxyz", false)]
    [InlineData("0123456789abcdefghijABCDEFGHIJx-", false)]
    [InlineData("0123456789abcdefghijABCDEFGHIJxé", false)]
    [InlineData("0123456789abcdefghijABCDEFGHIJx ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void IsValid_TakesExactly32AsciiLettersAndDigits(string? text, bool valid)
    {
        Assert.Equal(valid, SaveKey.IsValid(text));
    }

    [Fact]
    public void Default_Is32AsciiLettersAndDigits()
    {
        Assert.True(SaveKey.IsValid(SaveKey.DefaultText));
        // The stored-form tests hand this same hex to openssl, so a changed default shows up here
        // before the fixtures stop matching.
        Assert.Equal(Fixtures.DefaultKeyHex, Convert.ToHexStringLower(System.Text.Encoding.ASCII.GetBytes(SaveKey.DefaultText)));
    }

    /// <summary>
    /// An absent source is passed over silently, while a malformed one costs one warning before the
    /// next is tried: "bad" and "bad too" end at the default with 2.
    /// </summary>
    [Theory]
    [InlineData(EnvKey, null, "environment", 0)]
    [InlineData(EnvKey, FileKey, "environment", 0)]
    [InlineData(null, FileKey, "file", 0)]
    [InlineData("", FileKey + "\n", "file", 0)]
    [InlineData("too-short", FileKey, "file", 1)]
    [InlineData(null, "not a key", "default", 1)]
    [InlineData("bad", "bad too", "default", 2)]
    [InlineData(null, null, "default", 0)]
    public void Resolve_PrefersTheEnvironmentThenTheFileThenTheDefault(string? env, string? file, string expected, int warnings)
    {
        if (file != null) File.WriteAllText(Path.Combine(_folder.Path, SaveKey.FileName), file);

        var key = SaveKey.Resolve(_folder.Path, name => name == SaveKey.EnvironmentVariable ? env : null, _log);

        string expectedText = expected switch { "environment" => EnvKey, "file" => FileKey, _ => SaveKey.DefaultText };
        // The key bytes are the text's own ASCII codes, with no hashing or decoding between.
        Assert.Equal(expectedText, System.Text.Encoding.ASCII.GetString(key.Bytes));
        Assert.Contains(expected == "default" ? "default" : expected, key.Source);
        Assert.Equal(warnings, _log.Messages(LogLevel.Warning).Count());
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(EnvKey) || e.Message.Contains(FileKey) || e.Message.Contains("bad"));
        Assert.DoesNotContain(expectedText, key.ToString());
    }

    [Fact]
    public void FromText_RefusesABadKeyWithoutRepeatingIt()
    {
        var e = Assert.Throws<ArgumentException>(() => SaveKey.FromText("secret-but-too-short", "test"));
        Assert.DoesNotContain("secret-but-too-short", e.Message);
    }

    [Fact]
    public void UserStore_UsesTheKeyFileNextToIt_AndARecordUnderAnotherKeyIsSetAsideNotLost()
    {
        File.WriteAllText(Path.Combine(_folder.Path, SaveKey.FileName), FileKey);
        string? NoEnvironment(string name) => null;
        var store = SaveRecordStore.OpenUserStore(_log, _folder.Path, NoEnvironment);
        store.Save(SaveGameManager.HASH_SaveFile, new GameData { SongIndex = 4 });

        Assert.Equal(4, SaveRecordStore.OpenUserStore(null, _folder.Path, NoEnvironment).Load<GameData>(SaveGameManager.HASH_SaveFile).SongIndex);
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(FileKey));

        // Under the default key the entry name differs, so the record is simply not found...
        File.Delete(Path.Combine(_folder.Path, SaveKey.FileName));
        var underDefault = SaveRecordStore.OpenUserStore(null, _folder.Path, NoEnvironment);
        // 0 is the value in a fresh GameData; the record under the file's key holds 4.
        Assert.Equal(0, underDefault.Load<GameData>(SaveGameManager.HASH_SaveFile).SongIndex);

        // ...and a value under the right name but the wrong key is damaged: it fails to load.
        var wrongKey = new SaveCipher(SaveKey.FromText(FileKey, "test"));
        // Setting the value directly in Store keeps the default key off it: StoredName gives the
        // name underDefault looks up, while wrongKey encrypts the content.
        underDefault.Preferences.Store.Set(underDefault.Preferences.StoredName(SaveGameManager.HASH_SaveFile), wrongKey.Encrypt("<GameData/>"));
        Assert.Throws<SaveRecordException>(() => underDefault.Load<GameData>(SaveGameManager.HASH_SaveFile));
    }
}
