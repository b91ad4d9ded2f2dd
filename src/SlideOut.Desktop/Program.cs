using System.Globalization;
using SlideOut.Desktop;
using SlideOut.Desktop.Autoplay;
using SlideOut.Desktop.Chaos;
using SlideOut.Desktop.Scripting;
using SlideOut.Desktop.Startup;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Text;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles.Generation;
using SlideOut.Puzzles.Packs;

var options = Options.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(LogText.Line($"SlideOut: {error}"));
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}

if (options.Help)
{
    Console.WriteLine(Options.Usage(AppIdentity.ProgramName));
    return 0;
}

if (options.Version)
{
    Console.WriteLine($"{AppIdentity.Name} {AppIdentity.Version}");
    return 0;
}

if (options.ListLanguages)
{
    foreach (var language in Languages.All)
    {
        Console.WriteLine($"{language.Code,-6} {language.Name}");
    }

    return 0;
}

if (options.DailyCode)
{
    // The hard days start from the shipped pack's boards, read as the game reads them.
    var daily = DailyPuzzle.For(options.Date ?? DateOnly.FromDateTime(DateTime.Now), PackBoards.Load(GameSession.PackPath(), new Log()).AsRead);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{daily.Board.Notation} {daily.OptimalMoves}"));
    return 0;
}

if (options.EndlessCode is var (difficulty, endlessSeed))
{
    // Made as the game makes it, with no boards played before: the same on every run, machine and core count.
    var board = EndlessPuzzle.Make(difficulty, endlessSeed, PackBoards.Load(GameSession.PackPath(), new Log()).AsRead, new HashSet<SlideOut.Puzzles.Board>());
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{board.Board.Notation} {board.OptimalMoves}"));
    return 0;
}

FramePlayerFactory? makePlayer = null;
if (options.ScriptPath is { } scriptPath)
{
    // Every line is checked before anything runs.
    if (ScriptFile.Load(scriptPath, out var problems) is not { } script)
    {
        foreach (var problem in problems)
        {
            Console.Error.WriteLine($"SlideOut: script {LogText.Clip(scriptPath)} {problem}");
        }

        return 2;
    }

    makePlayer = (log, screenshot) => new ScriptPlayer(script, log, screenshot);
}
else if (options.AutoplayWorlds is { } worlds)
{
    // Without a readable pack every level would be the built-in board: autoplay says so at once instead.
    if (GameSession.ReadPack(out var unreadable) is null)
    {
        Console.Error.WriteLine($"SlideOut: --autoplay {unreadable}");
        return 1;
    }

    // Each level is judged by the optimal count of the level the game plays, checked against the solver.
    makePlayer = (log, _) => new AutoPlayer(
        worlds, log, Console.IsOutputRedirected ? new LineProgress(Console.Out) : new TerminalProgress(), Console.Out);
}
else if (options.Chaos is var (seed, actions))
{
    // Without a readable pack the game plays its built-in board everywhere, and no optimal count is checked.
    var pack = GameSession.ReadPack(out _);
    makePlayer = (log, _) => new ChaosPlayer(seed, actions, pack, log, Console.Out);
}

if (!options.Headless)
{
    ComposeTable.LeaveEmpty();
}

var starting = DesktopServices.Start(profiled: !options.Headless && !options.Bench && makePlayer is null);
try
{
    if (!options.Headless && GameFolder.Missing() is { Count: > 0 } missing)
    {
        var problem = GameFolder.Problem(missing, AppIdentity.ProgramName, AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        starting.GetAwaiter().GetResult().Log.Warn("Desktop", problem);
        SystemMessage.ShowError(problem);
        return 1;
    }

    if (options.Headless)
    {
        var services = starting.GetAwaiter().GetResult();
        return HeadlessHost.Run(options, services.Log, services.Stop, makePlayer);
    }

    return WindowStart.Run(options, starting, makePlayer);
}
catch (Exception e)
{
    // Components' failures are caught by the engine; this one escaped a frame or the start, and ends the run.
    DesktopLog.Stopped(starting.GetAwaiter().GetResult().Log, e);
    return 1;
}
finally
{
    starting.GetAwaiter().GetResult().Dispose();
}
