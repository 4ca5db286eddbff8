/*
 * Answers a request to open a link by keeping the URL in Opened and logging it.
 */
using RoyalRow.Engine;

namespace RoyalRow.Game.Hosting;

public sealed class LoggedLinks : ILinkOpener
{
    private readonly ILog _log;
    public LoggedLinks(ILog log) => _log = log;
    public List<string> Opened { get; } = new();
    public void Open(string url)
    {
        Opened.Add(url);
        _log.Write("Link: " + url);
    }
}
