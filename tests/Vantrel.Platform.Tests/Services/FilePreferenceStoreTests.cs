/*
 * Exercises FilePreferenceStore against real files in a temporary folder that Dispose cleans up
 * after each test. A store loads from "prefs", falls back to "prefs.bak" and otherwise starts
 * empty; changes stay in memory until Flush, which also keeps the previous version as the backup.
 * Tests therefore write with one store, then open another on the same folder to see what reached
 * the disk, or use Decode to look into one file directly. The shared _log collects what the stores
 * report.
 */
using Vantrel.Platform.Services;

namespace Vantrel.Platform.Tests.Services;

public class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Stored by WriteTwoVersions in both files, so tests that damage or set aside a store can
    /// check that no log message contains it.
    /// </summary>
    private const string Secret = "value-that-must-never-be-logged";
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call reads the folder anew, which makes it the way to look at the disk state apart from
    /// what an earlier store holds in memory.
    /// </summary>
    private FilePreferenceStore Open() => new(_folder.Path, log: _log);

    private string MainPath => _folder.File("prefs");

    private string BackupPath => _folder.File("prefs.bak");

    /// <summary>
    /// Reads exactly the given file without the store's fallback, so a damaged main file cannot be
    /// hidden by a good backup. The decoder's problem text becomes the failure message.
    /// </summary>
    private static Dictionary<string, string> Decode(string path)
    {
        Assert.True(PreferenceFile.TryDecode(File.ReadAllBytes(path), out var entries, out string problem), problem);
        return entries;
    }

    /// <summary>Two flushed versions: the backup holds v=1, the main file v=2.</summary>
    private void WriteTwoVersions()
    {
        var store = Open();
        store.Set("v", "1");
        store.Set("secret", Secret);
        store.Flush();
        store.Set("v", "2");
        store.Flush();
    }

    [Fact]
    public void Flush_ThenReopen_GivesBackEveryEntryExactly()
    {
        // Chosen to strain the encoding: an empty value, characters beyond ASCII including a
        // surrogate pair, quotes, backslashes and line breaks, and a name containing base64
        // symbols.
        var values = new Dictionary<string, string>
        {
            ["plain"] = "text",
            ["empty"] = "",
            ["unicode"] = "Würfel \u00e9\u4e2d\ud83c\udfb2",
            ["quotes and breaks"] = "\"a\"\n\\b\r\n\t</x>",
            ["base64/+="] = "q83vASNFZ4k=",
        };
        var store = Open();
        foreach (var (k, v) in values) store.Set(k, v);
        store.Flush();

        var reopened = Open();

        Assert.Equal(PreferenceFileSource.Main, reopened.LoadedFrom);
        // Both sides are sorted, so the order in which the store lists its names is left open.
        Assert.Equal(values.Keys.Order(), reopened.Names.Order());
        foreach (var (k, v) in values)
        {
            Assert.True(reopened.Has(k));
            Assert.Equal(v, reopened.Get(k));
        }
        // A missing name gives null, which keeps it apart from the "empty" entry, whose value is
        // "".
        Assert.Null(reopened.Get("missing"));
        Assert.False(reopened.Has("missing"));
    }

    [Fact]
    public void ChangesReachTheDiskOnlyOnFlush()
    {
        var store = Open();
        store.Set("kept", "1");
        store.Flush();
        store.Set("unflushed", "2");
        Assert.True(store.Delete("kept"));
        Assert.False(store.Delete("never there"));

        var reopened = Open();
        // The delete was not flushed either, so the old value is still on disk.
        Assert.Equal("1", reopened.Get("kept"));
        Assert.False(reopened.Has("unflushed"));
    }

    [Fact]
    public void DeleteAll_ThenFlush_LeavesAnEmptyStoreAndThePreviousVersionAsBackup()
    {
        WriteTwoVersions();
        var store = Open();
        store.DeleteAll();
        Assert.Empty(store.Names);
        store.Flush();

        Assert.Empty(Open().Names);
        // The flush moved the last main version, v=2, into the backup and pushed v=1 out.
        Assert.Equal("2", Decode(BackupPath)["v"]);
    }

    [Fact]
    public void Flush_KeepsThePreviousVersionAsBackup()
    {
        WriteTwoVersions();

        Assert.Equal("2", Decode(MainPath)["v"]);
        Assert.Equal("1", Decode(BackupPath)["v"]);
        Assert.False(File.Exists(_folder.File("prefs.tmp")));
    }

    /// <summary>
    /// Each row pairs a label with a function that turns the bytes of a good main file into damaged
    /// ones. The "header only" row cuts just after the first line break, hence the + 1 on an
    /// exclusive range end. The format version row relies on the header containing "preferences 1
    /// "; if that text changes, Replace does nothing, the file stays good and the test fails
    /// because no fallback happens.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "truncated to half", b => b[..(b.Length / 2)] },
        { "truncated by one byte", b => b[..^1] },
        { "zero length", _ => Array.Empty<byte>() },
        { "header only", b => b[..(Array.IndexOf(b, (byte)'\n') + 1)] },
        { "one byte flipped in the body", b => { var c = (byte[])b.Clone(); c[^3] ^= 0x20; return c; } },
        { "zeros, as after a power cut before the data reached the disk", b => new byte[b.Length] },
        { "not ours", _ => "{\"v\":\"9\"}"u8.ToArray() },
        { "another format version", b => System.Text.Encoding.ASCII.GetBytes(System.Text.Encoding.ASCII.GetString(b).Replace("preferences 1 ", "preferences 7 ")) },
        { "a trailing byte added", b => [.. b, (byte)' '] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedMainFile_FallsBackToTheBackupAndKeepsACopy(string damage, Func<byte[], byte[]> spoil)
    {
        WriteTwoVersions();
        byte[] spoiled = spoil(File.ReadAllBytes(MainPath));
        File.WriteAllBytes(MainPath, spoiled);

        var store = Open();

        // Written as Assert.True so that the failure message can name the damage.
        Assert.True(store.LoadedFrom == PreferenceFileSource.Backup, damage);
        Assert.Equal("1", store.Get("v"));
        // The copy must match byte for byte, so the damaged content can still be examined later.
        Assert.Equal(spoiled, File.ReadAllBytes(_folder.File("prefs.corrupt")));
        Assert.NotEmpty(_log.Messages(LogLevel.Warning));
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(Secret));
    }

    [Fact]
    public void MissingMainFile_UsesTheBackup()
    {
        WriteTwoVersions();
        File.Delete(MainPath);

        var store = Open();

        Assert.Equal(PreferenceFileSource.Backup, store.LoadedFrom);
        Assert.Equal("1", store.Get("v"));
    }

    [Fact]
    public void NoFiles_StartsEmptyWithoutComplaint()
    {
        // The folder does not exist yet: opening must neither fail nor log, and the later Flush
        // has to create it.
        var store = new FilePreferenceStore(Path.Combine(_folder.Path, "not yet created"), log: _log);

        Assert.Equal(PreferenceFileSource.None, store.LoadedFrom);
        Assert.Empty(store.Names);
        Assert.Empty(_log.Entries);
        store.Set("a", "b");
        store.Flush();
        Assert.Equal("b", new FilePreferenceStore(store.Folder).Get("a"));
    }

    [Fact]
    public void BothFilesDamaged_StartsEmpty_KeepsBothCopies_AndTheNextFlushIsReadable()
    {
        WriteTwoVersions();
        File.WriteAllText(MainPath, "garbage");
        File.WriteAllText(BackupPath, "more garbage");

        var store = Open();

        Assert.Equal(PreferenceFileSource.None, store.LoadedFrom);
        Assert.Empty(store.Names);
        Assert.Equal("garbage", File.ReadAllText(_folder.File("prefs.corrupt")));
        // The suffix is added to each file's own name, so the copy of the backup does not
        // overwrite the copy of the main file.
        Assert.Equal("more garbage", File.ReadAllText(_folder.File("prefs.bak.corrupt")));
        // Losing both files is reported as an error, whereas a fallback to the backup gives a
        // warning.
        Assert.NotEmpty(_log.Messages(LogLevel.Error));

        store.Set("v", "3");
        store.Flush();
        var reopened = Open();
        Assert.Equal(PreferenceFileSource.Main, reopened.LoadedFrom);
        Assert.Equal("3", reopened.Get("v"));
    }

    [Fact]
    public void FlushAfterFallingBack_DoesNotPushTheGoodBackupOut()
    {
        WriteTwoVersions();
        File.WriteAllText(MainPath, "torn");
        var store = Open();
        store.Set("v", "3");

        store.Flush();

        Assert.Equal("3", Decode(MainPath)["v"]);
        // The backup still holds v=1, the version this store was loaded from. Copying the torn
        // main file over it, as a normal flush would, destroys the last good save.
        Assert.Equal("1", Decode(BackupPath)["v"]);
    }

    [Theory]
    [InlineData("temp-written")]
    [InlineData("backup-written")]
    public void FlushStoppedPartWay_LeavesTheOldVersionReadable_AndTheNextFlushSucceeds(string step)
    {
        WriteTwoVersions();
        var store = Open();
        store.Set("v", "3");
        // Flush calls Step with the name of the stage it has reached, so throwing there imitates a
        // stop at that point.
        store.Step = s => { if (s == step) throw new IOException("stopped at " + s); };

        Assert.Throws<IOException>(store.Flush);

        var afterCrash = Open();
        Assert.Equal(PreferenceFileSource.Main, afterCrash.LoadedFrom);
        Assert.Equal("2", afterCrash.Get("v"));

        store.Step = null;
        // The failed flush left v=3 in memory, so the same store can simply try again.
        store.Flush();
        Assert.Equal("3", Open().Get("v"));
        // The main file was still v=2 after either stop, so the second flush backs up 2 in both
        // cases.
        Assert.Equal("2", Decode(BackupPath)["v"]);
    }

    [Fact]
    public void SetAside_KeepsAReadableCopyUnderTheLabel_AndEmptiesTheStore()
    {
        WriteTwoVersions();
        var store = Open();

        string first = store.SetAside("damaged-20261222-221500");
        Assert.Empty(store.Names);
        store.Set("v", "new");
        // The same label a second time gets the suffix "-2", so the first copy is not overwritten.
        string second = store.SetAside("damaged-20261222-221500");
        store.Flush();

        Assert.Equal(_folder.File("prefs.damaged-20261222-221500"), first);
        Assert.Equal(_folder.File("prefs.damaged-20261222-221500-2"), second);
        // The file name that was set aside works as a store name, which shows that the copy is a
        // complete, loadable file.
        var aside = new FilePreferenceStore(_folder.Path, "prefs.damaged-20261222-221500");
        Assert.Equal(PreferenceFileSource.Main, aside.LoadedFrom);
        Assert.Equal(Secret, aside.Get("secret"));
        Assert.Equal("2", aside.Get("v"));
        Assert.Equal("new", new FilePreferenceStore(_folder.Path, "prefs.damaged-20261222-221500-2").Get("v"));
        Assert.Empty(Open().Names);
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(Secret));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("with space")]
    public void SetAside_RefusesLabelsThatAreNotPlainNames(string label)
    {
        var store = Open();
        store.Set("a", "b");

        Assert.ThrowsAny<ArgumentException>(() => store.SetAside(label));
        // A refused label must leave the entries in place, so the check has to come before the
        // store is emptied.
        Assert.Equal("b", store.Get("a"));
    }

    [Fact]
    public void FilesAreReadableByTheUserOnly()
    {
        // Unix file modes are not supported on Windows, so the test ends there without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        // A subfolder that does not exist yet, so that the store creates it and its mode is the
        // store's own doing.
        string folder = Path.Combine(_folder.Path, "vantrel");
        var store = new FilePreferenceStore(folder);
        store.Set("a", "b");
        store.Flush();
        // The first flush has nothing to back up; the second one creates the backup file whose
        // mode is checked below.
        store.Flush();

        var rw = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // A directory needs the execute bit for its owner to reach the files inside, so the folder
        // has it and the files do not.
        Assert.Equal(rw | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        Assert.Equal(rw, File.GetUnixFileMode(store.FilePath));
        Assert.Equal(rw, File.GetUnixFileMode(store.BackupPath));
    }

    /// <summary>
    /// Only an absolute XDG_CONFIG_HOME is used. When it is empty, unset or relative, the folder
    /// falls back to .config under HOME, so "relative/cfg" gives "/home/u/.config/vantrel".
    /// </summary>
    [Theory]
    [InlineData("/cfg", "/home/u", "/cfg/vantrel")]
    [InlineData("", "/home/u", "/home/u/.config/vantrel")]
    [InlineData(null, "/home/u", "/home/u/.config/vantrel")]
    [InlineData("relative/cfg", "/home/u", "/home/u/.config/vantrel")]
    public void DefaultFolder_FollowsXdgConfigHome(string? xdg, string home, string expected)
    {
        // Passed in as the variable lookup, so the test does not depend on or change the real
        // environment of the process.
        string? Env(string name) => name switch { "XDG_CONFIG_HOME" => xdg, "HOME" => home, _ => null };

        Assert.Equal(expected, FilePreferenceStore.DefaultFolder(Env));
    }
}
