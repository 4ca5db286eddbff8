using Raylib_cs;

namespace RoyalRow.App.Platform;

/// <summary>
/// Finds a system font that covers the five game languages (Latin and Cyrillic) by looking in the
/// usual font folders; no shell or font-config process is run. Raylib's built-in font is the last resort.
/// </summary>
public static class FontLocator
{
    public const int BaseSize = 64;

    /// <summary>Font files in order of preference; all cover Latin-1, Latin Extended-A and Cyrillic.</summary>
    internal static readonly string[] RegularFiles =
    {
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf",
        // Windows and macOS ship none of those; their Arial has the same coverage.
        "Arial.ttf",
    };

    internal static readonly string[] BoldFiles =
    {
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf",
        "arialbd.ttf", "Arial Bold.ttf",
    };

    /// <summary>Where distributions put these fonts, most specific first.</summary>
    internal static string[] DefaultFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var list = new List<string>
        {
            "/usr/share/fonts/truetype/dejavu",
            "/usr/share/fonts/dejavu",
            "/usr/share/fonts/TTF",
            "/usr/share/fonts/truetype/liberation",
            "/usr/share/fonts/truetype/liberation2",
            "/usr/share/fonts/liberation-sans",
            "/usr/share/fonts/truetype/noto",
            "/usr/share/fonts/noto",
            "/usr/share/fonts/google-noto",
            "/usr/share/fonts/truetype/freefont",
            "/usr/share/fonts/gnu-free",
        };
        if (!string.IsNullOrEmpty(home))
        {
            list.Add(System.IO.Path.Combine(home, ".local", "share", "fonts"));
            list.Add(System.IO.Path.Combine(home, ".fonts"));
        }
        list.Add("/usr/local/share/fonts");
        list.Add("/usr/share/fonts");
        list.Add("/Library/Fonts");
        list.Add("/System/Library/Fonts/Supplemental");
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows)) list.Add(windows);
        return list.ToArray();
    }

    /// <summary>
    /// The first preferred file found in the folders: each folder is checked directly, then (for
    /// folders that hold per-family subfolders) one level down.
    /// </summary>
    public static string? Find(bool bold, IReadOnlyList<string>? folders = null)
    {
        folders ??= DefaultFolders();
        var names = bold ? BoldFiles : RegularFiles;
        foreach (var name in names)
        {
            foreach (var folder in folders)
            {
                var direct = System.IO.Path.Combine(folder, name);
                if (File.Exists(direct)) return direct;
            }
        }
        foreach (var name in names)
        {
            foreach (var folder in folders)
            {
                if (!Directory.Exists(folder)) continue;
                string[] subs;
                try { subs = Directory.GetDirectories(folder); }
                catch (IOException) { continue; }
                catch (UnauthorizedAccessException) { continue; }
                Array.Sort(subs, StringComparer.Ordinal);
                foreach (var sub in subs)
                {
                    var p = System.IO.Path.Combine(sub, name);
                    if (File.Exists(p)) return p;
                }
            }
        }
        return null;
    }

    private static int[] BasicLatin()
    {
        var set = new int[0x7F - 0x20];
        for (var i = 0; i < set.Length; i++) set[i] = 0x20 + i;
        return set;
    }

    /// <summary>Basic Latin, Latin-1, Latin Extended-A, Cyrillic and the typographic marks the texts use.</summary>
    public static int[] Codepoints()
    {
        var set = new List<int>(0x24F);
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0xA0; c <= 0x17F; c++) set.Add(c);
        // The Cyrillic letters of Russian, Ukrainian, Belarusian and the South Slavic languages (U+0400..U+045F,
        // and Ukrainian Ґ ґ): with the rest of the block the glyphs no longer fit an atlas half as tall.
        for (var c = 0x400; c <= 0x45F; c++) set.Add(c);
        set.Add(0x490);
        set.Add(0x491);
        foreach (var c in "…—–«»“”„’‘€•№") if (!set.Contains(c)) set.Add(c);
        return set.ToArray();
    }

    /// <summary>
    /// Loads the best font found (needs the window); falls back to Raylib's built-in font. With
    /// <paramref name="basicLatinOnly"/>, only the printable ASCII letters: a sixth of the glyphs, for a
    /// first frame that shows only the game's name. (Raylib's atlas packing fails on a handful of glyphs.)
    /// </summary>
    public static unsafe LoadedFont Load(bool bold = false, IReadOnlyList<string>? folders = null, bool basicLatinOnly = false)
    {
        var path = Find(bold, folders) ?? (bold ? Find(false, folders) : null);
        if (path != null)
        {
            var cps = basicLatinOnly ? BasicLatin() : Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, cps, cps.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                // Mipmaps keep small captions (the UI scales down with the window) from shimmering.
                // The ASCII-only font is for the big letters of a first frame, where building mipmaps
                // (tens of milliseconds under software drawing) would only delay it.
                if (basicLatinOnly) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                else
                {
                    Raylib.GenTextureMipmaps(ref font.Texture);
                    Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                }
                DropGlyphImages(font.Glyphs, font.GlyphCount);
                return new LoadedFont(font, path);
            }
        }
        return new LoadedFont(Raylib.GetFontDefault(), null);
    }

    /// <summary>
    /// Starts loading the full font: its glyphs are drawn and packed into the atlas on a worker (the
    /// slow part, a tenth of a second), while the main thread goes on building the scene; <see
    /// cref="FontInTheMaking.Finish"/> then makes the texture, which needs the window's thread.
    /// </summary>
    public static FontInTheMaking BeginLoad(bool bold = false)
    {
        var path = Find(bold) ?? (bold ? Find(false) : null);
        var codepoints = Codepoints();
        return new FontInTheMaking(bold, path, path == null ? null : Task.Run(() => Rasterize(path, codepoints)));
    }

    // Raylib's own padding around each glyph of a loaded font's atlas.
    internal const int GlyphPadding = 4;

    internal readonly record struct Rasterized(nint Glyphs, nint Recs, Image Atlas, int Count);

    /// <summary>What Raylib's own font loading does before the texture, which touches no graphics state.</summary>
    private static unsafe Rasterized? Rasterize(string path, int[] codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        // The glyphs' own bitmaps go before the smaller sizes are made, so the two are not held at once.
        DropGlyphImages(glyphs, codepoints.Length);
        // Mipmaps keep small captions (the UI scales down with the window) from shimmering. Made here,
        // they cost the main thread nothing; the graphics driver making them took it most of a tenth of a second.
        AddMipmaps(ref atlas);
        return new Rasterized((nint)glyphs, (nint)recs, atlas, codepoints.Length);
    }

    /// <summary>
    /// The atlas's smaller sizes, each the average of four pixels of the one above, made after it in
    /// its own buffer grown in place: Raylib's own way holds two more copies of the atlas meanwhile.
    /// </summary>
    internal static unsafe void AddMipmaps(ref Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1)
        {
            Raylib.ImageMipmaps(ref atlas);
            return;
        }
        long bytes = 0;
        var levels = 0;
        for (int w = atlas.Width, h = atlas.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += (long)w * h * 2;
            levels++;
            if (w == 1 && h == 1) break;
        }
        var data = (byte*)Raylib.MemRealloc(atlas.Data, (uint)bytes);
        if (data == null) return;
        atlas.Data = data;
        var src = data;
        for (int w = atlas.Width, h = atlas.Height, level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var dst = src + (long)w * h * 2;
            for (var y = 0; y < nh; y++)
            {
                var y0 = Math.Min(2 * y, h - 1) * w;
                var y1 = Math.Min(2 * y + 1, h - 1) * w;
                for (var x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (var c = 0; c < 2; c++)
                    {
                        var sum = src[(y0 + x0) * 2 + c] + src[(y0 + x1) * 2 + c] + src[(y1 + x0) * 2 + c] + src[(y1 + x1) * 2 + c];
                        dst[(y * nw + x) * 2 + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            src = dst;
            (w, h) = (nw, nh);
        }
        atlas.Mipmaps = levels;
    }

    /// <summary>
    /// The glyphs' own bitmaps, kept beside the atlas for drawing text into images, which the game never
    /// does: drawing and measuring read the atlas, the rectangles and the advances.
    /// </summary>
    private static unsafe void DropGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            // Unloading the font frees each glyph's image again: an empty one is freed as nothing.
            glyphs[i].Image = default;
        }
    }
}

/// <summary>A font whose glyphs a worker is drawing; the main thread finishes it.</summary>
public sealed class FontInTheMaking
{
    private readonly bool _bold;
    private readonly string? _path;
    private readonly Task<FontLocator.Rasterized?>? _work;

    internal FontInTheMaking(bool bold, string? path, Task<FontLocator.Rasterized?>? work) => (_bold, _path, _work) = (bold, path, work);

    /// <summary>Main thread: waits for the glyphs and makes the texture with its mipmaps, as <see cref="FontLocator.Load"/> does.</summary>
    public unsafe LoadedFont Finish()
    {
        var made = _work?.Result;
        if (_path == null || made is not { } m) return FontLocator.Load(_bold);
        var font = new Font
        {
            BaseSize = FontLocator.BaseSize,
            GlyphCount = m.Count,
            GlyphPadding = FontLocator.GlyphPadding,
            Glyphs = (GlyphInfo*)m.Glyphs,
            Recs = (Rectangle*)m.Recs,
            Texture = Raylib.LoadTextureFromImage(m.Atlas),
        };
        Raylib.UnloadImage(m.Atlas);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return FontLocator.Load(_bold);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new LoadedFont(font, _path);
    }
}
