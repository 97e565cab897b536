/*
 * Loads the store when it is opened and supplies the file steps that saving uses. Open tries the
 * main file, then the backup, then settles for an empty dictionary, and records the source in
 * LoadedFrom. Flush calls KeepBackup before renaming its temporary file over the main one, because
 * KeepBackup reads the previous version from there.
 */
namespace Vantrel.Platform.Services;

public sealed partial class FilePreferenceStore
{
    private enum ReadOutcome
    {
        Missing,
        Read,
        Damaged,
    }

    /// <summary>
    /// Needs FilePath, BackupPath and _log, so the constructor sets them first.
    /// </summary>
    private Dictionary<string, string> Open()
    {
        var main = TryRead(FilePath, out var entries, out string mainProblem);
        if (main == ReadOutcome.Read)
        {
            LoadedFrom = PreferenceFileSource.Main;
            return entries;
        }
        if (main == ReadOutcome.Damaged) KeepDamaged(FilePath, mainProblem);

        var backup = TryRead(BackupPath, out entries, out string backupProblem);
        if (backup == ReadOutcome.Read)
        {
            if (main == ReadOutcome.Damaged)
                _log.Warning($"Preferences: using the backup {BackupPath}");
            else
                _log.Warning($"Preferences: {FilePath} is missing; using the backup {BackupPath}");
            LoadedFrom = PreferenceFileSource.Backup;
            return entries;
        }
        if (backup == ReadOutcome.Damaged)
        {
            KeepDamaged(BackupPath, backupProblem);
            _log.Error("Preferences: neither the store nor its backup can be read; starting empty");
        }
        // With both files missing, as on a first start, this is reached without any log line.
        LoadedFrom = PreferenceFileSource.None;
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }

    private static ReadOutcome TryRead(string path, out Dictionary<string, string> entries, out string problem)
    {
        entries = new Dictionary<string, string>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                problem = "";
                return ReadOutcome.Missing;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that exists but cannot be read counts as damaged, not missing, so the caller
            // still tries to copy it aside.
            problem = e.Message;
            return ReadOutcome.Damaged;
        }
        return PreferenceFile.TryDecode(bytes, out entries, out problem) ? ReadOutcome.Read : ReadOutcome.Damaged;
    }

    // A damaged file is copied aside before a later flush could replace it.
    private void KeepDamaged(string path, string problem)
    {
        // For a store named prefs the copies are prefs.corrupt and prefs.bak.corrupt, so neither
        // replaces the other; a later damaged file replaces the earlier copy.
        string copy = path + ".corrupt";
        try
        {
            File.Copy(path, copy, overwrite: true);
            _log.Warning($"Preferences: {path} cannot be read ({problem}); kept a copy as {copy}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences: {path} cannot be read ({problem}) nor copied ({e.Message})");
        }
    }

    // Only a readable main file becomes the backup: a damaged one must not push out a good backup.
    private void KeepBackup()
    {
        byte[] previous;
        try
        {
            if (!File.Exists(FilePath)) return;
            previous = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        // Decoding is only a check; the backup receives the original bytes.
        if (!PreferenceFile.TryDecode(previous, out _, out _)) return;
        // Writing beside the backup and renaming keeps the old backup whole if the write is cut
        // short.
        string temp = BackupPath + ".tmp";
        WriteDurably(temp, previous);
        File.Move(temp, BackupPath, overwrite: true);
    }

    private void CreateFolder()
    {
        // The overload taking a Unix mode is not supported on Windows; elsewhere the mode applies
        // only to folders created here.
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(Folder);
        else Directory.CreateDirectory(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var stream = new FileStream(path, options);
        stream.Write(bytes);
        // Data must reach the disk before the caller renames the file, or a power cut could leave
        // the new name on incomplete contents.
        stream.Flush(flushToDisk: true);
    }
}
