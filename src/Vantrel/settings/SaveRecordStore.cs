using System.Security.Cryptography;
using System.Text;
using Vantrel.Platform.Services;

namespace Vantrel.Settings;

/// <summary>Records kept as encrypted XML entries of the preference store.</summary>
public sealed class SaveRecordStore
{
    public SaveRecordStore(EncryptedPreferences preferences)
    {
        Preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
    }

    public EncryptedPreferences Preferences { get; }

    /// <summary>
    /// Opens the user's store (<c>$XDG_CONFIG_HOME/vantrel/prefs</c> unless <paramref name="folder"/> says otherwise)
    /// with the configured key (see <see cref="SaveKey"/>).
    /// </summary>
    public static SaveRecordStore OpenUserStore(ILog? log = null, string? folder = null, Func<string, string?>? getEnvironmentVariable = null)
    {
        folder ??= FilePreferenceStore.DefaultFolder(getEnvironmentVariable);
        var store = new FilePreferenceStore(folder, log: log);
        var key = SaveKey.Resolve(folder, getEnvironmentVariable, log);
        log?.Info($"Save store {store.FilePath}, {key}");
        return new SaveRecordStore(new EncryptedPreferences(store, new SaveCipher(key)));
    }

    /// <summary>The record stored under <paramref name="name"/>, or a new one with its defaults when there is none.</summary>
    /// <exception cref="SaveRecordException">The entry is there but cannot be decoded, decrypted or parsed; an empty value included.</exception>
    public T Load<T>(string name) where T : class, new()
    {
        if (!Preferences.HasEntry(name)) return new T();
        string xml;
        try
        {
            xml = Preferences.ReadString(name);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            throw new SaveRecordException(e.Message, e);
        }
        return SaveXml.Read<T>(xml);
    }

    /// <summary>Writes the record's XML under <paramref name="name"/> and flushes the store.</summary>
    /// <exception cref="IOException">The store cannot be written; what was on disk stays as it was.</exception>
    public void Save<T>(string name, T record) where T : class
    {
        Preferences.WriteString(name, SaveXml.Write(record));
        Preferences.Flush();
    }
}
