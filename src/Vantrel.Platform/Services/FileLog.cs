/*
 * Drops messages below a minimum level, stamps the rest with local time and sends each line to two
 * writers. The level methods all go through Write, where one lock covers both writers, so lines
 * from several threads appear in the same order in each. The file writer is settled in the
 * constructor and may stay null, which leaves the console writer alone.
 */
namespace Vantrel.Platform.Services;

/// <summary>
/// Writes each line to standard error and to a log file (kept open, flushed per line so a crash loses nothing).
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? _file;
    private readonly TextWriter _console;
    private readonly LogLevel _minimum;
    private readonly object _gate = new();

    public FileLog(string? path, TextWriter? console = null, LogLevel minimum = LogLevel.Info)
    {
        _console = console ?? Console.Error;
        _minimum = minimum;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Append keeps the lines of earlier runs.
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed open is reported but not thrown, so _file stays null and the log remains
            // usable.
            _console.WriteLine($"[warning] log file {path} cannot be opened ({e.Message}); logging to standard error only");
        }
    }

    /// <summary>Where the log file goes: $XDG_STATE_HOME/vantrel/vantrel.log, else ~/.local/state/vantrel/vantrel.log.</summary>
    public static string DefaultPath()
    {
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(state))
            state = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(state, "vantrel", "vantrel.log");
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    private void Write(LogLevel level, string message)
    {
        // A message exactly at the minimum is still written.
        if (level < _minimum) return;
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level.ToString().ToLowerInvariant()}] {message}";
        lock (_gate)
        {
            _console.WriteLine(line);
            _file?.WriteLine(line);
        }
    }

    /// <summary>
    /// Closes only the file; the console writer may belong to the caller or the process.
    /// </summary>
    public void Dispose() => _file?.Dispose();
}
