/*
 * Checks what happens between the command line and the terminal: how options are parsed, where
 * data and config folders are placed, and what the game prints when it runs. Parsing and folder
 * tests call CommandLine and AppPaths directly, mostly with a made-up environment. Tests of
 * terminal output start the built game through RunApp, in a process and data folder of its own.
 * LogTests covers the driver messages and the log file, and LinuxFactAttribute skips tests that
 * need Linux.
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
        // Empty entries are dropped, so the case with no text passes no arguments at all and
        // checks the defaults, 1280 by 720 in a window.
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
        CommandLine.Parse(args.Split(' '), out var error);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Theory]
    [InlineData("--screenshot|")]
    [InlineData("--screenshot| ")]
    [InlineData("--data-dir|")]
    [InlineData("--windowed|20000x720")]
    public void Empty_and_out_of_range_values_are_refused_and_the_usage_states_the_limits(string args)
    {
        // Split at a bar and not at spaces, so that a value can be empty or a single blank:
        // "--screenshot|" becomes the option followed by an empty string.
        CommandLine.Parse(args.Split('|'), out var error);
        Assert.False(string.IsNullOrWhiteSpace(error));
        if (args.StartsWith("--windowed", StringComparison.Ordinal))
        {
            Assert.Contains("16384x16384", error);
            Assert.Contains("16384x16384", CommandLine.Usage);
        }
    }

    [Theory]
    [InlineData("", null, null)]
    [InlineData("", "/x/data", null)]
    [InlineData("relative", null, null)]
    public void Without_a_usable_home_no_relative_folder_is_used_and_the_reason_is_given(string home, string? xdgData, string? xdgConfig)
    {
        // Variables come from this dictionary through a lookup function, so the real environment
        // plays no part.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgData, ["XDG_CONFIG_HOME"] = xdgConfig };
        // The data folder alone is not enough: with XDG_DATA_HOME set but no config folder and no
        // home, the result is still null.
        Assert.Null(AppPaths.Resolve(null, n => env.GetValueOrDefault(n), home, out var error));
        Assert.Contains("--data-dir", error);

        // A folder given on the command line, or both XDG folders, need no home.
        Assert.NotNull(AppPaths.Resolve("/tmp/rr", n => env.GetValueOrDefault(n), home, out _));
        env["XDG_DATA_HOME"] = "/x/data";
        env["XDG_CONFIG_HOME"] = "/x/config";
        Assert.Equal(("/x/data/RoyalRow", "/x/config/RoyalRow"), AppPaths.Resolve(null, n => env.GetValueOrDefault(n), home, out _));
    }

    [Fact]
    public void A_data_folder_holds_everything_and_relative_xdg_values_are_ignored()
    {
        // A given folder is made absolute against the current directory and serves for both data
        // and config.
        var (data, config) = AppPaths.Resolve("some/dir", out _)!.Value;
        Assert.Equal(Path.GetFullPath("some/dir"), data);
        Assert.Equal(data, config);
        // This overload reads the real environment, which the whole test process shares, so the
        // old value is put back in the finally block.
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/path");
            var (d2, _) = AppPaths.Resolve(null, out _)!.Value;
            Assert.True(Path.IsPathRooted(d2));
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
        var dir = Path.Combine(Path.GetTempPath(), "rr-app-" + Guid.NewGuid().ToString("N"));
        // DOTNET_HOST_PATH names the dotnet that runs the tests; without it, the one on the PATH
        // is used.
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The game's assembly is expected beside the test's own.
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RoyalRow.dll"));
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dir);
        // Arguments are cut at spaces, so a value that contains a space cannot be passed through
        // here.
        foreach (var a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) psi.ArgumentList.Add(a);
        // The start info begins with a copy of this process's variables, so removing one affects
        // the child only.
        foreach (var name in unset) psi.Environment.Remove(name);
        try
        {
            using var p = Process.Start(psi)!;
            // Both outputs are read while the game runs. Left unread, a full pipe would block the
            // game, and the wait below would run out.
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(60_000))
            {
                // Killed before the failure is raised, so a hung game does not live on after the
                // test.
                p.Kill(entireProcessTree: true);
                Assert.Fail("the game did not exit");
            }
            // Result waits until the error stream has closed, so the text is complete.
            return (p.ExitCode, err.Result);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [LinuxFact]
    public void Without_a_display_the_game_says_so_suggests_headless_and_fails()
    {
        // With both variables removed the game can find neither an X11 nor a Wayland display, even
        // on a machine that has one.
        var (code, err) = RunApp("--frames 5", "DISPLAY", "WAYLAND_DISPLAY");

        Assert.NotEqual(0, code);
        Assert.Contains("no display was found", err);
        Assert.Contains("--headless", err);
        // The player gets the game's own words, not the window library's.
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
/// Marks a test that runs on Linux alone. Elsewhere the constructor sets Skip, and xUnit reports
/// the test as skipped with that reason instead of failing it.
/// </summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "checks the Linux display variables";
    }
}

public class LogTests
{
    /// <summary>
    /// No values come with the format here, so a line containing "%s" gives null and is dropped.
    /// "%%" is not a blank but an escaped percent sign: "100%% sure" becomes "100% sure".
    /// </summary>
    [Theory]
    [InlineData("parse_card", "cannot find card '%s'", null)]
    [InlineData("_snd_config_evaluate", "function %s returned error: %s", null)]
    [InlineData("snd_func_refer", "error evaluating name", "sound driver: snd_func_refer: error evaluating name")]
    [InlineData("f", "100%% sure", "sound driver: f: 100% sure")]
    public void Driver_lines_with_blanks_that_cannot_be_filled_are_left_out(string function, string format, string? line) =>
        Assert.Equal(line, NativeLog.DriverLine(function, format));

    [LinuxFact]
    public void A_log_on_a_full_disk_neither_throws_nor_stops_the_game()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Every write to /dev/full fails with "No space left on device".
            File.CreateSymbolicLink(Path.Combine(dir, "royalrow.log"), "/dev/full");
            var log = new FileLog(dir);
            // An exception from any of these calls would fail the test by itself. Dispose is
            // recorded below because closing can write as well, and must not throw either.
            for (var i = 0; i < 100; i++) log.Write(new string('x', 100));
            log.Warn("still here");
            Assert.Null(Record.Exception(log.Dispose));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_log_line_is_stamped_and_written_at_once_and_takes_nothing_from_the_frame_s_memory()
    {
        var dir = Path.Combine(Path.GetTempPath(), "royalrow-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var log = new FileLog(dir))
            {
                // The first call may do one-time work that allocates, which would otherwise be
                // counted in the measurement below.
                log.Write("warming up");
                var before = GC.GetAllocatedBytesForCurrentThread();
                log.Write("Achievement unlocked: royalrow.bomb_party");
                // The counter covers this thread only, and the line is a constant, so anything
                // above zero was allocated inside Write.
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
                // Written through to the file before the call returns, so a crash right after keeps it.
                using var read = new FileStream(log.Path!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                // Read while the log is still open, so closing it cannot be what brought the line
                // to the file.
                var lines = new StreamReader(read).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2} Achievement unlocked: royalrow.bomb_party\r?$", lines[^1]);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
