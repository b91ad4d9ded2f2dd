using Raylib_cs;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Text;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// The language's typeface rasterised at exactly the pixel sizes being drawn, so text is crisp at any window size:
/// DejaVu Sans Bold for the Latin and Cyrillic scripts, Noto Sans CJK Bold (cut to the catalogs' characters) for
/// Japanese and Chinese, with what that lacks (a few marks) borrowed from DejaVu. The atlas holds only the glyphs of
/// the language in use; another language's start drops every size made. Sizes no longer drawn are released once
/// more than a handful are held. Without a usable font file the library's built-in font is used, after one log line.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const string FontFile = Language.LatinFont;

    private const int KeptSizes = 12;
    private const int LargestSize = 512;
    private const int Padding = 4;

    // What every language may show: ASCII, a few typographic marks, arrows and stars; each language's own letters
    // come from its catalog.
    private static readonly int[] Common = [.. Range(32, 126), 0xB7, 0xD7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2717];

    private readonly Log _log;
    private readonly string _folder;
    private readonly Dictionary<int, (Font Font, long LastUsed)> _fonts = [];
    private readonly Dictionary<string, (byte[] Bytes, FontMetrics Metrics)?> _files = new(StringComparer.Ordinal);
    private long _frame;
    private Catalog? _catalog;
    private (byte[] Bytes, int[] Codepoints) _own;
    private (byte[] Bytes, int[] Codepoints) _borrowed;
    private bool _unusable;

    /// <summary>Fonts from <paramref name="folder"/>, where the game's font files are.</summary>
    public FontCache(string folder, Log log)
    {
        _log = log;
        _folder = folder;
    }

    public static string DefaultFolder() => Path.Combine(AssetFolder.Path, "fonts");

    /// <summary>How wide a text one unit high is in <paramref name="language"/>'s font, as <see cref="Get"/>'s fonts draw it.</summary>
    public static Func<string, float> Measure(Language language, string folder, Log log)
    {
        FontMetrics Metrics(string file)
        {
            try
            {
                return FontMetrics.Read(File.ReadAllBytes(Path.Combine(folder, file)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn("Render", $"cannot read the font {file} to measure texts with: {e.Message}");
                return FontMetrics.Read([]);
            }
        }

        var own = Metrics(language.FontFile);
        var fallback = language.FontFile == FontFile ? null : Metrics(FontFile);
        return text => own.Width(text, fallback);
    }

    /// <summary>The font for text <paramref name="pixelSize"/> pixels high.</summary>
    public Font Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, LargestSize);
        if (_catalog != Tr.Catalog)
        {
            UseLanguage(Tr.Catalog);
        }

        if (_unusable)
        {
            return Raylib.GetFontDefault();
        }

        if (!_fonts.TryGetValue(pixelSize, out var entry))
        {
            var font = _borrowed.Codepoints.Length == 0
                ? Raylib.LoadFontFromMemory(".ttf", _own.Bytes, pixelSize, _own.Codepoints, _own.Codepoints.Length)
                : Merged(pixelSize);
            if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.Texture.Id == 0)
            {
                // The library hands back its own font when it cannot read the file.
                _log.Warn("Render", $"the font for {_catalog!.Language.Code} is not a readable TrueType file; using the built-in font");
                _unusable = true;
                return Raylib.GetFontDefault();
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            DropGlyphPictures(font);
            entry = (font, _frame);
        }

        _fonts[pixelSize] = (entry.Font, _frame);
        return entry.Font;
    }

    /// <summary>Called after each frame is drawn: releases sizes not drawn in it when too many are held.</summary>
    public void EndFrame()
    {
        if (_fonts.Count > KeptSizes)
        {
            foreach (var (size, entry) in _fonts.Where(f => f.Value.LastUsed < _frame).ToArray())
            {
                Raylib.UnloadFont(entry.Font);
                _fonts.Remove(size);
            }
        }

        _frame++;
    }

    public void Dispose() => Release();

    /// <summary>
    /// The glyphs of <paramref name="catalog"/>'s language: those its font has, and the rest from DejaVu; a character
    /// neither has is left out, after one log line.
    /// </summary>
    private void UseLanguage(Catalog catalog)
    {
        Release();
        _catalog = catalog;
        var wanted = Common.Union(catalog.Characters.Where(c => c >= ' ').Select(c => (int)c)).Order().ToArray();
        var own = Read(catalog.Language.FontFile);
        var fallback = Read(FontFile);
        _unusable = own is null;
        if (own is not { } primary)
        {
            return;
        }

        var mine = wanted.Where(primary.Metrics.Covers).ToArray();
        var rest = wanted.Except(mine).ToArray();
        var borrowed = fallback is { } f && !ReferenceEquals(f.Bytes, primary.Bytes) ? rest.Where(f.Metrics.Covers).ToArray() : [];
        var missing = rest.Except(borrowed).ToArray();
        if (missing.Length > 0)
        {
            _log.Warn("Render", $"the font for {catalog.Language.Code} has no glyph for {string.Join(" ", missing.Select(c => $"U+{c:X4}"))}");
        }

        _own = (primary.Bytes, mine);
        _borrowed = (fallback?.Bytes ?? [], borrowed);
    }

    private (byte[] Bytes, FontMetrics Metrics)? Read(string file)
    {
        if (!_files.TryGetValue(file, out var read))
        {
            var path = Path.Combine(_folder, file);
            try
            {
                var bytes = File.ReadAllBytes(path);
                read = (bytes, FontMetrics.Read(bytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warn("Render", $"cannot read the font {path}: {e.Message}; using the built-in font");
                read = null;
            }

            _files[file] = read;
        }

        return read;
    }

    /// <summary>One font of the language's own glyphs and the borrowed ones, in one atlas, as the library makes one.</summary>
    private unsafe Font Merged(int pixelSize)
    {
        var own = Glyphs(_own.Bytes, _own.Codepoints, pixelSize);
        var borrowed = Glyphs(_borrowed.Bytes, _borrowed.Codepoints, pixelSize);
        var count = _own.Codepoints.Length + _borrowed.Codepoints.Length;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        new Span<GlyphInfo>(own, _own.Codepoints.Length).CopyTo(new Span<GlyphInfo>(glyphs, count));
        new Span<GlyphInfo>(borrowed, _borrowed.Codepoints.Length).CopyTo(new Span<GlyphInfo>(glyphs + _own.Codepoints.Length, _borrowed.Codepoints.Length));
        Raylib.MemFree(own);
        Raylib.MemFree(borrowed);
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, pixelSize, Padding, 0);
        var font = new Font
        {
            BaseSize = pixelSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        return font;
    }

    private static unsafe GlyphInfo* Glyphs(byte[] file, int[] codepoints, int pixelSize)
    {
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            return Raylib.LoadFontData(data, file.Length, pixelSize, wanted, codepoints.Length, FontType.Default);
        }
    }

    private void Release()
    {
        foreach (var (font, _) in _fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        _fonts.Clear();
    }

    /// <summary>
    /// Text is drawn from the font's atlas alone: the library's own copy of every glyph's pixels, as much memory
    /// again, is let go at once (unloading the font later frees nothing twice).
    /// </summary>
    private static unsafe void DropGlyphPictures(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);
}
