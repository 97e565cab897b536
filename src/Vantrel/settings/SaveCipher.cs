using System.Security.Cryptography;
using System.Text;

namespace Vantrel.Settings;

/// <summary>
/// The transformation of names and values in the save store: UTF-8, AES-256 in ECB mode with PKCS#7 padding,
/// standard Base64. ECB and the fixed key are what earlier saves were written with, so they stay.
/// </summary>
public sealed class SaveCipher : IDisposable
{
    // Strict, so that a wrong key shows up as an error instead of replacement characters.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Aes _aes;

    public SaveCipher(SaveKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _aes = Aes.Create();
        _aes.Key = key.Bytes;
    }

    public string Encrypt(string plain)
    {
        ArgumentNullException.ThrowIfNull(plain);
        return Convert.ToBase64String(_aes.EncryptEcb(StrictUtf8.GetBytes(plain), PaddingMode.PKCS7));
    }

    /// <exception cref="FormatException">Not Base64.</exception>
    /// <exception cref="CryptographicException">Not a whole number of blocks, or bad padding (often a wrong key).</exception>
    /// <exception cref="DecoderFallbackException">The plain text is not UTF-8 (often a wrong key).</exception>
    public string Decrypt(string base64)
    {
        ArgumentNullException.ThrowIfNull(base64);
        return StrictUtf8.GetString(_aes.DecryptEcb(Convert.FromBase64String(base64), PaddingMode.PKCS7));
    }

    public void Dispose() => _aes.Dispose();
}
