namespace Vantrel.Platform.Services;

/// <summary>The game's log with its three levels.</summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);

    /// <summary>Detail for developers; not part of the three user-facing levels and off by default.</summary>
    void Debug(string message) { }
}
