namespace Vantrel.Platform.Services;

/// <summary>
/// The application's persistent store of named string values. Changes are held in memory until
/// <see cref="Flush"/> writes the whole store to permanent storage.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The names of all entries, in no particular order.</summary>
    IReadOnlyCollection<string> Names { get; }

    bool Has(string name);

    /// <summary>The value stored under <paramref name="name"/>, or null when there is no such entry.</summary>
    string? Get(string name);

    void Set(string name, string value);

    /// <summary>Removes one entry; false when there was none.</summary>
    bool Delete(string name);

    /// <summary>Removes every entry.</summary>
    void DeleteAll();

    /// <summary>
    /// Keeps a copy of every entry as it is now, apart from the live store and under a name made from
    /// <paramref name="label"/> (letters, digits, '-' and '_'), then removes every entry. Nothing is lost:
    /// the copy is for a person to inspect or restore. Returns where the copy went.
    /// </summary>
    string SetAside(string label);

    /// <summary>Writes the store to permanent storage.</summary>
    void Flush();
}
