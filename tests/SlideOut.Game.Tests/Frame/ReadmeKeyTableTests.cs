using SlideOut.Game.Frame;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Frame;

/// <summary>
/// The README's key table is the screens' own key tables: it is drawn from them, and this test says when the two
/// have drifted. Run with <c>SLIDEOUT_WRITE_KEY_TABLE=1</c>, it writes the table into the README instead.
/// </summary>
public sealed class ReadmeKeyTableTests
{
    private const string Begin = "<!-- the screens' key tables: written from the game by ReadmeKeyTableTests -->";
    private const string End = "<!-- end of the screens' key tables -->";

    [Fact]
    public void The_readme_shows_the_key_tables_of_the_declared_screens()
    {
        using var s = new LotSceneHarness();
        var table = KeyTable.Markdown(s.Game.frame!.Declared);
        var path = Path.Combine(RepositoryRoot(), "README.md");
        var readme = File.ReadAllText(path);
        var begin = readme.IndexOf(Begin, StringComparison.Ordinal);
        var end = readme.IndexOf(End, StringComparison.Ordinal);
        Assert.True(begin >= 0 && end > begin, "the README has no place marked for the key table");

        var shown = readme[(begin + Begin.Length)..end].Trim('\n') + '\n';
        if (Environment.GetEnvironmentVariable("SLIDEOUT_WRITE_KEY_TABLE") == "1")
        {
            File.WriteAllText(path, readme[..(begin + Begin.Length)] + "\n" + table + readme[end..]);
            return;
        }

        Assert.Equal(table, shown);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "SlideOut.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("no SlideOut.slnx above " + AppContext.BaseDirectory);
    }
}
