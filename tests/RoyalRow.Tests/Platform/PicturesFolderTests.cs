/*
 * Checks where screenshots are put: the XDG_PICTURES_DIR variable comes first, then the same entry
 * in the user-dirs text, then Pictures under the home folder, each with RoyalRow added.
 */
using RoyalRow.App.Platform;

namespace RoyalRow.Tests.Platform;

public class PicturesFolderTests
{
    [Theory]
    // XDG_PICTURES_DIR, the user-dirs.dirs text, the folder
    [InlineData(null, null, "/home/ann/Pictures/RoyalRow")]
    [InlineData("/data/pics", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/data/pics/RoyalRow")]
    [InlineData(null, "# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ann/Bilder/RoyalRow")]
    [InlineData(null, "XDG_PICTURES_DIR=\"/srv/photos\"", "/srv/photos/RoyalRow")]
    [InlineData("relative/pics", "XDG_PICTURES_DIR=\"Bilder\"", "/home/ann/Pictures/RoyalRow")]
    [InlineData("", "", "/home/ann/Pictures/RoyalRow")]
    public void The_screenshots_go_to_the_desktops_pictures_folder_and_never_to_a_relative_one(string? env, string? userDirs, string expected)
    {
        // The home folder given here also replaces $HOME in the text. A relative value is passed
        // over in both sources, so "relative/pics" with "Bilder" ends at the default.
        var folder = PicturesFolder.Resolve("/home/ann", name => name == "XDG_PICTURES_DIR" ? env : null, userDirs);
        Assert.Equal(expected, folder);
    }
}
