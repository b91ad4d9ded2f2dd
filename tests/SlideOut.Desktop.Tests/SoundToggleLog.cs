using System.Diagnostics;

namespace SlideOut.Desktop.Tests;

/// <summary>For the tests that toggle the sound in a real window: how often the log says it toggled, and a wait for it.</summary>
internal static class SoundToggleLog
{
    public static int Toggles(TempHome home) =>
        GameProcess.ReadLog(home.Path).Split('\n').Count(line => line is "Sound 0" or "Sound 1");

    /// <summary>Polls <paramref name="done"/> until it holds or <paramref name="patience"/> runs out; whether it held.</summary>
    public static bool WaitUntil(Func<bool> done, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > patience)
            {
                return false;
            }

            Thread.Sleep(20);
        }

        return true;
    }
}
