using System.Globalization;

namespace RoyalRow.Engine;

/// <summary>Services of the platform by interface type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} service.");

    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}

/// <summary>A small key-value store of texts and integers that outlives the save file.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
}

/// <summary>The device's local date and time and its culture.</summary>
public interface IClock
{
    DateTime Now { get; }
    CultureInfo Culture { get; }
}

public interface ILog
{
    void Write(string line);
}

/// <summary>Opens one of the game's fixed links.</summary>
public interface ILinkOpener
{
    void Open(string url);
}

public interface IRewardedVideo
{
    bool IsReady(string placement);
    /// <summary>Shows a video; the callback, on the main thread, tells whether it was watched to the end.</summary>
    void Show(string placement, Action<bool> finished);
}

public interface IGamesService
{
    void Activate();
    void SignIn(Action<bool> done);
    void ReportProgress(string achievementId, double progress, Action<bool>? done = null);
    void ShowAchievements();
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public CultureInfo Culture => CultureInfo.CurrentCulture;
}

public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, string> _strings = new();
    private readonly Dictionary<string, int> _ints = new();
    public bool HasKey(string key) => _strings.ContainsKey(key) || _ints.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) { _ints.Remove(key); _strings[key] = value; }
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) { _strings.Remove(key); _ints[key] = value; }
}

public sealed class ListLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Write(string line) => Lines.Add(line);
}
