using System.Text;
using Vantrel.Platform.Services;

namespace Vantrel.Settings;

/// <summary>
/// The 256-bit key of the save store: 32 ASCII letters and digits whose bytes are the key. Taken from the
/// environment variable <c>VANTREL_SAVE_KEY</c>, else from a file <c>save-key</c> next to the store, else
/// <see cref="DefaultText"/>. The key text is never logged or shown; <see cref="ToString"/> names only its source.
/// </summary>
/// <remarks>
/// The default is public (it is in the source), so with it the save is obfuscated rather than secret; set a key
/// of your own for confidentiality. Any change of key makes saves written under the old one unreadable: they are
/// then set aside, never deleted.
/// </remarks>
public sealed class SaveKey
{
    /// <summary>The key used when none is configured. Changing it turns every existing save into a damaged one.</summary>
    public const string DefaultText = "Vq7Lm2Xc9RtB4nKw8HsJ3pYd6GfZ1aTe";

    public const string EnvironmentVariable = "VANTREL_SAVE_KEY";

    /// <summary>Name of the optional key file in the store's folder.</summary>
    public const string FileName = "save-key";

    private readonly byte[] _bytes;

    private SaveKey(string text, string source)
    {
        _bytes = Encoding.ASCII.GetBytes(text);
        Source = source;
    }

    /// <summary>Where the key came from, for the log: the variable, the file or the default.</summary>
    public string Source { get; }

    internal byte[] Bytes => _bytes;

    public static SaveKey Default { get; } = new(DefaultText, "the default");

    public static bool IsValid(string? text) => text is { Length: 32 } && text.All(char.IsAsciiLetterOrDigit);

    /// <exception cref="ArgumentException">The text is not 32 ASCII letters and digits (the message does not repeat it).</exception>
    public static SaveKey FromText(string text, string source)
    {
        if (!IsValid(text)) throw new ArgumentException("A save key is 32 ASCII letters and digits.", nameof(text));
        return new SaveKey(text, source);
    }

    /// <summary>Finds the configured key; a setting that is not a valid key is reported by name and skipped.</summary>
    public static SaveKey Resolve(string storeFolder, Func<string, string?>? getEnvironmentVariable = null, ILog? log = null)
    {
        var env = getEnvironmentVariable ?? Environment.GetEnvironmentVariable;
        log ??= NullLog.Instance;
        string? fromEnvironment = env(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            if (IsValid(fromEnvironment)) return new SaveKey(fromEnvironment, "the environment variable " + EnvironmentVariable);
            log.Warning($"{EnvironmentVariable} is set but is not 32 ASCII letters and digits; it is ignored");
        }

        string path = Path.Combine(storeFolder, FileName);
        string? fromFile = null;
        try
        {
            if (File.Exists(path)) fromFile = File.ReadAllText(path).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The key file {path} cannot be read ({e.Message}); it is ignored");
        }
        if (fromFile != null)
        {
            if (IsValid(fromFile)) return new SaveKey(fromFile, "the file " + path);
            log.Warning($"The key file {path} does not hold 32 ASCII letters and digits; it is ignored");
        }
        return Default;
    }

    public override string ToString() => "save key from " + Source;
}
