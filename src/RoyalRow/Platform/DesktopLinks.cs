using System.ComponentModel;
using System.Diagnostics;
using RoyalRow.Engine;

namespace RoyalRow.App.Platform;

/// <summary>
/// Opens the game's links in the desktop's own programs through the platform's opener (xdg-open,
/// open on macOS), the checked address passed as its one argument and never through a shell. A
/// link that cannot be opened is logged and reported, at once or when the opener ends.
/// </summary>
internal sealed class DesktopLinks : ILinkOpener
{
    private readonly ILog _log;
    private readonly Func<ProcessStartInfo, Process?> _start;
    private int _lateFailures;

    public DesktopLinks(ILog log, Func<ProcessStartInfo, Process?>? start = null)
    {
        _log = log;
        _start = start ?? Process.Start;
    }

    public static string Opener => OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    public bool Open(string url)
    {
        // Only web addresses: anything else could be read by the opener as an option or a local file.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
        {
            _log.Write("Link refused (not a web address): " + url);
            return false;
        }
        // The opener gets the address as checked, not the raw text around it.
        return Start(uri.AbsoluteUri);
    }

    public bool OpenLocal(string path)
    {
        // A full path that exists: it starts with the root, so the opener cannot read it as an option.
        if (!Path.IsPathFullyQualified(path) || !File.Exists(path) && !Directory.Exists(path))
        {
            _log.Write("Link refused (no such file or folder): " + path);
            return false;
        }
        return Start(Path.GetFullPath(path));
    }

    public bool TakeLateFailure()
    {
        if (Volatile.Read(ref _lateFailures) == 0) return false;
        Interlocked.Decrement(ref _lateFailures);
        return true;
    }

    private bool Start(string target)
    {
        var psi = new ProcessStartInfo(Opener) { UseShellExecute = false };
        psi.ArgumentList.Add(target);
        try
        {
            var p = _start(psi);
            if (p == null)
            {
                _log.Write("Link could not be opened: " + target);
                return false;
            }
            _log.Write("Link opened: " + target);
            // The opener may still fail (no browser); it says so with its exit code, on another thread.
            p.EnableRaisingEvents = true;
            p.Exited += (_, _) =>
            {
                if (p.ExitCode != 0)
                {
                    _log.Write($"Link opener ended with code {p.ExitCode}: {target}");
                    Interlocked.Increment(ref _lateFailures);
                }
                p.Dispose();
            };
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Write($"Link could not be opened: {target} ({Opener}: {e.Message})");
            return false;
        }
    }
}
