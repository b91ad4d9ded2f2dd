using SlideOut.Desktop;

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

using var log = new DesktopLog();
StartupProfile.Start();
using var stop = new StopSignal();
try
{
    return options.Headless ? HeadlessHost.Run(options, log.Log, stop) : WindowHost.Run(options, log.Log, stop);
}
catch (Exception e)
{
    // Components' failures are caught by the engine; this is a failure to start at all.
    log.Log.Write("Desktop", $"stopped by {e.GetType().Name}: {e.Message}");
    return 1;
}
