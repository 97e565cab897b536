namespace Vantrel.Platform.Services;

/// <summary>A preference store that lives in memory only; tests use it to see what was stored and flushed.</summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> _setAside = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _entries.Keys;

    /// <summary>How many times <see cref="Flush"/> was called.</summary>
    public int FlushCount { get; private set; }

    /// <summary>The entries as of the last flush: what would survive a restart.</summary>
    public IReadOnlyDictionary<string, string> Flushed { get; private set; } = new Dictionary<string, string>();

    /// <summary>The copies kept by <see cref="SetAside"/>, by the name it returned.</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> SetAsideCopies => _setAside;

    public bool Has(string name) => _entries.ContainsKey(name);

    public string? Get(string name) => _entries.TryGetValue(name, out var value) ? value : null;

    public void Set(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        _entries[name] = value;
    }

    public bool Delete(string name) => _entries.Remove(name);

    public void DeleteAll() => _entries.Clear();

    public string SetAside(string label)
    {
        PreferenceLabel.Validate(label);
        string name = label;
        for (int n = 2; _setAside.ContainsKey(name); n++) name = label + "-" + n;
        _setAside[name] = new Dictionary<string, string>(_entries, StringComparer.Ordinal);
        _entries.Clear();
        return name;
    }

    public void Flush()
    {
        FlushCount++;
        Flushed = new Dictionary<string, string>(_entries, StringComparer.Ordinal);
    }
}
