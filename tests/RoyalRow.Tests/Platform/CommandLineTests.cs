/*
 * Checks the game's start-up from the outside in: how options are parsed, where data folders are
 * placed, and how the built program behaves in a real process. The parsing and path tests call the
 * static methods directly. The process tests go through RunApp, which starts the game with a data
 * folder of its own and returns the exit code and error text to check.
 */
using System.Diagnostics;
using RoyalRow.App.Platform;
using RoyalRow.Tests.Rendering;

namespace RoyalRow.Tests.Platform;

public class CommandLineTests
{
    [Theory]
    [InlineData("--headless --frames 50", true, 50, null, 1280, 720)]
    [InlineData("--screenshot a.png --frames 9", false, 9, "a.png", 1280, 720)]
    [InlineData("--windowed 800x600 --fullscreen", false, null, null, 800, 600)]
    [InlineData("", false, null, null, 1280, 720)]
    [InlineData("--no-msaa --windowed 1024x768", false, null, null, 1024, 768)]
    public void Options_are_read(string args, bool headless, int? frames, string? shot, int w, int h)
    {
        // Removing empty entries turns the "" case into no arguments at all, which must give the
        // defaults: a 1280 by 720 window, no frame limit and no screenshot.
        var c = CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error);
        Assert.Null(error);
        Assert.Equal((headless, frames, shot, w, h), (c.Headless, c.Frames, c.Screenshot, c.Width, c.Height));
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames -3")]
    [InlineData("--frames ten")]
    [InlineData("--windowed 10x10")]
    [InlineData("--windowed 1280")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir")]
    [InlineData("--headless --screenshot a.png")]
    [InlineData("--fly")]
    public void Bad_options_are_refused_with_a_reason(string args)
    {
        // Only the reason is checked: Parse reports a bad option through error and does not throw.
        CommandLine.Parse(args.Split(' '), out var error);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void A_data_folder_holds_everything_and_relative_xdg_values_are_ignored()
    {
        var (data, config) = AppPaths.Resolve("some/dir");
        Assert.Equal(Path.GetFullPath("some/dir"), data);
        Assert.Equal(data, config);
        // Environment variables belong to the whole process, so the old value is kept and put back
        // in the finally block.
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/path");
            var (d2, _) = AppPaths.Resolve(null);
            Assert.True(Path.IsPathRooted(d2));
            // With the relative value ignored, the path falls back to the usual place under the
            // home folder.
            Assert.EndsWith(Path.Combine(".local", "share", "RoyalRow"), d2);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }

    /// <summary>Runs the built game as a player's terminal would, with the given variables removed.</summary>
    private static (int Code, string Err) RunApp(string args, params string[] unset)
    {
        // A fresh folder for each run keeps the game away from the player's real saves and from
        // other runs.
        var dir = Path.Combine(Path.GetTempPath(), "rr-app-" + Guid.NewGuid().ToString("N"));
        // Prefers the dotnet host that is running the tests, and otherwise takes the one on the
        // search path.
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RoyalRow.dll"));
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dir);
        foreach (var a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) psi.ArgumentList.Add(a);
        // Changes only the child's copy of the environment; the test process keeps its variables.
        foreach (var name in unset) psi.Environment.Remove(name);
        try
        {
            using var p = Process.Start(psi)!;
            // Both streams are read while the game runs. If one were left unread, its pipe could
            // fill, the game would block on writing, and the wait below would run out.
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            // Allows 60 seconds, then kills the game with its child processes so that none
            // outlives the test.
            if (!p.WaitForExit(60_000))
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail("the game did not exit");
            }
            return (p.ExitCode, err.Result);
        }
        finally
        {
            // A game that stopped early may never have made the folder; the exception for a
            // missing folder is an IOException, so it is swallowed here.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [LinuxFact]
    public void Without_a_display_the_game_says_so_suggests_headless_and_fails()
    {
        // With both display variables removed, neither X11 nor Wayland can be found, even on a
        // desktop machine.
        var (code, err) = RunApp("--frames 5", "DISPLAY", "WAYLAND_DISPLAY");

        Assert.NotEqual(0, code);
        Assert.Contains("no display was found", err);
        Assert.Contains("--headless", err);
        // The player should get the game's own message, not the window library's.
        Assert.DoesNotContain("GLFW", err);
    }

    [DisplayFact]
    public void A_window_run_keeps_driver_chatter_off_the_terminal()
    {
        // Where there is no sound card (a CI machine, a virtual display) the sound driver has much to say.
        var (code, err) = RunApp("--frames 10");

        Assert.Equal(0, code);
        Assert.DoesNotContain("ALSA lib", err);
        Assert.DoesNotContain("INFO:", err);
    }
}

/// <summary>
/// Marks a test that runs on Linux only; on other systems xUnit reports it as skipped, with the
/// reason, because Skip is set when the attribute is built.
/// </summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "checks the Linux display variables";
    }
}
