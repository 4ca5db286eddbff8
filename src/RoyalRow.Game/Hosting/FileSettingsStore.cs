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

    public FileSettingsStore(string path, ILog? log = null, ISaveFileSystem? fs = null)
    {
        _path = path;
        _log = log;
        _fs = fs ?? PhysicalSaveFileSystem.Instance;
        try
        {
            if (!File.Exists(path)) return;
            var info = new FileInfo(path);
            // Settings are a handful of short values; anything large is not ours.
            if (info.Length > 64 * 1024) throw new InvalidDataException("settings file too large");
            var doc = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path));
            if (doc == null) return;
            foreach (var (k, v) in doc)
            {
                if (v.ValueKind == JsonValueKind.String) _strings[k] = v.GetString() ?? "";
                else if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) _ints[k] = i;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            _log?.Write($"Settings could not be read ({e.Message}); starting with defaults.");
            try { File.Move(path, path + ".damaged", overwrite: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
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
            if (!_failing) _log?.Write($"Settings could not be written: {e.Message}");
            _failing = true;
        }
    }
}
