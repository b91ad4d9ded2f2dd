/*
 * Runs a real scene loop without a display and checks that the store is flushed by the frame
 * itself, as the test never calls Flush. A probe changes two keys during Update on odd frames
 * only, and after each step the seam's open count and a fresh reload of the file are compared with
 * what that frame should have written.
 */
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Storage;

public sealed class FilePreferencesFrameTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheFrameLoopWritesAtMostOncePerFrameAndTheFileBetweenFramesIsAlwaysWhole()
    {
        using var prefs = _folder.Open();
        var runner = new HeadlessRunner(new GameScene(preferences: prefs));
        var writer = runner.Scene.CreateObject("writer").AddComponent<Probe>();
        writer.During = call =>
        {
            var frame = runner.Scene.Time.FrameCount;
            if (call == "Update" && frame % 2 == 1)
            {
                // Several changes in one frame, and only on odd frames.
                prefs.SetInt("LevelCompleted0", frame);
                prefs.SetInt("BestMove0_" + frame, frame * 10);
            }
        };

        for (var frame = 1; frame <= 4; frame++)
        {
            runner.Step();

            // After frame 3 the last write is 3 with 2 opens; frame 4 changes nothing, so both
            // stay the same.
            var lastWritten = frame % 2 == 1 ? frame : frame - 1;
            Assert.Equal((frame + 1) / 2, _folder.Seam.Opens);
            Assert.False(File.Exists(_folder.TempPath));
            // Reopen uses its own seam, so this check does not add to the counted opens.
            var onDisk = _folder.Reopen();
            Assert.Equal(lastWritten, onDisk.GetInt("LevelCompleted0"));
            Assert.Equal(lastWritten * 10, onDisk.GetInt("BestMove0_" + lastWritten));
        }
    }
}
