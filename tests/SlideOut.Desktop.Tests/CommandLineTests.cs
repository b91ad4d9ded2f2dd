/*
 * Starts the built game as a separate process and judges it from outside, by its exit code, its
 * output and the files it leaves. Each test makes its own TempHome and hands its path to
 * GameProcess, so no test sees another's files. Run serves a plain start, Start followed by
 * WaitForExit one with extra environment variables, and RunCopy a copied program whose folder a
 * test may damage. Exit code 2 is expected for a refused command line or script, 1 for a run that
 * fails later, 0 for success. Where a script holds an "expect" line, the game itself makes the
 * check and the exit code carries the result.
 */
namespace SlideOut.Desktop.Tests;

/// <summary>The executable's command line as a script or a player meets it: no display is needed for these.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The cases cover unknown options, missing or out-of-range values, and options that Help lists
    /// but that are refused in combination, such as --headless with --screenshot. Of the dates,
    /// 2027 is no leap year, so it has no 29 February, and the years 0000 and 10000 lie just
    /// outside the 1 to 9999 that .NET dates can hold.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--size", "540")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--script")]
    [InlineData("--bench", "--frames", "10")]
    [InlineData("--headless", "--service", "file:///tmp")]
    [InlineData("--board", "AA..")]
    [InlineData("--date", "2026-13-01")]
    [InlineData("--language", "xx")]
    [InlineData("--language", "zh_TW")]
    [InlineData("--endless", "impossible")]
    [InlineData("--endless-code", "hard")]
    [InlineData("--endless-code", "hard", "-1")]
    [InlineData("--date", "2027-02-29")]
    [InlineData("--date", "0000-12-31")]
    [InlineData("--date", "10000-01-01")]
    public void Bad_options_say_what_is_wrong_and_exit_with_2(params string[] args)
    {
        using var home = new TempHome();
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, args);

        Assert.Equal(2, exitCode);
        Assert.StartsWith("SlideOut: ", stderr, StringComparison.Ordinal);
        Assert.Contains("--help", stderr, StringComparison.Ordinal);
        // An empty home shows that the refusal comes before a log, a lock or preferences are
        // written there.
        Assert.Empty(Directory.GetFileSystemEntries(home.Path));
    }

    [Fact]
    public void The_daily_code_of_a_date_is_the_same_on_every_run_and_on_one_core()
    {
        using var home = new TempHome();
        string Code(string date, bool oneCore)
        {
            // DOTNET_PROCESSOR_COUNT makes the runtime report a single processor, so work divided
            // by core count is scheduled differently. The code printed must not depend on which
            // worker finishes first.
            var environment = oneCore ? new Dictionary<string, string> { ["DOTNET_PROCESSOR_COUNT"] = "1" } : [];
            using var game = GameProcess.Start(home.Path, null, environment, "--daily-code", "--date", date);
            var (exitCode, stdout, stderr) = game.WaitForExit();
            Assert.True(exitCode == 0, stderr);
            return stdout.Trim();
        }

        // A Monday, a Thursday and a Sunday of one week, expected to need 10, 22 and 35 moves.
        foreach (var (date, moves) in new[] { ("2026-12-21", 10), ("2026-12-24", 22), ("2026-12-27", 35) })
        {
            var code = Code(date, oneCore: false);
            // Only the shape and the move count are fixed here: 36 characters of dots, capitals or
            // x, a space, then the count. The doubled braces are the interpolated string's way to
            // write {36}.
            Assert.Matches($"^[.A-Zx]{{36}} {moves}$", code);
            // Each call is a new process, so this also catches a dependence on state that .NET
            // seeds anew per process, such as string hash codes.
            Assert.Equal(code, Code(date, oneCore: false));
            Assert.Equal(code, Code(date, oneCore: true));
        }
    }

    [Fact]
    public void The_endless_code_of_a_seed_is_the_same_on_every_run_and_on_one_core()
    {
        using var home = new TempHome();
        string Code(string level, string seed, bool oneCore)
        {
            var environment = oneCore ? new Dictionary<string, string> { ["DOTNET_PROCESSOR_COUNT"] = "1" } : [];
            using var game = GameProcess.Start(home.Path, null, environment, "--endless-code", level, seed);
            var (exitCode, stdout, stderr) = game.WaitForExit();
            Assert.True(exitCode == 0, stderr);
            return stdout.Trim();
        }

        // Made on this machine once: any other machine, run or core count makes the same.
        foreach (var (level, seed, expected) in new[]
        {
            ("easy", "0", "..........B...AAB..C..B..CDDD..CEEFF 6"),
            ("hard", "3", "BBB..C...DECAA.DEFGHHIxFG.JIKKLLJMM. 36"),
            ("expert", "2", "...BBxCCCDEF.AADEFGHHI..G.JIKKLLJMM. 44"),
        })
        {
            // The whole code is compared, not just two runs with each other, so a change to how
            // puzzles are made fails here even when it is still deterministic.
            Assert.Equal(expected, Code(level, seed, oneCore: false));
            Assert.Equal(expected, Code(level, seed, oneCore: true));
        }
    }

    [Fact]
    public void A_script_with_bad_lines_is_refused_whole_before_the_game_starts()
    {
        using var home = new TempHome();
        var script = home.File("bad.txt");
        File.WriteAllText(script, "wait 40\ntapp Start\nexpect text levelTextMesh \"Level-1\n");
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--script", script);

        Assert.Equal(2, exitCode);
        Assert.Contains($"SlideOut: script {script} line 2: unknown command 'tapp'", stderr, StringComparison.Ordinal);
        Assert.Contains($"SlideOut: script {script} line 3: missing closing quote", stderr, StringComparison.Ordinal);
        // The script is still the only entry in the home, so the valid first line did not get the
        // game started.
        Assert.Equal([script], Directory.GetFileSystemEntries(home.Path));
    }

    /// <summary>
    /// False leaves no pack at all, true puts a folder at its path. .NET reports these differently,
    /// with FileNotFoundException for the missing file and UnauthorizedAccessException for the
    /// folder, and the latter is not an IOException, so handling one does not cover the other.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Autoplay_without_a_readable_level_pack_exits_with_1_and_says_why(bool folderInItsPlace)
    {
        using var home = new TempHome();
        var copy = home.File("game");
        // The test deletes the pack, so it works on a copy; the build's own folder is used by the
        // other tests.
        CopyFolder(Path.GetDirectoryName(GameProcess.ExecutablePath)!, copy);
        var pack = Path.Combine(copy, "assets", "levels", "levels.txt");
        File.Delete(pack);
        if (folderInItsPlace)
        {
            Directory.CreateDirectory(pack);
        }

        var (exitCode, stdout, stderr) = GameProcess.RunCopy(Path.Combine(copy, Path.GetFileName(GameProcess.ExecutablePath)), home.Path, "--headless", "--autoplay", "0");

        Assert.Equal(1, exitCode);
        Assert.StartsWith($"SlideOut: --autoplay cannot read the level pack {pack}: ", stderr, StringComparison.Ordinal);
        // One line means a message without a stack trace. TrimEnd drops the final line break,
        // which Split would otherwise turn into a second, empty entry.
        Assert.Single(stderr.TrimEnd().Split('\n'));
        Assert.Empty(stdout);
    }

    [Fact]
    public void A_program_without_its_folder_says_what_is_missing_and_what_to_do()
    {
        using var home = new TempHome();
        var copy = home.File("game");
        CopyFolder(Path.GetDirectoryName(GameProcess.ExecutablePath)!, copy);
        // The assets and the window library are both removed before the one start, because the
        // message must name everything missing at once and not only the first thing found.
        Directory.Delete(Path.Combine(copy, "assets"), recursive: true);

        // The window library: beside the native build's program, under runtimes/ in a developer's build.
        foreach (var library in Directory.GetFiles(copy, "libraylib.so", SearchOption.AllDirectories))
        {
            File.Delete(library);
        }

        var program = Path.GetFileName(GameProcess.ExecutablePath);
        var (exitCode, _, stderr) = GameProcess.RunCopy(Path.Combine(copy, program), home.Path, "--frames", "1");

        Assert.Equal(1, exitCode);
        Assert.Contains($"[Desktop] SlideOut cannot start: libraylib.so and the assets folder are missing beside {program} in {copy}. ", stderr, StringComparison.Ordinal);
        Assert.Contains("start " + program + " from its folder", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_names_the_program_as_it_was_started()
    {
        using var home = new TempHome();
        var (_, stdout, _) = GameProcess.Run(home.Path, display: null, "--help");

        Assert.StartsWith($"Usage: {Path.GetFileName(GameProcess.ExecutablePath)} [options]", stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_expect_exits_with_1_and_says_on_stderr_which_line_found_what()
    {
        using var home = new TempHome();
        var script = home.File("play.txt");
        File.WriteAllText(script, "wait 40\nexpect text levelTextMesh \"Level-2\"\n");
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--script", script, "--prefs", home.File("prefs.json"));

        // The script is well formed and fails only while it plays, hence 1 and not the 2 of a
        // script refused on reading.
        Assert.Equal(1, exitCode);
        Assert.Contains("[Script] line 2: expect text levelTextMesh \"Level-2\": found \"Level-1\"", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void The_headless_bench_times_each_screen_it_finds_and_leaves_no_preferences_behind()
    {
        using var home = new TempHome();
        var (exitCode, stdout, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--bench");

        Assert.True(exitCode == 0, stderr);
        // Times vary by machine, so the patterns fix only the label and the three decimals.
        Assert.Matches(@"level in play +mean \d+\.\d{3} ms +p99 \d+\.\d{3} ms", stdout);
        Assert.Matches(@"level, car dragged +mean \d+\.\d{3} ms", stdout);
        Assert.Matches(@"first frame +\d+ ms after the process started", stdout);
        Assert.False(File.Exists(Path.Combine(home.Path, "data", "SlideOut", "preferences.json")));
    }

    [Fact]
    public void Languages_prints_each_code_and_name()
    {
        using var home = new TempHome();
        var (exitCode, stdout, _) = GameProcess.Run(home.Path, display: null, "--languages");

        Assert.Equal(0, exitCode);
        // Order, codes and names are all compared. Splitting on spaces and joining again reduces
        // the padding between columns to one space, so the alignment may change freely.
        Assert.Equal(
            ["en English", "de Deutsch", "fr Français", "es Español", "it Italiano", "pt-BR Português (Brasil)", "pl Polski", "ru Русский", "tr Türkçe", "ja 日本語", "zh-CN 简体中文"],
            stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => string.Join(' ', l.Split(' ', StringSplitOptions.RemoveEmptyEntries))));
    }

    /// <summary>
    /// The first two cases take the language from one locale variable each. In the third the option
    /// wins over a German system, and in the last the locale names no language and zh_CN is
    /// accepted with an underscore, though --languages prints zh-CN.
    /// </summary>
    [Theory]
    [InlineData("LANG", "de_DE.UTF-8", new string[0], "Schieb die Autos beiseite und befrei das rote")]
    [InlineData("LC_MESSAGES", "ru_RU.UTF-8", new string[0], "Раздвиньте машины и выпустите красную")]
    [InlineData("LANG", "de_DE.UTF-8", new[] { "--language", "ja" }, "車をずらして赤い車を出そう")]
    [InlineData("LANG", "C.UTF-8", new[] { "--language", "zh_CN" }, "移开其他车，放红车出去")]
    public void The_start_screen_speaks_the_systems_language_or_the_one_asked_for(string variable, string locale, string[] options, string tagline)
    {
        using var home = new TempHome();
        var script = Path.Combine(home.Path, "tagline.txt");
        File.WriteAllText(script, $"wait 75\nexpect text Tagline \"{tagline}\"\n");
        // All four variables are overridden before one is set, so that the locale of the machine
        // running the tests cannot decide the result. By gettext's custom the other three take
        // precedence over LANG.
        var environment = new Dictionary<string, string> { ["LANGUAGE"] = "", ["LC_ALL"] = "", ["LC_MESSAGES"] = "", ["LANG"] = "" };
        environment[variable] = locale;
        using var game = GameProcess.Start(home.Path, null, environment, ["--headless", "--script", script, .. options]);
        var (exitCode, _, stderr) = game.WaitForExit();

        Assert.True(exitCode == 0, stderr);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        using var home = new TempHome();
        var (exitCode, stdout, _) = GameProcess.Run(home.Path, display: null, "--help");

        Assert.Equal(0, exitCode);
        // Placeholders are part of the text sought, so "--endless LEVEL" is not satisfied by the
        // line for --endless-code. The list is kept by hand: a new option is checked only once it
        // is added here.
        foreach (var option in new[] { "--headless", "--frames N", "--screenshot PATH", "--prefs PATH", "--size WxH", "--fullscreen", "--script FILE", "--bench", "--no-ads", "--service URL", "--language CODE", "--languages", "--endless LEVEL", "--endless-code LEVEL SEED", "--help" })
        {
            Assert.Contains(option, stdout, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Headless_runs_the_frame_loop_without_a_display_and_keeps_preferences_where_told()
    {
        using var home = new TempHome();
        var prefs = home.File("saved/prefs.json");
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--frames", "120", "--prefs", prefs);

        Assert.True(exitCode == 0, stderr);
        Assert.Contains("[Desktop] headless run of 120 frames took ", stderr, StringComparison.Ordinal);
        Assert.Contains($"[Prefs] no file at {prefs}", LogFile(home), StringComparison.Ordinal);
        Assert.DoesNotContain("[Engine]", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void The_terminal_shows_notices_and_warnings_while_the_log_file_keeps_every_line()
    {
        using var home = new TempHome();
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--frames", "30", "--prefs", home.File("prefs.json"));

        Assert.True(exitCode == 0, stderr);
        var log = LogFile(home);
        // Each line is looked for in both places, since its absence from the terminal proves
        // nothing unless the log shows that it was written.
        foreach (var line in new[] { "Sound 0", "[Prefs] no file at " })
        {
            Assert.Contains(line, log, StringComparison.Ordinal);
            Assert.DoesNotContain(line, stderr, StringComparison.Ordinal);
        }

        Assert.Contains("[Desktop] headless run of 30 frames took ", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void Preferences_at_a_FIFO_are_refused_at_once_with_a_warning_and_the_FIFO_is_left()
    {
        using var home = new TempHome();
        var fifo = home.File("prefs.fifo");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", fifo))
        {
            // The FIFO must exist before the game starts, or the game would find no file at the
            // path.
            mkfifo.WaitForExit();
        }

        // Opening a FIFO to read normally blocks until a writer appears, so a game that opened it
        // without first checking its kind could hang here.
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--frames", "30", "--prefs", fifo);

        Assert.True(exitCode == 0, stderr);
        Assert.Contains($"[Prefs] Progress will not be saved this run: {fifo} is a FIFO, not a regular file; progress is kept in memory", stderr, StringComparison.Ordinal);
        // The path must still be a FIFO afterwards: saving by replacing the file would have left a
        // regular one.
        Assert.Equal(SlideOut.Engine.Storage.PathKind.Fifo, SlideOut.Engine.Storage.PathKinds.Of(fifo));
        Assert.Equal([fifo, home.File("prefs.lock")], Directory.GetFiles(home.Path).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_window_run_without_a_display_says_so_and_exits_with_1()
    {
        using var home = new TempHome();
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--frames", "1", "--prefs", home.File("prefs.json"));

        Assert.Equal(1, exitCode);
        Assert.Contains("[Desktop] cannot open a window: DISPLAY is not set", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void On_a_fresh_account_the_preferences_and_the_log_go_to_the_users_folders_not_the_working_folder()
    {
        using var home = new TempHome();
        // No --prefs is given, so the game has to choose its default places itself.
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--frames", "1");

        Assert.True(exitCode == 0, stderr);
        var folder = Path.Combine(home.Path, "data", "SlideOut");
        Assert.Contains($"[Prefs] no file at {Path.Combine(folder, "preferences.json")}", LogFile(home), StringComparison.Ordinal);
        Assert.Contains("headless run of 1 frames", LogFile(home), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(folder, "slideout.log")));
        Assert.False(Directory.Exists(Path.Combine(home.Path, "SlideOut")));
    }

    [Fact]
    public void An_earlier_builds_data_folder_is_sorted_on_the_first_start_with_its_log_kept_and_its_progress_untouched()
    {
        using var home = new TempHome();
        var data = Directory.CreateDirectory(Path.Combine(home.Path, "data", "SlideOut")).FullName;
        // The folder is filled as the earlier build left it: progress, a log and a cached picture
        // side by side.
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"LevelCompleted0\": 7}");
        File.WriteAllText(Path.Combine(data, "slideout.log"), "[Old] a line of the earlier build\n");
        Directory.CreateDirectory(Path.Combine(data, "pictures", "build1"));
        File.WriteAllText(Path.Combine(data, "pictures", "build1", "Car.bin"), "picture");

        // The script has the game read the old progress back, so the value is checked as loaded
        // and not just as bytes on disk.
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, display: null, "--headless", "--script", Script(home, "expect pref LevelCompleted0 7"));

        Assert.True(exitCode == 0, stderr);
        // The old line has to come first, with this run's lines after it; a log begun afresh would
        // fail.
        Assert.StartsWith("[Old] a line of the earlier build\n", LogFile(home), StringComparison.Ordinal);
        Assert.Contains("[Folders] moved ", LogFile(home), StringComparison.Ordinal);
        Assert.Equal("picture", File.ReadAllText(Path.Combine(home.Path, "cache", "SlideOut", "pictures", "build1", "Car.bin")));
        // The log and the pictures have left the data folder, and the lock file is the one entry
        // added.
        Assert.Equal(["preferences.json", "preferences.lock"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    private static string LogFile(TempHome home) => GameProcess.ReadLog(home.Path);

    /// <summary>
    /// Copies files, then each subfolder by calling itself. The target folder is created first
    /// because File.Copy does not create it, and files already there make the copy throw, so the
    /// target should be new. On Unix File.Copy keeps the permission bits, so the copied program can
    /// still be started.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }

    /// <summary>
    /// The file name is fixed, so a second call in the same home replaces the first script.
    /// </summary>
    private static string Script(TempHome home, string text)
    {
        var path = home.File("script.txt");
        File.WriteAllText(path, text + "\n");
        return path;
    }
}
