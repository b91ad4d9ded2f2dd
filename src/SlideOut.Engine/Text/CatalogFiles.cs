using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Text;

/// <summary>The catalogs in the locale folder: one PO file per language, read when that language is chosen.</summary>
public static class CatalogFiles
{
    /// <summary>The folder the game's catalogs are installed in, beside the program (see <see cref="AssetFolder"/>).</summary>
    public static string DefaultFolder() => Path.Combine(AssetFolder.Path, "locale");

    /// <summary>
    /// The catalog of <paramref name="language"/>; English needs no file. A file that cannot be read or parsed is
    /// logged, and the game goes on in English.
    /// </summary>
    public static Catalog Load(Language language, string folder, Log log)
    {
        if (language.IsEnglish)
        {
            return Catalog.English;
        }

        var path = Path.Combine(folder, language.FileName);
        try
        {
            var catalog = Catalog.From(language, PoFile.Parse(File.ReadAllText(path)));
            log.Write("Language", $"{language.Code} from {path}");
            return catalog;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            log.Warn("Language", $"cannot read the catalog {path}: {e.Message}; the texts stay English");
            return Catalog.English;
        }
    }
}
