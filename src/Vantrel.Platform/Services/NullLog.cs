/*
 * Lets callers such as FilePreferenceStore log without null checks.
 */
namespace Vantrel.Platform.Services;

/// <summary>A log that drops everything.</summary>
public sealed class NullLog : ILog
{
    /// <summary>
    /// One instance can be shared because it holds no state.
    /// </summary>
    public static readonly NullLog Instance = new();

    public void Info(string message) { }

    public void Warning(string message) { }

    public void Error(string message) { }
}
