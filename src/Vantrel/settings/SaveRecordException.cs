namespace Vantrel.Settings;

/// <summary>A stored record cannot be decoded, decrypted or parsed.</summary>
public sealed class SaveRecordException : Exception
{
    public SaveRecordException(string message) : base(message) { }

    public SaveRecordException(string message, Exception inner) : base(message, inner) { }
}
