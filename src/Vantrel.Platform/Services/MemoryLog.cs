/*
 * Stores each message with its level in one list, in call order, so the order across levels can be
 * checked as well as a single level.
 */
namespace Vantrel.Platform.Services;

/// <summary>Keeps every line in memory; tests read it back.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> _entries = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries;

    /// <summary>
    /// Evaluated lazily, so enumerating the result later also yields entries logged after this
    /// call.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Info(string message) => _entries.Add((LogLevel.Info, message));

    public void Warning(string message) => _entries.Add((LogLevel.Warning, message));

    public void Error(string message) => _entries.Add((LogLevel.Error, message));

    public void Debug(string message) => _entries.Add((LogLevel.Debug, message));
}
