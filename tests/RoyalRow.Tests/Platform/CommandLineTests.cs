using RoyalRow.App.Platform;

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

    [Fact]
    public void A_data_folder_holds_everything_and_relative_xdg_values_are_ignored()
    {
        var (data, config) = AppPaths.Resolve("some/dir");
        Assert.Equal(Path.GetFullPath("some/dir"), data);
        Assert.Equal(data, config);
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/path");
            var (d2, _) = AppPaths.Resolve(null);
            Assert.True(Path.IsPathRooted(d2));
            Assert.EndsWith(Path.Combine(".local", "share", "RoyalRow"), d2);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }
}
