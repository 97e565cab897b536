using Vantrel.Platform.Services;

namespace Vantrel.RenderProbe;

/// <summary>Log lines to standard error, so standard output stays for measurements.</summary>
internal sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine("info: " + message);

    public void Warning(string message) => Console.Error.WriteLine("warning: " + message);

    public void Error(string message) => Console.Error.WriteLine("error: " + message);
}
