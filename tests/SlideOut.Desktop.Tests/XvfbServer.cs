using System.Diagnostics;

namespace SlideOut.Desktop.Tests;

/// <summary>A private virtual X display for the tests' windows, on a display number the server picks itself.</summary>
public class XvfbServer : IDisposable
{
    private readonly Process? _server;

    public XvfbServer()
        : this("1280x1024")
    {
    }

    /// <param name="screen">The screen's size, as "WIDTHxHEIGHT".</param>
    protected XvfbServer(string screen)
    {
        if (Locate() is not { } path)
        {
            return;
        }

        // -displayfd 1: the server takes the first free display and writes its number on stdout when ready.
        _server = Process.Start(new ProcessStartInfo(path, ["-displayfd", "1", "-screen", "0", screen + "x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        if (int.TryParse(line, out var number))
        {
            Display = ":" + number;
        }
    }

    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The display to open windows on, or null when the server could not be started.</summary>
    public string? Display { get; }

    /// <summary>Why no private display can be had here, or null when Xvfb is installed.</summary>
    public static string? MissingReason() =>
        !OperatingSystem.IsLinux() ? "the window tests use Xvfb, which runs on Linux only"
        : Locate() is null ? "Xvfb is not installed (apt-get install xvfb), so no private display can be started"
        : null;

    /// <summary>The display, failing the test with the reason when there is none.</summary>
    public string RequireDisplay() =>
        Display ?? throw new InvalidOperationException(MissingReason() ?? "Xvfb did not report a display number");

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(10_000);
        }

        _server.Dispose();
    }

    private static string? Locate() =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "Xvfb"))
            .FirstOrDefault(File.Exists);
}
