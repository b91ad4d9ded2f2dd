using System.Runtime;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// The runtime's multi-core JIT: each start records which methods it compiled, and the next start compiles
/// them ahead on spare cores, which takes most of the compiling off the way to the first frame.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Whether this start replays a profile recorded by an earlier one.</summary>
    public static bool Replaying { get; private set; }

    /// <summary>Starts recording and replaying, when the data folder exists (the log creates it).</summary>
    public static void Start()
    {
        if (Directory.Exists(DataFolder.Path))
        {
            Replaying = File.Exists(Path.Combine(DataFolder.Path, FileName));
            ProfileOptimization.SetProfileRoot(DataFolder.Path);
            ProfileOptimization.StartProfile(FileName);
        }
    }
}
