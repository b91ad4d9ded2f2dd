using System.Diagnostics;
using System.Reflection;

namespace SlideOut.Desktop.Tests;

/// <summary>
/// The real built executable, started as a player would start it, in a private home folder (so its log,
/// start-up profile and preferences stay out of the user's) and, for window runs, on a given X display.
/// SLIDEOUT_EXECUTABLE names another build to run, such as a release's native binary.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    private GameProcess(Process process)
    {
        _process = process;
        _stdout = process.StandardOutput.ReadToEndAsync();
        _stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>SLIDEOUT_EXECUTABLE, else src/SlideOut.Desktop's build output for the configuration these tests were built in.</summary>
    public static string ExecutablePath { get; } = LocateExecutable();

    public static GameProcess Start(string home, string? display, params string[] args) => Start(ExecutablePath, home, display, new Dictionary<string, string>(), args);

    /// <summary>The same, with <paramref name="environment"/> set for the process.</summary>
    public static GameProcess Start(string home, string? display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Start(ExecutablePath, home, display, environment, args);

    /// <summary>Runs another copy of the game, without a display, to the end.</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunCopy(string executable, string home, params string[] args)
    {
        using var game = Start(executable, home, display: null, new Dictionary<string, string>(), args);
        return game.WaitForExit();
    }

    private static GameProcess Start(string executable, string home, string? display, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        // The start screen's cross-promotion panel asks the makers' service once: a port here that nothing
        // listens on keeps that request on this machine and answers it at once.
        if (!args.Contains("--service"))
        {
            args = [.. args, "--service", "http://127.0.0.1:9"];
        }

        var start = new ProcessStartInfo(executable, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = home,
        };
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache");
        // The game speaks the system's language; these tests read its English, unless one sets another.
        start.Environment["LANGUAGE"] = "en";
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Runs to the end: the exit code and everything written.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(string home, string? display, params string[] args)
    {
        using var game = Start(home, display, args);
        return game.WaitForExit();
    }

    /// <summary>Waits until the log in <paramref name="home"/> says the first frame was drawn.</summary>
    public static void WaitForFirstFrame(string home)
    {
        var clock = Stopwatch.StartNew();
        while (!ReadLog(home).Contains("first frame after", StringComparison.Ordinal))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), "no frame was drawn within a minute");
            Thread.Sleep(50);
        }
    }

    /// <summary>What the game has logged so far, or nothing before its log file exists.</summary>
    public static string ReadLog(string home)
    {
        var path = Path.Combine(home, "state", "SlideOut", "slideout.log");
        return File.Exists(path) ? File.ReadAllText(path) : string.Empty;
    }

    /// <summary>The processor time the game has used so far, on all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <summary>Asks the game to stop, as a session's end or a service manager would (SIGTERM).</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public (int ExitCode, string Stdout, string Stderr) WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
        {
            _process.Kill();
            throw new TimeoutException($"the game did not exit within {Patience.TotalSeconds} s; it wrote: {_stderr.Result}");
        }

        return (_process.ExitCode, _stdout.Result, _stderr.Result);
    }

    /// <summary>Ends the process at once with SIGKILL, as a crash or a power cut would, and waits until it is gone.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }

        _process.Dispose();
    }

    /// <summary>The folder of SlideOut.slnx, above these tests' build output.</summary>
    public static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "SlideOut.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException($"no SlideOut.slnx above {AppContext.BaseDirectory}");
    }

    private static string LocateExecutable()
    {
        if (Environment.GetEnvironmentVariable("SLIDEOUT_EXECUTABLE") is { Length: > 0 } chosen)
        {
            return File.Exists(chosen) ? Path.GetFullPath(chosen) : throw new FileNotFoundException("SLIDEOUT_EXECUTABLE names no file", chosen);
        }

        var configuration = typeof(GameProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        var name = OperatingSystem.IsWindows() ? "SlideOut.Desktop.exe" : "SlideOut.Desktop";
        var path = Path.Combine(RepositoryRoot(), "src", "SlideOut.Desktop", "bin", configuration, "net10.0", name);
        return File.Exists(path) ? path : throw new FileNotFoundException("the game is not built", path);
    }
}
