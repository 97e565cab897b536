/*
 * Severity tag that MemoryLog stores with each line and filters by.
 */
namespace Vantrel.Platform.Services;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
