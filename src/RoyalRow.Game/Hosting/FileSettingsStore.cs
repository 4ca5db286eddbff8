using System.Text.Json;
using RoyalRow.Engine;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Game.Hosting;

/// <summary>The settings store kept as a small JSON file, written atomically on every change.</summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private readonly string _path;
    private readonly ILog? _log;
    private readonly ISaveFileSystem _fs;
    // Values are kept as plain strings and integers so reading one costs nothing per frame.
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private bool _failing;

    /// <summary>Settings are a handful of short values; anything larger is not ours.</summary>
    public const int MaxBytes = 64 * 1024;

    public FileSettingsStore(string path, ILog? log = null, ISaveFileSystem? fs = null, TimeProvider? time = null)
    {
        _path = path;
        _log = log;
        _fs = fs ?? PhysicalSaveFileSystem.Instance;
        string? damage;
        try
        {
            if (!_fs.FileExists(path)) return;
            var bytes = _fs.ReadAtMost(path, MaxBytes + 1);
            damage = bytes.Length > MaxBytes ? $"larger than {MaxBytes} bytes"
                : bytes.Length == 0 ? "empty, or not a regular file"
                : Decode(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            damage = e.Message;
        }
        if (damage == null) return;

        _strings.Clear();
        _ints.Clear();
        // Set aside rather than overwritten at the first change, so it can still be looked at.
        var moved = GuardedFile.MoveAside(_fs, path, (time ?? TimeProvider.System).GetUtcNow());
        _log?.Write(moved != null
            ? $"Settings file '{path}' could not be read ({damage}); moved aside to '{moved}', starting with defaults."
            : $"Settings file '{path}' could not be read ({damage}) nor moved aside; starting with defaults.");
    }

    /// <returns>Null when the bytes were read into the store, else what is wrong with them.</returns>
    private string? Decode(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) _strings[p.Name] = p.Value.GetString() ?? "";
                else if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i)) _ints[p.Name] = i;
            }
            return null;
        }
        // Whatever the decoder throws, the file is damaged: a lone surrogate escape throws
        // InvalidOperationException from GetString, not JsonException, and a settings file must never
        // stop the game from starting.
        catch (Exception e)
        {
            return e.Message;
        }
    }

    public bool HasKey(string key) => _strings.ContainsKey(key) || _ints.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value;
        Write();
    }

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
        Write();
    }

    private void Write()
    {
        try
        {
            var all = new SortedDictionary<string, object>(StringComparer.Ordinal);
            foreach (var (k, v) in _strings) all[k] = v;
            foreach (var (k, v) in _ints) all[k] = v;
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) _fs.CreateDirectory(dir);
            var tmp = _path + ".tmp";
            // As the save: the bytes on the disk before the rename, and the rename itself flushed with the
            // folder, so a power loss leaves the old settings or the new, never an empty file.
            _fs.WriteDurably(tmp, JsonSerializer.SerializeToUtf8Bytes(all, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, _path, overwrite: true);
            _fs.FlushFolder(string.IsNullOrEmpty(dir) ? "." : dir);
            if (_failing) _log?.Write("Settings are written again.");
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves a short temporary file; the settings on the disk are the previous ones.
            try { _fs.Delete(_path + ".tmp"); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            if (!_failing) _log?.Write($"Settings could not be written: {e.Message}");
            _failing = true;
        }
    }
}
