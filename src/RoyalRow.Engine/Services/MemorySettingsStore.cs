/*
 * Holds settings in two in-memory dictionaries, texts and integers, which last only as long as the
 * instance.
 */
namespace RoyalRow.Engine;

public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, string> _strings = new();
    private readonly Dictionary<string, int> _ints = new();
    public bool HasKey(string key) => _strings.ContainsKey(key) || _ints.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;
    /// <summary>
    /// Dropping the integer first keeps a key in one dictionary at most; GetInt then returns its
    /// default.
    /// </summary>
    public void SetString(string key, string value) { _ints.Remove(key); _strings[key] = value; }
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) { _strings.Remove(key); _ints[key] = value; }
}
