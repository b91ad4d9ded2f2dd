namespace SlideOut.Desktop.Audio;

/// <summary>
/// Whether opening the audio device is worth trying. On Linux without sound hardware or a sound server the
/// attempt only fails after a burst of sound-library messages on the console, so it is skipped.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool Worthwhile()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return Directory.Exists("/dev/snd")
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtime)
                && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
    }
}
