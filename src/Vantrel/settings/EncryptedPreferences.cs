using Vantrel.Platform.Services;

namespace Vantrel.Settings;

/// <summary>
/// The preference store seen through the save cipher: names and values are stored encrypted, so the plain
/// entry name never reaches the disk. With a fixed key a name always maps to the same stored name.
/// </summary>
public sealed class EncryptedPreferences
{
    private readonly SaveCipher _cipher;

    public EncryptedPreferences(IPreferenceStore store, SaveCipher cipher)
    {
        Store = store ?? throw new ArgumentNullException(nameof(store));
        _cipher = cipher ?? throw new ArgumentNullException(nameof(cipher));
    }

    /// <summary>The store underneath, holding the encrypted names and values.</summary>
    public IPreferenceStore Store { get; }

    /// <summary>The name under which <paramref name="name"/> is stored.</summary>
    public string StoredName(string name) => _cipher.Encrypt(name);

    public bool HasEntry(string name) => Store.Has(StoredName(name));

    /// <summary>The decrypted value, or the empty string when there is no entry or it is empty.</summary>
    /// <exception cref="FormatException">The stored value is not Base64.</exception>
    /// <exception cref="System.Security.Cryptography.CryptographicException">The value does not decrypt under this key.</exception>
    /// <exception cref="System.Text.DecoderFallbackException">The value decrypts to something that is not UTF-8.</exception>
    public string ReadString(string name)
    {
        string? stored = Store.Get(StoredName(name));
        return string.IsNullOrEmpty(stored) ? "" : _cipher.Decrypt(stored);
    }

    public void WriteString(string name, string value) => Store.Set(StoredName(name), _cipher.Encrypt(value));

    /// <summary>Removes every entry of the store, not only the encrypted ones.</summary>
    public void DeleteAll() => Store.DeleteAll();

    /// <summary>Keeps a copy of the whole store under <paramref name="label"/> and empties it; see <see cref="IPreferenceStore.SetAside"/>.</summary>
    public string SetAside(string label) => Store.SetAside(label);

    public void Flush() => Store.Flush();
}
