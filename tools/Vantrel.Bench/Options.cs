/*
 * Sorts the arguments into positional words and a key-to-text map once, in the constructor; the
 * getters read the map and parse numbers on demand, so malformed numbers throw there.
 */
namespace Vantrel.Bench;

/// <summary>Tiny "--name value" parser for the command-line tools; every option has a default.</summary>
internal sealed class Options
{
    private readonly Dictionary<string, string> _values = new();

    public Options(IEnumerable<string> args)
    {
        var list = args.ToList();
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].StartsWith("--", StringComparison.Ordinal)) { Positional.Add(list[i]); continue; }
            string key = list[i][2..];
            bool hasValue = i + 1 < list.Count && !list[i + 1].StartsWith("--", StringComparison.Ordinal);
            // For "--n 10 --quiet", n becomes "10" and quiet "true". Advancing i keeps the value
            // out of Positional; a repeated key keeps its last value.
            _values[key] = hasValue ? list[++i] : "true";
        }
    }

    public List<string> Positional { get; } = new();

    public bool Has(string key) => _values.ContainsKey(key);

    public string Get(string key, string fallback) => _values.TryGetValue(key, out var v) ? v : fallback;

    public int GetInt(string key, int fallback) => _values.TryGetValue(key, out var v) ? int.Parse(v) : fallback;

    public int[] GetInts(string key, string fallback) =>
        Get(key, fallback).Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
}
