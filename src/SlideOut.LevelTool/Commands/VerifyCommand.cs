using SlideOut.Puzzles.Packs;

namespace SlideOut.LevelTool.Commands;

/// <summary><c>verify FILE</c>: re-solves every level and checks the pack's rules; exit code 1 on any problem.</summary>
internal static class VerifyCommand
{
    public static int Run(string path)
    {
        var pack = LevelPack.Load(path);
        var problems = PackVerifier.Verify(pack, Console.Error.WriteLine);
        foreach (var problem in problems)
        {
            Console.WriteLine("verify: " + problem);
        }

        Console.WriteLine(problems.Count == 0
            ? $"verify: {pack.Levels.Count} levels ok"
            : $"verify: {problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }
}
