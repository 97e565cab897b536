namespace Vantrel.Platform.Host;

/// <summary>No window can be opened: there is no graphical display, or it refused the window.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string message) : base(message)
    {
    }
}
