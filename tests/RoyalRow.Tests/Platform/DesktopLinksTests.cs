/*
 * Checks how web addresses and local paths are handed to the desktop's opener program.
 * DesktopLinks gets a log and a function that starts a process, and the tests replace that
 * function to record the start info and run something harmless, or nothing. Open and OpenLocal
 * return at once whether the opener was started; a failure that comes later has to be fetched with
 * TakeLateFailure.
 */
using System.ComponentModel;
using System.Diagnostics;
using RoyalRow.App.Platform;
using RoyalRow.Engine;

namespace RoyalRow.Tests.Platform;

public class DesktopLinksTests
{
    [Fact]
    public void A_link_runs_the_opener_with_the_address_as_its_one_argument_and_no_shell()
    {
        var log = new ListLog();
        ProcessStartInfo? asked = null;
        // A harmless stand-in for the opener that really starts and exits.
        var links = new DesktopLinks(log, psi =>
        {
            asked = psi;
            return Process.Start(new ProcessStartInfo("true") { UseShellExecute = false });
        });
        // A shell would give &, $( ) and ; a meaning of their own. The address must arrive
        // unchanged as one argument.
        const string url = "https://royalrow.example/privacy?a=1&b=$(reboot);x";
        links.Open(url);
        Assert.NotNull(asked);
        Assert.Equal(DesktopLinks.Opener, asked!.FileName);
        Assert.Equal(new[] { url }, asked.ArgumentList);
        Assert.False(asked.UseShellExecute);
        // ProcessStartInfo takes either Arguments or ArgumentList, not both, so this one has to
        // stay empty.
        Assert.Equal("", asked.Arguments);
        Assert.Equal(new[] { "Link opened: " + url }, log.Lines);
    }

    [Theory]
    [InlineData("missing opener", "https://royalrow.example/store")]
    [InlineData("not started", "https://royalrow.example/store")]
    [InlineData("refused", "--help")]
    [InlineData("refused", "file:///etc/passwd")]
    [InlineData("refused", "javascript:alert(1)")]
    public void A_link_that_cannot_open_is_logged_and_the_game_goes_on(string why, string url)
    {
        var log = new ListLog();
        var started = 0;
        var links = new DesktopLinks(log, _ =>
        {
            started++;
            // The two ways a start can fail: an exception, as for a program that does not exist,
            // or null when no process was started.
            return why == "missing opener" ? throw new Win32Exception(2, "No such file or directory") : null;
        });
        Assert.False(links.Open(url));
        // A refused address must be turned away before the start function is called, hence zero
        // calls.
        Assert.Equal(why == "refused" ? 0 : 1, started);
        var line = Assert.Single(log.Lines);
        Assert.Contains(url, line);
        Assert.StartsWith(why == "refused" ? "Link refused" : "Link could not be opened", line);
    }

    /// <summary>
    /// The address passed on is the parsed one, not the raw text: outer blanks are gone, scheme and
    /// host are in lower case, a space is %20, é is its two UTF-8 bytes %C3%A9, and "a/.." is
    /// resolved.
    /// </summary>
    [Theory]
    [InlineData("  https://royalrow.example/privacy", "https://royalrow.example/privacy")]
    [InlineData("HTTPS://RoyalRow.Example/a b", "https://royalrow.example/a%20b")]
    [InlineData("https://royalrow.example/caf\u00e9", "https://royalrow.example/caf%C3%A9")]
    [InlineData("https://royalrow.example/a/../privacy", "https://royalrow.example/privacy")]
    public void The_opener_gets_exactly_the_address_that_was_checked(string raw, string passed)
    {
        var log = new ListLog();
        ProcessStartInfo? asked = null;
        var links = new DesktopLinks(log, psi =>
        {
            asked = psi;
            return Process.Start(new ProcessStartInfo("true") { UseShellExecute = false });
        });
        links.Open(raw);
        Assert.Equal(new[] { passed }, asked!.ArgumentList);
    }

    [Fact]
    public void A_local_page_or_folder_opens_by_its_full_path_and_anything_else_is_refused()
    {
        var log = new ListLog();
        var asked = new List<string>();
        var links = new DesktopLinks(log, psi =>
        {
            asked.AddRange(psi.ArgumentList);
            return Process.Start(new ProcessStartInfo("true") { UseShellExecute = false });
        });
        var dir = Path.GetTempPath();
        Assert.True(links.OpenLocal(dir));
        // The opener would read this as an option and not as a path.
        Assert.False(links.OpenLocal("--help"));
        Assert.False(links.OpenLocal(Path.Combine(dir, "no-such-" + Guid.NewGuid().ToString("N"))));
        // One entry shows that neither of the refused calls reached the start function.
        Assert.Equal(new[] { Path.GetFullPath(dir) }, asked);
    }

    [Fact]
    public void An_opener_that_fails_after_it_started_is_reported_once()
    {
        // "false" starts normally and then exits with code 1, so Open reports success and the
        // failure shows only afterwards.
        var links = new DesktopLinks(new ListLog(), _ => Process.Start(new ProcessStartInfo("false") { UseShellExecute = false }));
        Assert.True(links.Open("https://royalrow.example/community"));
        var reported = false;
        // The moment of the exit is not known, so it is asked for up to 200 times, 10 ms apart,
        // about two seconds in all.
        for (var i = 0; i < 200 && !reported; i++)
        {
            Thread.Sleep(10);
            reported = links.TakeLateFailure();
        }
        Assert.True(reported);
        // Fetching the failure clears it, so a second call finds nothing.
        Assert.False(links.TakeLateFailure());
    }
}
