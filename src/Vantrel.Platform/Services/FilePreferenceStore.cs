namespace Vantrel.Platform.Services;

/// <summary>
/// A preference store kept in one file, by default <c>$XDG_CONFIG_HOME/vantrel/prefs</c>.
/// </summary>
/// <remarks>
/// <see cref="Flush"/> never leaves the file half-written: the new contents go to a temporary file in the same
/// folder, are flushed to disk, and replace the old file by a rename. The version before is kept as
/// <c>prefs.bak</c>. Opening reads the main file and, when it is missing or damaged, the backup; a damaged
/// file is copied to <c>*.corrupt</c> before anything can overwrite it. At every moment of a save, a kill or
/// power cut leaves either the old or the new version readable.
/// </remarks>
public sealed partial class FilePreferenceStore : IPreferenceStore
{
    /// <summary>The file name used unless another is given.</summary>
    public const string DefaultFileName = "prefs";

    private readonly Dictionary<string, string> _entries;
    private readonly ILog _log;

    /// <summary>Opens the store in <paramref name="folder"/>, reading what is there. The folder is created on the first flush.</summary>
    public FilePreferenceStore(string folder, string fileName = DefaultFileName, ILog? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName.IndexOfAny(new[] { '/', '\\' }) >= 0) throw new ArgumentException("A file name, not a path.", nameof(fileName));
        _log = log ?? NullLog.Instance;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        BackupPath = FilePath + ".bak";
        _entries = Open();
    }

    /// <summary>The folder holding the store, its backup and any set-aside copies.</summary>
    public string Folder { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    private string TempPath => FilePath + ".tmp";

    /// <summary>Which file the entries came from when the store was opened.</summary>
    public PreferenceFileSource LoadedFrom { get; private set; }

    /// <summary>Called with the name of each step of a flush; tests throw from it to stop a flush at that point.</summary>
    internal Action<string>? Step { get; set; }

    /// <summary>
    /// <c>$XDG_CONFIG_HOME/vantrel</c>, or <c>~/.config/vantrel</c> when that variable is unset or not an absolute path.
    /// </summary>
    public static string DefaultFolder(Func<string, string?>? getEnvironmentVariable = null)
    {
        var env = getEnvironmentVariable ?? Environment.GetEnvironmentVariable;
        string? config = env("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
        {
            string? home = env("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            config = Path.Combine(home, ".config");
        }
        return Path.Combine(config, "vantrel");
    }

    public IReadOnlyCollection<string> Names => _entries.Keys;

    public bool Has(string name) => _entries.ContainsKey(name);

    public string? Get(string name) => _entries.TryGetValue(name, out var value) ? value : null;

    public void Set(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        _entries[name] = value;
    }

    public bool Delete(string name) => _entries.Remove(name);

    public void DeleteAll() => _entries.Clear();

    /// <summary>
    /// Writes the entries to <c>prefs.&lt;label&gt;</c> next to the store (with "-2", "-3", ... when that exists),
    /// then empties the store in memory; the next <see cref="Flush"/> writes the empty store.
    /// </summary>
    public string SetAside(string label)
    {
        PreferenceLabel.Validate(label);
        CreateFolder();
        string path = FilePath + "." + label;
        for (int n = 2; File.Exists(path); n++) path = FilePath + "." + label + "-" + n;
        string temp = path + ".tmp";
        WriteDurably(temp, PreferenceFile.Encode(_entries));
        File.Move(temp, path, overwrite: false);
        DirectorySync.TrySync(Folder);
        _log.Info($"Preferences set aside as {path}");
        _entries.Clear();
        return path;
    }

    /// <exception cref="IOException">The folder or a file cannot be written; the store on disk is as it was.</exception>
    public void Flush()
    {
        CreateFolder();
        WriteDurably(TempPath, PreferenceFile.Encode(_entries));
        Step?.Invoke("temp-written");
        KeepBackup();
        Step?.Invoke("backup-written");
        File.Move(TempPath, FilePath, overwrite: true);
        DirectorySync.TrySync(Folder);
    }
}
