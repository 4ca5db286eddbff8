/*
 * Checks the choice of a font file, the set of characters loaded from it and the smaller copies of
 * its atlas. The search tests lay out files under a temporary root and ask FontLocator.Find to
 * look through a list of folders. The atlas test builds a tiny image by hand in native memory and
 * works the averages out in numbers.
 */
using RoyalRow.App.Platform;

namespace RoyalRow.Tests.Rendering;

public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one has its own root and sees no fonts
    /// from another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rr-fonts-" + Guid.NewGuid().ToString("N"));

    public FontLocatorTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The file holds a single zero byte, which is no font, so a match can rest only on its name
    /// and place.
    /// </summary>
    private string Put(string relative)
    {
        var p = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(p)!);
        File.WriteAllBytes(p, new byte[] { 0 });
        return p;
    }

    [Fact]
    public void Prefers_dejavu_over_other_families_and_finds_family_subfolders()
    {
        var liberation = Put("liberation/LiberationSans-Regular.ttf");
        // The first folder does not exist and has to be passed over without an error.
        var folders = new[] { Path.Combine(_root, "none"), _root };
        Assert.Equal(liberation, FontLocator.Find(bold: false, folders));

        var dejavu = Put("truetype/DejaVuSans.ttf");
        Assert.Equal(dejavu, FontLocator.Find(bold: false, new[] { Path.Combine(_root, "truetype"), _root }));
        // Two regular fonts are there by now, but neither may stand in for a missing bold one.
        Assert.Null(FontLocator.Find(bold: true, folders));
        var bold = Put("truetype/DejaVuSans-Bold.ttf");
        Assert.Equal(bold, FontLocator.Find(bold: true, new[] { Path.Combine(_root, "truetype") }));
    }

    [Fact]
    public void Finds_nothing_where_there_is_no_font()
    {
        Put("misc/SomethingElse.ttf");
        Assert.Null(FontLocator.Find(bold: false, new[] { _root, Path.Combine(_root, "missing") }));
    }

    [Fact]
    public void The_glyph_set_covers_every_letter_of_the_five_languages_once()
    {
        var cps = FontLocator.Codepoints();
        Assert.Equal(cps.Length, cps.Distinct().Count());
        const string letters =
            "AZaz09 !?.,:;'\"()-+%/" +
            "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя" +
            "ÁÉÍÑÓÚÜáéíñóúü¿¡" +
            "ÀÂÃÇÊÔÕàâãçêôõ" +
            "ÆÈËÎÏÙÛŒŸæèëîïùûœÿ" +
            "…—–«»“”„’€";
        // A char can be cast straight to a code point because no letter here needs a surrogate
        // pair.
        foreach (var c in letters) Assert.Contains((int)c, cps);
    }

    [Fact]
    public unsafe void The_atlas_s_smaller_sizes_each_average_four_pixels_of_the_one_above()
    {
        // 4 x 2, grey and alpha per pixel.
        byte[] pixels = { 0, 255, 40, 255, 100, 0, 200, 0, 80, 255, 120, 255, 60, 0, 20, 0 };
        var image = new Raylib_cs.Image { Width = 4, Height = 2, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedGrayAlpha };
        // The pixels are copied into memory from Raylib's own allocator because UnloadImage frees
        // them there; a managed array could not be released that way.
        image.Data = Raylib_cs.Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(image.Data, pixels.Length));
        RoyalRow.App.Platform.FontLocator.AddMipmaps(ref image);
        try
        {
            // 4x2, then 2x1, then 1x1.
            Assert.Equal(3, image.Mipmaps);
            // The sizes lie one after another in the same block, at two bytes a pixel: 16 bytes
            // for 4x2, 4 for 2x1 and 2 for 1x1.
            var all = new ReadOnlySpan<byte>(image.Data, 16 + 4 + 2).ToArray();
            Assert.Equal(pixels, all[..16]);
            // The left block has greys 0, 40, 80 and 120, on average 60; the right one 100, 200,
            // 60 and 20, on average 95. Alpha is averaged on its own and does not weight the grey.
            Assert.Equal(new byte[] { 60, 255, 95, 0 }, all[16..20]);
            // Only two pixels are left to average here: 60 and 95 give 77.5, rounded up to 78, and
            // alpha 255 and 0 give 127.5, rounded to 128.
            Assert.Equal(new byte[] { 78, 128 }, all[20..22]);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
