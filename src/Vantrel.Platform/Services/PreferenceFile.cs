/*
 * Converts between a store's entries and the bytes of its file, without touching the disk itself.
 * Encode builds the body first, because the header carries its hash, and TryDecode splits the two
 * again at the first newline. TryDecode checks the header's shape, the version, the checksum and
 * the JSON in that order and stops at the first failure. Both methods share the header layout, so
 * a change in one must be matched in the other.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vantrel.Platform.Services;

/// <summary>
/// The on-disk form of a preference store: one header line naming the format and the SHA-256 of the body,
/// then the body, a JSON object of string values. The digest makes a torn or damaged file detectable as a
/// whole instead of half-read.
/// </summary>
internal static class PreferenceFile
{
    private const string Magic = "vantrel-preferences";
    private const int Version = 1;

    public static byte[] Encode(IEnumerable<KeyValuePair<string, string>> entries)
    {
        var body = new MemoryStream();
        using (var json = new Utf8JsonWriter(body))
        {
            json.WriteStartObject();
            // Ordinal order makes the bytes, and so the checksum, independent of the caller's
            // enumeration order and of the culture.
            foreach (var (name, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
                json.WriteString(name, value);
            json.WriteEndObject();
        }
        // Read only after the writer is disposed: it buffers, and disposal flushes the end of the
        // JSON into the stream.
        byte[] bodyBytes = body.ToArray();
        string header = $"{Magic} {Version} sha256:{Convert.ToHexStringLower(SHA256.HashData(bodyBytes))}\n";
        byte[] headerBytes = Encoding.ASCII.GetBytes(header);
        var file = new byte[headerBytes.Length + bodyBytes.Length];
        headerBytes.CopyTo(file, 0);
        bodyBytes.CopyTo(file, headerBytes.Length);
        return file;
    }

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says what is wrong (never the contents).</summary>
    public static bool TryDecode(byte[] file, out Dictionary<string, string> entries, out string problem)
    {
        entries = new Dictionary<string, string>(StringComparer.Ordinal);
        int newline = Array.IndexOf(file, (byte)'\n');
        if (newline < 0)
        {
            problem = file.Length == 0 ? "the file is empty" : "the header line is incomplete";
            return false;
        }
        string[] header = Encoding.ASCII.GetString(file, 0, newline).Split(' ');
        if (header.Length != 3 || header[0] != Magic || !header[2].StartsWith("sha256:", StringComparison.Ordinal))
        {
            problem = "the header line is not recognised";
            return false;
        }
        // Tested before the checksum, so a file of another version is reported as unsupported and
        // not as damaged.
        if (header[1] != Version.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            problem = $"format version {header[1]} is not supported";
            return false;
        }
        var body = file.AsSpan(newline + 1);
        // The comparison is ordinal and Encode writes lower-case hex, so a digest in upper case
        // does not match.
        if (!string.Equals(header[2]["sha256:".Length..], Convert.ToHexStringLower(SHA256.HashData(body)), StringComparison.Ordinal))
        {
            problem = "the contents do not match their checksum (torn or damaged)";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(file.AsMemory(newline + 1));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the body is not an object";
                return false;
            }
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    problem = "an entry is not a string";
                    return false;
                }
                // A repeated name keeps its last value. Entries read before a later failure stay
                // in the dictionary, so its contents count only when the method returns true.
                entries[property.Name] = property.Value.GetString()!;
            }
        }
        catch (JsonException)
        {
            problem = "the body is not valid JSON";
            return false;
        }
        problem = "";
        return true;
    }
}
