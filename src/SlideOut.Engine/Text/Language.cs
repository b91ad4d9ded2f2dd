namespace SlideOut.Engine.Text;

/// <summary>
/// A language the game speaks: its code (a BCP 47 tag, as --language takes it), its name in itself, the number it
/// is stored under in the preferences (never reused), and whether its lines may break between any two characters
/// (Chinese and Japanese, written without spaces), and the font file in the game's fonts folder that writes it.
/// </summary>
public sealed record Language(string Code, string Name, int Stored, bool BreaksBetweenCharacters = false, string FontFile = Language.LatinFont)
{
    /// <summary>The font of the Latin and Cyrillic scripts, and the one any other borrows the glyphs it lacks from.</summary>
    public const string LatinFont = "DejaVuSans-Bold.ttf";

    /// <summary>The catalog's file name in the locale folder, by gettext's naming ("pt_BR.po").</summary>
    public string FileName => Code.Replace('-', '_') + ".po";

    public bool IsEnglish => Code == "en";

    public override string ToString() => Code;
}
