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

var starting = DesktopServices.Start();
try
{
    if (options.Headless)
    {
        var services = starting.GetAwaiter().GetResult();
        return HeadlessHost.Run(options, services.Log, services.Stop);
    }

    return WindowHost.Run(options, starting);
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
