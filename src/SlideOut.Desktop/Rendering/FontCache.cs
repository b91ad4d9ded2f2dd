using Raylib_cs;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Text;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// The bundled typeface rasterised at exactly the pixel sizes being drawn, so text is crisp at any window
/// size. Sizes no longer drawn are released once more than a handful are held. Without a usable font file
/// the library's built-in font is used, after one log line.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const string FontFile = "DejaVuSans-Bold.ttf";

    private const int KeptSizes = 12;
    private const int LargestSize = 512;

    // What every language may show: ASCII, a few typographic marks, arrows and stars; each language's own letters
    // come from its catalog.
    private static readonly int[] Common = [.. Range(32, 126), 0xB7, 0xD7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2717];

    private readonly Log _log;
    private readonly string _path;
    private byte[]? _ttf;
    private readonly Dictionary<int, (Font Font, long LastUsed)> _fonts = [];
    private long _frame;
    private Catalog? _catalog;
    private int[] _codepoints = Common;

    public FontCache(string path, Log log)
    {
        _log = log;
        _path = path;
        try
        {
            _ttf = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn("Render", $"cannot read the font {path}: {e.Message}; using the built-in font");
        }
    }

    public static string DefaultPath() => Path.Combine(AssetFolder.Path, "fonts", FontFile);

    /// <summary>The font for text <paramref name="pixelSize"/> pixels high.</summary>
    public Font Get(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, LargestSize);
        if (_ttf is null)
        {
            return Raylib.GetFontDefault();
        }

        if (_catalog != Tr.Catalog)
        {
            UseLanguage(Tr.Catalog);
        }

        if (!_fonts.TryGetValue(pixelSize, out var entry))
        {
            var font = Raylib.LoadFontFromMemory(".ttf", _ttf, pixelSize, _codepoints, _codepoints.Length);
            if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                // The library hands back its own font when it cannot read the file.
                _log.Warn("Render", $"the font {_path} is not a readable TrueType file; using the built-in font");
                _ttf = null;
                return font;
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

    /// <summary>The atlas holds the glyphs of the language in use only: another language's start drops every size made.</summary>
    private void UseLanguage(Catalog catalog)
    {
        Release();
        _catalog = catalog;
        _codepoints = [.. Common.Union(catalog.Characters.Where(c => c >= ' ').Select(c => (int)c)).Order()];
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
