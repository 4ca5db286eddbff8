using RoyalRow.Game.Hosting;

namespace RoyalRow.App.Platform;

/// <summary>
/// Controls pressed by name, in order, each as soon as it can take the pointer: ROYALROW_CLICKS
/// ("FirstMenu,PlayBut,StartGame2But") lets the benchmarks measure the app in a level without a person
/// at the window. Unset, it does nothing.
/// </summary>
internal sealed class ScriptedClicks
{
    private readonly string[] _names;
    private int _next;
    private int _wait;

    private ScriptedClicks(string[] names) => _names = names;

    public static ScriptedClicks? FromEnvironment()
    {
        var v = Environment.GetEnvironmentVariable("ROYALROW_CLICKS");
        return string.IsNullOrWhiteSpace(v) ? null : new ScriptedClicks(v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>Tries the next control; a few frames pass between presses, as a person's would.</summary>
    public void Apply(GameHost host, FileLog log)
    {
        if (_next >= _names.Length || --_wait > 0) return;
        var o = host.Scene.Find(_names[_next]);
        if (o == null || !o.ActiveInHierarchy) return;
        try
        {
            host.Click(o);
        }
        catch (InvalidOperationException)
        {
            // Not clickable yet (covered, still fading in): tried again next frame.
            return;
        }
        log.Write($"Scripted click: {_names[_next]}.");
        _next++;
        _wait = 30;
    }
}
