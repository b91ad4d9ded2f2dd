using System.Diagnostics;

namespace SlideOut.Desktop.Tests;

/// <summary>The X test tool that moves the pointer and presses its buttons as a player's mouse would.</summary>
internal static class Xdotool
{
    /// <summary>Runs xdotool on <paramref name="display"/> and returns what it printed; a failure fails the test.</summary>
    public static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start)!;
        var stdout = tool.StandardOutput.ReadToEndAsync();
        var stderr = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within a minute");
        }

        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {stderr.Result}");
        return stdout.Result;
    }

    /// <summary>Args for <paramref name="count"/> clicks of <paramref name="button"/>, each released at once.</summary>
    public static string[] Clicks(int count, int button = 1) =>
        [.. Enumerable.Repeat(new[] { "mousedown", $"{button}", "mouseup", $"{button}" }, count).SelectMany(a => a)];
}
