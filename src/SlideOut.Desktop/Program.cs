using System.Globalization;
using SlideOut.Desktop;
using SlideOut.Desktop.Autoplay;
using SlideOut.Desktop.Chaos;
using SlideOut.Desktop.Scripting;
using SlideOut.Desktop.Startup;
using SlideOut.Engine.Platform;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles.Generation;
using SlideOut.Puzzles.Packs;

var options = Options.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"SlideOut: {error}");
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}

if (options.Help)
{
    Console.WriteLine(Options.Usage);
    return 0;
}

if (options.DailyCode)
{
    // The hard days start from the shipped pack's boards, read as the game reads them.
    var daily = DailyPuzzle.For(options.Date ?? DateOnly.FromDateTime(DateTime.Now), PackBoards.Load(GameSession.PackPath(), new Log()));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{daily.Board.Notation} {daily.OptimalMoves}"));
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
            Console.Error.WriteLine($"SlideOut: script {scriptPath} {problem}");
        }

        return 2;
    }

    makePlayer = (log, screenshot) => new ScriptPlayer(script, log, screenshot);
}
else if (options.AutoplayWorlds is { } worlds)
{
    // The pack's optimal counts are what every level is judged by; the game reads its boards from the same file.
    var pack = LevelPack.Load(GameSession.PackPath());
    makePlayer = (log, _) => new AutoPlayer(
        worlds, pack, log, Console.IsOutputRedirected ? new LineProgress(Console.Out) : new TerminalProgress(), Console.Out);
}
else if (options.Chaos is var (seed, actions))
{
    makePlayer = (log, _) => new ChaosPlayer(seed, actions, log, Console.Out);
}

var starting = DesktopServices.Start();
try
{
    if (options.Headless)
    {
        var services = starting.GetAwaiter().GetResult();
        return HeadlessHost.Run(options, services.Log, services.Stop, makePlayer);
    }

    return WindowStart.Run(options, starting, makePlayer);
}
catch (Exception e)
{
    // Components' failures are caught by the engine; this is a failure to start at all.
    starting.GetAwaiter().GetResult().Log.Warn("Desktop", $"stopped by {e.GetType().Name}: {e.Message}");
    return 1;
}
finally
{
    starting.GetAwaiter().GetResult().Dispose();
}
