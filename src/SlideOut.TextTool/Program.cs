using SlideOut.TextTool;

// Writes the catalogs' template from the code: dotnet run --project src/SlideOut.TextTool [-- REPO]
// (default: the current folder). Then "msgmerge --update --backup=none assets/locale/LL.po assets/locale/slideout.pot"
// brings each language's file up to the template.
var repo = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
var src = Path.Combine(repo, "src");
if (!Directory.Exists(src))
{
    Console.Error.WriteLine($"texttool: no src folder in {repo}");
    return 2;
}

try
{
    var pot = PotWriter.Write(TextExtractor.FromFolder(src, repo));
    var path = Path.Combine(repo, "assets", "locale", "slideout.pot");
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, pot);
    Console.WriteLine($"texttool: wrote {path}");
    return 0;
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"texttool: {e.Message}");
    return 1;
}
