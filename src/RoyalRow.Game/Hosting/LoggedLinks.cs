using RoyalRow.Engine;

namespace RoyalRow.Game.Hosting;

/// <summary>Links written to the log only, for headless runs and tests; <see cref="Fails"/> makes every one fail.</summary>
public sealed class LoggedLinks : ILinkOpener
{
    private readonly ILog _log;
    public LoggedLinks(ILog log) => _log = log;
    public List<string> Opened { get; } = new();
    public bool Fails { get; set; }
    public int LateFailures { get; set; }

    public bool Open(string url) => Record(url);

    public bool OpenLocal(string path) => Record(path);

    public bool TakeLateFailure()
    {
        if (LateFailures == 0) return false;
        LateFailures--;
        return true;
    }

    private bool Record(string target)
    {
        Opened.Add(target);
        _log.Write((Fails ? "Link could not be opened: " : "Link: ") + target);
        return !Fails;
    }
}
