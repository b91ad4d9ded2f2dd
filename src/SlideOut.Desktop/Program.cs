using SlideOut.Desktop;
using SlideOut.Desktop.Autoplay;
using SlideOut.Desktop.Chaos;
using SlideOut.Desktop.Scripting;
using SlideOut.Desktop.Startup;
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
    if (GameSession.ReadPack(out var unreadable) is not { } pack)
    {
        Console.Error.WriteLine($"SlideOut: --autoplay {unreadable}");
        return 1;
    }

    makePlayer = (log, _) => new AutoPlayer(
        worlds, pack, log, Console.IsOutputRedirected ? new LineProgress(Console.Out) : new TerminalProgress(), Console.Out);
}
else if (options.Chaos is var (seed, actions))
{
    // Without a readable pack the game plays its built-in board everywhere, and no optimal count is checked.
    var pack = GameSession.ReadPack(out _);
    makePlayer = (log, _) => new ChaosPlayer(seed, actions, pack, log, Console.Out);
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
    // Components' failures are caught by the engine; this one escaped a frame or the start, and ends the run.
    DesktopLog.Stopped(starting.GetAwaiter().GetResult().Log, e);
    return 1;
}
finally
{
    starting.GetAwaiter().GetResult().Dispose();
}
