using System.ComponentModel;
using System.Diagnostics;
using RoyalRow.Engine;

namespace RoyalRow.App.Platform;

/// <summary>
/// Opens the game's fixed links in the desktop's browser through the platform's opener
/// (xdg-open, open on macOS), the address passed as its one argument and never through a shell.
/// A link that cannot be opened is logged; the game goes on.
/// </summary>
internal sealed class DesktopLinks : ILinkOpener
{
    private readonly ILog _log;
    private readonly Func<ProcessStartInfo, Process?> _start;

    public DesktopLinks(ILog log, Func<ProcessStartInfo, Process?>? start = null)
    {
        _log = log;
        _start = start ?? Process.Start;
    }

    public static string Opener => OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    public void Open(string url)
    {
        // Only web addresses: anything else could be read by the opener as an option or a local file.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
        {
            _log.Write("Link refused (not a web address): " + url);
            return;
        }
        var psi = new ProcessStartInfo(Opener) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        try
        {
            var p = _start(psi);
            if (p == null)
            {
                _log.Write("Link could not be opened: " + url);
                return;
            }
            _log.Write("Link opened: " + url);
            // The opener may still fail (no browser); it says so with its exit code, on another thread.
            p.EnableRaisingEvents = true;
            p.Exited += (_, _) =>
            {
                if (p.ExitCode != 0) _log.Write($"Link opener ended with code {p.ExitCode}: {url}");
                p.Dispose();
            };
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Write($"Link could not be opened: {url} ({Opener}: {e.Message})");
        }
    }
}
