/*
 * Checks how web links are handed to the desktop's opener. DesktopLinks takes a log and a function
 * that starts a process, so the tests can see the request and choose its outcome. An accepted
 * address gives one start request and a refused one gives none, and either way one line is logged.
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
        // The address holds &, $( ) and ;, which a shell would act on; it must arrive whole, as a
        // single argument.
        const string url = "https://royalrow.example/privacy?a=1&b=$(reboot);x";
        links.Open(url);
        Assert.NotNull(asked);
        Assert.Equal(DesktopLinks.Opener, asked!.FileName);
        Assert.Equal(new[] { url }, asked.ArgumentList);
        Assert.False(asked.UseShellExecute);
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
            // These are the two ways Process.Start fails: it throws when the program is missing,
            // or returns null when no process was started.
            return why == "missing opener" ? throw new Win32Exception(2, "No such file or directory") : null;
        });
        links.Open(url);
        // A refused address must be stopped before the start function is called, so the count
        // stays 0.
        Assert.Equal(why == "refused" ? 0 : 1, started);
        var line = Assert.Single(log.Lines);
        Assert.Contains(url, line);
        Assert.StartsWith(why == "refused" ? "Link refused" : "Link could not be opened", line);
    }
}
