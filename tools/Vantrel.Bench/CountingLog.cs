using Vantrel.Platform.Services;

namespace Vantrel.Bench;

/// <summary>A log that keeps nothing but counts one message (warnings and errors still reach the console).</summary>
internal sealed class CountingLog(string counted) : ILog
{
    public int Count { get; private set; }

    public void Info(string message) => Note(message);

    public void Debug(string message) => Note(message);

    public void Warning(string message)
    {
        Note(message);
        Console.Error.WriteLine("warning: " + message);
    }

    public void Error(string message)
    {
        Note(message);
        Console.Error.WriteLine("error: " + message);
    }

    private void Note(string message)
    {
        if (message == counted) Count++;
    }
}
