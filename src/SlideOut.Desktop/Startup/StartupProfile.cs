using System.Runtime;
using System.Runtime.CompilerServices;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// The runtime's multi-core JIT: each start records which methods it compiled on its way to the first frame, and
/// the next start compiles them ahead on spare cores, which takes most of the compiling off that way.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Whether this start replays a profile recorded by an earlier one.</summary>
    public static bool Replaying { get; private set; }

    /// <summary>Starts recording and replaying in the cache folder; where it cannot be made, the start goes without.</summary>
    public static void Start(Log log)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return; // compiled ahead of time: nothing to record
        }

        try
        {
            Directory.CreateDirectory(DataFolder.CachePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn("Desktop", $"cannot make the cache folder {DataFolder.CachePath}: {e.Message}; starting without a start-up profile");
            return;
        }

        Replaying = File.Exists(Path.Combine(DataFolder.CachePath, FileName));
        ProfileOptimization.SetProfileRoot(DataFolder.CachePath);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Ends the recording (the profile is written now) once the first frame is shown: what a session does after
    /// that, its screens, the network, its end, would otherwise be compiled and loaded by every next start before
    /// its first frame, for nothing.
    /// </summary>
    public static void Stop()
    {
        if (RuntimeFeature.IsDynamicCodeCompiled)
        {
            ProfileOptimization.StartProfile(null);
        }
    }
}
