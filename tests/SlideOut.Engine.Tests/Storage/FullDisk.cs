using System.Diagnostics;

namespace SlideOut.Engine.Tests.Storage;

/// <summary>A real full disk: a 64 KiB tmpfs mounted on a fresh temporary folder for one test, which can be filled to the brim.</summary>
internal sealed class FullDisk : IDisposable
{
    private static readonly Lazy<string?> Why = new(Probe);

    public FullDisk()
    {
        Root = Directory.CreateTempSubdirectory("slideout-full-").FullName;
        Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", Root);
    }

    /// <summary>Why no such disk can be made here (not Linux, not allowed to mount), or null.</summary>
    public static string? Unavailable => Why.Value;

    public string Root { get; }

    /// <summary>Takes every byte left, in a file of its own that <see cref="Free"/> removes.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(Root, "filler"), FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Free() => File.Delete(Path.Combine(Root, "filler"));

    public void Dispose()
    {
        Run("umount", Root);
        Directory.Delete(Root);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return "a full disk is made by mounting a tmpfs, which needs Linux and root";
        }

        try
        {
            new FullDisk().Dispose();
            return null;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { UseShellExecute = false, RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} failed: {error.Trim()}");
        }
    }
}
