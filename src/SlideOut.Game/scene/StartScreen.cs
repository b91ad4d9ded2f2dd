using SlideOut.Game.Art;
using SlideOut.Game.Boards;
using SlideOut.Game.Daily;
using SlideOut.Game.Frame;
using SlideOut.Game.Presentation;
using SlideOut.Game.Progress;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The start screen, where every run begins: the title, the how-to-play animation, continue (C) and play (Enter)
/// side by side, rate, quit (Escape), the sound control (M) near the top-right corner, the settings (O) near the
/// top-left one, and the cross-promotion
/// panel's two slots for the makers' other games (keys 1 and 2); over the animation, while the preferences
/// cannot be written, the notice that progress will not be saved.
/// </summary>
public static class StartScreen
{
    public const string AnimationFirstAtlas = "HowTo1";
    public const string AnimationSecondAtlas = "HowTo2";

    private const int AnimationCellPixels = 26;
    private static readonly Vector2 AnimationSize = new(12, 12);

    public static SceneObject Build(SceneKit kit, GameManager game, SceneObject parent, UILayoutManager layout)
    {
        var target = game.SceneObject;
        var screen = kit.Group("Start", parent, active: false);
        layout.startScreenLayout = screen.AddComponent<LayoutBox>();
        kit.Background(screen, layout.startScreenLayout, target, MenuBackground.Image(kit));

        kit.Label(screen, "Title", "SlideOut", new Vector2(0, 19.5f), 6f);
        kit.Label(screen, "Tagline", Tr.Text("Slide the cars aside and free the red one"), new Vector2(0, 15.2f), 1.3f, Looks.MutedInk);
        HowToPlay(kit, game, screen, layout);
        NotSaved(kit, screen);

        var play = Layout.Row(2, 14);
        kit.Button(screen, "Continue", Tr.Text("Continue"), new Vector2(play[0], -8.6f), Looks.Tool, target, nameof(ContinueGame.OnContinueClick),
            ControlArgument.Control, Key.C, size: Looks.BigButton with { X = 13 });
        kit.Button(screen, "Play", Tr.Text("Play"), new Vector2(play[1], -8.6f), Looks.Action, target, nameof(GameManager.OnStartButtonClick),
            ControlArgument.Control, Key.Enter, size: Looks.BigButton with { X = 13 });
        var row = Layout.Row(2, 12);
        kit.Button(screen, "Rate", Tr.Text("Rate us"), new Vector2(row[0], -14), Looks.Tool, target, nameof(GameManager.OnRateStartScreen),
            size: Looks.WideButton);
        kit.Button(screen, "Quit", Tr.Text("Quit"), new Vector2(row[1], -14), Looks.Back, target, nameof(GameManager.OnQuitAsk),
            key: Key.Escape, size: Looks.WideButton);

        var sound = SoundControl.Build(kit, screen, game, new Vector2(Looks.Right - 2.5f, Looks.Top - 3.5f));
        game.soundFxSprite = sound.Find("ButtonGraphic")!.GetComponent<SpriteRenderer>();
        layout.soundFxButton = sound.Transform;
        Fitting.KeepToCorner(SettingsControl.Build(kit, screen, game, new Vector2(Looks.Left + 2.5f, Looks.Top - 3.5f)));

        var moreGames = kit.Group("MoreGames", screen);
        moreGames.Transform.LocalPosition = new Vector3(0, -22.8f, 0);
        CrossPromotionSlots.Build(kit, moreGames);

        kit.Declare(new ScreenDeclaration
        {
            Name = "Start",
            Root = screen,
            Focus = ["Settings", "Sound", "MyBoards", "Daily", "Endless", "Stats", "Continue", "Play", "Rate", "Quit", "MoreGames/itemGame1", "MoreGames/itemGame2"],
            Back = "Quit",
            HintY = -26.45f,
            Keys =
            [
                KeyRow.Of(Key.Enter, "Play", "Play", "the world selection", Tr.Text("Enter play")),
                KeyRow.Of(Key.C, "Continue", "Continue", "the first level not yet won in the furthest world reached", Tr.Text("C continue")),
                KeyRow.Of(Key.B, "MyBoards", "My boards", "your own boards", Tr.Text("B boards")),
                KeyRow.Of(Key.D, "Daily", "Daily", "today's puzzle", Tr.Text("D daily")),
                KeyRow.Of(Key.E, "Endless", "Endless", "endless play: a fresh board of the difficulty chosen", Tr.Text("E endless")),
                KeyRow.Of(Key.T, "Stats", "Stats", "the statistics", Tr.Text("T stats")),
                new KeyRow("Rate us", "\u2014", "the rating panel"),
                KeyRow.Of(Key.M, "Sound", "Sound", "music and sounds on or off, remembered between runs"),
                KeyRow.Of(Key.O, "Settings", "Settings (the cog)", "the settings panel", Tr.Text("O settings")),
                KeyRow.Of(Key.Escape, "Quit", "Quit", "asks first: Quit (Enter) quits, Stay (Escape) stays", Tr.Text("Esc quit")),
            ],
        });
        return screen;
    }

    /// <summary>
    /// The notice that this run's progress is kept in memory only, in two lines between the row of Rate and Quit and
    /// the other games; its component writes the texts.
    /// </summary>
    private static void NotSaved(SceneKit kit, SceneObject screen)
    {
        var notice = kit.Group("NotSaved", screen);
        var label = kit.Label(notice, "NotSavedText", string.Empty, new Vector2(0, -16.6f), 1.1f, Looks.Gold);
        var detail = kit.Label(notice, "NotSavedDetail", string.Empty, new Vector2(0, -17.8f), 1.1f, Looks.Gold);
        label.SceneObject.SetActive(false);
        detail.SceneObject.SetActive(false);
        var saving = notice.AddComponent<SavingNotice>();
        saving.text = label.SceneObject;
        saving.detail = detail.SceneObject;
    }

    /// <summary>
    /// The row of controls that lead beyond the pack (the player's own boards, the day's puzzle, the statistics),
    /// under the tagline: each a name, its text, its key, and the object and handler it calls.
    /// </summary>
    public static void Beyond(SceneKit kit, SceneObject screen, IReadOnlyList<(string Name, string Text, Key Key, SceneObject Target, string Handler)> controls)
    {
        var xs = Layout.Row(controls.Count, 8.1f);
        for (var i = 0; i < controls.Count; i++)
        {
            var (name, text, key, target, handler) = controls[i];
            kit.Button(screen, name, text, new Vector2(xs[i], 12.2f), Looks.Tool, target, handler, key: key, size: Looks.Button with { X = 7.7f, Y = 3.2f });
        }
    }

    /// <summary>The line under the row beyond the pack that tells of today's puzzle, with its component, which makes the board.</summary>
    public static DailyControl DailyLine(SceneKit kit, GameManager game, CalendarDay today, Task<PackLevels> pack)
    {
        var label = kit.Label(game.startScreenRef, "DailyStatus", string.Empty, new Vector2(0, 9.4f), 1.05f, Looks.MutedInk);
        var daily = label.SceneObject.AddComponent<DailyControl>();
        daily.game = game;
        daily.status = label;
        daily.Prepare(today, pack);
        return daily;
    }

    /// <summary>The animation's sprite with its two atlases of five frames each, played whenever the screen is shown.</summary>
    private static void HowToPlay(SceneKit kit, GameManager game, SceneObject screen, UILayoutManager layout)
    {
        var first = new SpriteAtlas(AnimationFirstAtlas);
        var second = new SpriteAtlas(AnimationSecondAtlas);
        for (var frame = 1; frame <= InstructionArt.Frames; frame++)
        {
            var name = frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var index = frame;
            kit.Draw(name, () => InstructionArt.Draw(name, index, AnimationCellPixels), frame < 6 ? first : second);
        }

        var animation = kit.Group("HowToPlay", screen);
        animation.Transform.LocalPosition = new Vector3(0, 2.4f, 0);
        layout.instructionAnim = animation.AddComponent<LayoutBox>();
        var sprite = animation.AddComponent<SpriteRenderer>();
        sprite.Atlas = first;
        sprite.Sprite = "1";
        sprite.Size = AnimationSize;
        sprite.SortingOrder = 10 + kit.OrderOffset;
        animation.AddComponent<InstructionPlayer>().game = game;
        game.instructionAnimSprite = sprite;
        game.anim1 = first;
        game.anim2 = second;
    }
}
