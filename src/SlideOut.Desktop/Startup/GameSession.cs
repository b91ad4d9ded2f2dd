using SlideOut.Desktop.Rendering;
using SlideOut.Engine.Ads;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Net;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Storage;
using SlideOut.Engine.Text;
using SlideOut.Game;
using SlideOut.Game.Monetization;
using SlideOut.Game.Own;
using SlideOut.Game.Presentation;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// The scene with its desktop services: the log, the player's files (the preferences and the boards, in one store
/// under one lock), an audio backend and the web client, which
/// it owns, the simulated rewarded videos (never ready with --no-ads), the interstitial's card (left out with
/// --no-ads, --autoplay and --bench), the address opener, the outreach settings
/// (the web service from --service), and optionally pictures kept from an earlier start.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly ProgressStore _store;
    private readonly IAudioBackend _audio;
    // The cross-promotion panel's one request waits until the game has started: loading the HTTP machinery in
    // the first frames would cost the start about 5 MB of memory for a panel nobody looks at that soon.
    private readonly HttpWebClient _web = new(startAfter: TimeSpan.FromSeconds(1.5));

    public GameSession(Options options, Log log, IAudioBackend audio, int width, int height, IPictureStore? pictures = null, IClipboard? clipboard = null)
    {
        _audio = audio;
        var preferencesPath = options.PrefsPath ?? FilePreferences.DefaultPath();
        _store = new ProgressStore(preferencesPath, log);
        // The language before the scene, whose builders write its texts: --language for this run, else the one chosen in
        // the settings, else the system's.
        var language = options.Language ?? new PlayerSettings(_store.Preferences).Language ?? PlatformLanguages.Choose();
        Tr.Use(CatalogFiles.Load(language, CatalogFiles.DefaultFolder(), log));
        Scene = new GameScene(log, _store.Preferences, audio);
        Scene.TextWidth = FontCache.Measure(language, FontCache.DefaultFolder(), log);
        Scene.Screen.Set(width, height);
        Scene.Ads = new SimulatedRewardedAds(Scene.Time, available: !options.NoAds);
        Scene.Web = _web;
        // Random taps of a chaos run must not start a browser for every store or game link they hit.
        Scene.Opener = options.Chaos is null ? new SystemAddressOpener(log) : new RecordingAddressOpener();
        Scene.Settings = GameOutreach.Settings;
        if (options.ServiceAddress is { } service)
        {
            Scene.Settings = Scene.Settings with { ServiceAddress = service };
        }

        // The seam to the game: its scene builder fills the empty scene.
        Scene.OwnBoards = _store.Text(OwnBoardsPath(preferencesPath), OwnBoardShelf.LogPrefix);
        Scene.EndlessBoards = _store.Text(EndlessBoardsPath(preferencesPath), SlideOut.Game.Endless.EndlessHistory.LogPrefix);
        Scene.Clipboard = clipboard ?? new MemoryClipboard();
        Game = LotScene.Build(Scene, PackPath(), pictures, checkPack: true, today: options.Date);
        if (options.BoardCode is { } code)
        {
            MyBoardsScreen.OpenOnStart(Game, code);
        }
        else if (options.Endless is { } difficulty)
        {
            EndlessScreen.OpenOnStart(Game, difficulty);
        }

        // Another language chosen in the settings is the scene's texts changing: the host builds the game again. A chaos
        // run, which checks one game from its start, stays in its language (the choice is stored all the same).
        if (options.Chaos is null)
        {
            // Only the language setting itself: any other setting changing (the window's full screen as it opens) must
            // not take a run's --language back to the stored or the system's one.
            var chosen = Game.Settings.Language;
            Game.Settings.Changed += settings =>
            {
                if (settings.Language != chosen)
                {
                    chosen = settings.Language;
                    LanguageChanged |= (settings.Language ?? PlatformLanguages.Choose()) != Tr.Language;
                }
            };
        }

        // The interstitial's card stands in for the phone's interstitial; --no-ads leaves it out, and so do the runs
        // that measure or play the levels themselves (autoplay, bench), which no card should interrupt.
        if (!options.NoAds && options.AutoplayWorlds is null && !options.Bench)
        {
            AdsManager.CurrentActivity = Game.interstitial;
        }
    }

    public GameScene Scene { get; }

    /// <summary>True once the player has chosen another language than the scene's: the host makes a new session.</summary>
    public bool LanguageChanged { get; private set; }

    /// <summary>
    /// The options of the session that follows a change of language: the setting now decides, not --language, and
    /// nothing opens by itself but the settings panel, where the player left it.
    /// </summary>
    public static Options AfterLanguageChange(Options options) => options with { Language = null, BoardCode = null, Endless = null };

    /// <summary>Shows the settings panel once the new game's start screen is in, with the focus on the language row, where the player left it.</summary>
    public void ReopenSettings() => OpenOnStart.Attach(Game, () =>
    {
        Game.OnSettingsButtonClick(null);
        Game.settingsPanel?.GetComponent<SettingsMenu>()?.FocusOn(SettingsMenu.LanguageRow);
    });

    /// <summary>The game's controller, with the level in play.</summary>
    public GameManager Game { get; }

    /// <summary>The player's own boards, beside the preferences: "preferences.json" keeps them in "preferences.boards.txt".</summary>
    public static string OwnBoardsPath(string preferencesPath) => Path.ChangeExtension(preferencesPath, ".boards.txt");

    /// <summary>The boards endless play served lately, beside the preferences: "preferences.endless.txt".</summary>
    public static string EndlessBoardsPath(string preferencesPath) => Path.ChangeExtension(preferencesPath, ".endless.txt");

    /// <summary>The level pack shipped beside the executable.</summary>
    public static string PackPath() => Path.Combine(AssetFolder.Path, "levels", "levels.txt");

    /// <summary>The level pack as the players of the game judge it (its optimal counts), or null with why it cannot be read.</summary>
    public static LevelPack? ReadPack(out string why)
    {
        var path = PackPath();
        try
        {
            why = string.Empty;
            return LevelPack.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"cannot read the level pack {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>Writes what the last frame left unsaved, lets go of the progress, and releases the audio device and the web client.</summary>
    public void Dispose()
    {
        _store.Dispose();
        _web.Dispose();
        (_audio as IDisposable)?.Dispose();
    }
}
