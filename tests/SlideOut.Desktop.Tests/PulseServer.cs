using System.Diagnostics;

namespace SlideOut.Desktop.Tests;

/// <summary>
/// A private sound server whose only output is a sink that plays into nothing at the pace of real time, so that what
/// the game plays can be recorded from the sink's monitor. It listens on a socket of its own, which
/// <see cref="Environment"/> points a process at.
/// </summary>
public sealed class PulseServer : IDisposable
{
    public const int Rate = 44100;
    private const string Sink = "slideout";

    private readonly string _folder = Directory.CreateTempSubdirectory("slideout-pulse-").FullName;
    private readonly Process _server;

    public PulseServer()
    {
        var socket = Path.Combine(_folder, "socket");
        var start = new ProcessStartInfo("pulseaudio",
        [
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "--use-pid-file=no",
            "-L", $"module-null-sink sink_name={Sink} rate={Rate}",
            "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1",
        ])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["HOME"] = _folder;
        start.Environment["XDG_RUNTIME_DIR"] = _folder;
        _server = Process.Start(start)!;
        _server.OutputDataReceived += (_, _) => { };
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();
        Environment = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + socket };

        var clock = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            Assert.True(!_server.HasExited && clock.Elapsed < TimeSpan.FromSeconds(30), "the sound server did not start");
            Thread.Sleep(50);
        }
    }

    /// <summary>What a process needs to play through this server.</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    /// <summary>Why no private sound server can be started here, or null when PulseAudio and its tools are installed.</summary>
    public static string? MissingReason() =>
        new[] { "pulseaudio", "parec" }.FirstOrDefault(tool => !OnPath(tool)) is { } missing
            ? $"{missing} is not installed (apt-get install pulseaudio pulseaudio-utils), so no private sound server can be started"
            : null;

    /// <summary>Records what the sink plays for <paramref name="length"/>: one channel of 16-bit samples at <see cref="Rate"/>.</summary>
    public short[] Record(TimeSpan length)
    {
        var start = new ProcessStartInfo("parec", [$"--device={Sink}.monitor", "--format=s16le", "--channels=1", $"--rate={Rate}", "--raw"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in Environment)
        {
            start.Environment[name] = value;
        }

        // The recorder takes a moment to start and the server hands out what it has in bursts, so it is read until
        // the whole length has come rather than for a length of the test's own time.
        using var recorder = Process.Start(start)!;
        var wanted = (int)(length.TotalSeconds * Rate) * 2;
        var bytes = new byte[wanted];
        var read = 0;
        var output = recorder.StandardOutput.BaseStream;
        var reading = Task.Run(() =>
        {
            for (var n = 1; n > 0 && read < wanted; read += n)
            {
                n = output.Read(bytes, read, wanted - read);
            }
        });
        reading.Wait(length + TimeSpan.FromSeconds(20));
        recorder.Kill();
        recorder.WaitForExit();
        reading.Wait();
        var samples = new short[read / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(10_000);
        }

        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static bool OnPath(string tool) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));
}
