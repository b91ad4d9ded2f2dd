using System.Diagnostics;

namespace SlideOut.Game.Tests.Scene;

public sealed class LatePackTests : IDisposable
{
    private readonly string _fifo = Path.Combine(Path.GetTempPath(), $"slideout-late-pack-{Guid.NewGuid():N}");

    public void Dispose() => File.Delete(_fifo);

    [Fact]
    public async Task Frames_go_on_while_the_pack_is_read_and_a_level_opened_meanwhile_says_it_is_loading()
    {
        // A pipe for the pack: reading it waits until the test writes the pack into it, so the pack arrives only
        // when the test says (or, should the game wait for it, after a while, so that the test ends).
        using (var make = Process.Start("mkfifo", [_fifo]))
        {
            make.WaitForExit();
            Assert.Equal(0, make.ExitCode);
        }

        using var release = new ManualResetEventSlim();
        var written = false;
        var writer = Task.Run(() =>
        {
            release.Wait(TimeSpan.FromSeconds(20));
            written = true;
            File.WriteAllText(_fifo, File.ReadAllText(LotSceneHarness.PackPath));
        });

        using (var h = new LotSceneHarness(packPath: _fifo, checkPack: true, waitForPack: false))
        {
            h.OpenLevel("City1", 1);
            Assert.False(written);
            Assert.True(h.Ui("Play/Loading").ActiveSelf);
            Assert.Empty(h.Game.Playing.Cars);

            release.Set();
            await writer;
            for (var frame = 0; frame < 2000 && !h.Game.Playing.IsReady; frame++)
            {
                Thread.Sleep(1);
                h.Runner.Step();
            }

            Assert.True(h.Game.Playing.IsReady);
            Assert.False(h.Ui("Play/Loading").ActiveSelf);
            Assert.Equal("Level-1", h.LevelLabel);
        }
    }
}
