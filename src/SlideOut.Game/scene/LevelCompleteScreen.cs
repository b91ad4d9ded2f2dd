using SlideOut.Game.Daily;
using SlideOut.Game.Frame;
using SlideOut.Game.Presentation;
using SlideOut.Game.Progress;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The card shown over the board when the target car has left: the run's stars, which burst as it opens, the
/// number of moves between the world's best count (with "New best!" when the run beat it) and the level's optimal
/// count, replay (R) and next level (Enter), back to the levels (Escape), home and rate, and show solution (S). Its
/// dimmed background takes every tap and touch meant for the board beneath it.
/// </summary>
public static class LevelCompleteScreen
{
    private static readonly Vector2 CardSize = new(28, 31);

    // The card reaches below the row of small controls, for show solution.
    private static readonly Vector2 CardCentre = new(0, -2);
    private static readonly Vector2 RowButton = new(11.5f, 3.8f);
    private static readonly Vector2 SmallButton = new(7.6f, 3.2f);

    public static SceneObject Build(SceneKit kit, GameManager game, SceneObject parent, UILayoutManager layout)
    {
        var target = game.SceneObject;
        var screen = kit.Group("LevelComplete", parent, active: false);
        screen.Transform.LocalPosition = new Vector3(0, 0, Looks.ModalDepth);
        layout.levelCompleteLayout = screen.AddComponent<LayoutBox>();
        kit.Background(screen, layout.levelCompleteLayout, target, kit.White(), Looks.Dim);

        kit.Card(screen, "Card", CardCentre, CardSize);
        var title = kit.Label(screen, "Title", Tr.Text("Level complete!"), new Vector2(0, 10.3f), 2.4f);
        var starXs = Layout.Row(3, 4.8f);
        game.stars = [.. starXs.Select((x, i) => kit.Picture(screen, "Star" + (i + 1), Icons.Star(kit), new Vector2(x, i == 1 ? 6.8f : 6.1f), new Vector2(3.8f, 3.8f), order: 12))];
        screen.AddComponent<CompletionCelebration>().game = game;
        game.gameCompleteParticles = StarBurst(kit, screen);
        kit.Label(screen, "Caption", Tr.Text("Moves"), new Vector2(0, 2.6f), 1.4f, Looks.MutedInk);
        game.numberLevelCompleteTextMesh = kit.Label(screen, "Count", "0", new Vector2(0, -0.6f), 4.2f, Looks.Gold);
        OptimalCount.Build(kit, screen, game.Playing, new Vector2(8.4f, -0.4f), 1.3f, marksMatch: true);
        RunStars.Build(kit, screen, game.Playing, game.stars, bestAt: new Vector2(-8.4f, -0.4f), newBestAt: new Vector2(-8.4f, 1.4f), 1.3f);

        var row = Layout.Row(2, 13.2f);
        kit.Button(screen, "Replay", Tr.Text("Replay"), new Vector2(row[0], -5.4f), Looks.Tool, target, nameof(GameManager.OnPlayAgainClick),
            ControlArgument.Control, Key.R, size: RowButton);
        game.nextButton = kit.Button(screen, "Next", Tr.Text("Next"), new Vector2(row[1], -5.4f), Looks.Action, target, nameof(GameManager.LoadNextLevel),
            key: Key.Enter, size: RowButton);

        var small = Layout.Row(3, 8.6f);
        kit.Button(screen, "Levels", Tr.Text("Levels"), new Vector2(small[0], -10), Looks.Back, target, nameof(GameManager.LevelCompleteBack), key: Key.Escape, size: SmallButton);
        kit.Button(screen, "Home", Tr.Text("Home"), new Vector2(small[1], -10), Looks.Back, target, nameof(GameManager.HomeButtonClicked), size: SmallButton);
        kit.Button(screen, "Rate", Tr.Text("Rate"), new Vector2(small[2], -10), Looks.Back, target, nameof(GameManager.OnRateLevelCompleteScreen), size: SmallButton);
        kit.Button(screen, "ShowSolution", Tr.Text("Show solution"), new Vector2(0, -14.4f), Looks.Tool, target, nameof(SolutionReplay.OnShowSolutionClick),
            ControlArgument.Control, Key.S, size: Looks.WideButton with { Y = SmallButton.Y });
        Daily(kit, screen, title, row[1]);
        kit.Declare(new ScreenDeclaration
        {
            Name = "Level complete",
            Root = screen,
            Layer = LayerOrder.OverScreen,
            Arrival = Arrival.ByItself,
            // In reading order, so Left and Right go the way the controls stand; the ring starts on Next (or Share).
            Focus = ["Replay", "Next", "Daily/Share", "Levels", "Home", "Rate", "ShowSolution"],
            FirstChoice = () => screen.Find("Next") is { ActiveSelf: true } next ? next : screen.Find("Daily/Share") is { ActiveInHierarchy: true } share ? share : null,
            Back = "Levels",
            Keys =
            [
                KeyRow.Of(Key.Enter, "Next", "Next", "opens the next level"),
                KeyRow.Of(Key.Enter, "Daily/Share", "Share (the daily)", "copies the day's result and the board's code to the clipboard"),
                KeyRow.Of(Key.R, "Replay", "Replay", "plays the level again"),
                KeyRow.Of(Key.Escape, "Levels", "Levels", "back to the world's grid"),
                KeyRow.Of(Key.S, "ShowSolution", "Show solution", "resets the level and shows an optimal solution"),
                new KeyRow("Home, Rate", "\u2014", "the start screen; the rating panel"),
            ],
        });
        return screen;
    }

    /// <summary>
    /// What the daily puzzle's win adds to the screen (<see cref="DailyComplete"/>), switched off: its date over the
    /// title, the streak under the count, Share in the place of Next, the time until the next daily under the small
    /// row, and in its place for a few seconds after Share the line that says the result was copied.
    /// </summary>
    private static void Daily(SceneKit kit, SceneObject screen, TextLabel title, float shareX)
    {
        var group = kit.Group("Daily", screen, active: false);
        var daily = screen.AddComponent<DailyComplete>();
        daily.group = group;
        daily.title = title;
        daily.others = [screen.Find("Home")!];
        daily.date = kit.Label(group, "Date", string.Empty, new Vector2(0, 12.1f), 1.1f, Looks.MutedInk);
        daily.streak = kit.Label(group, "Streak", string.Empty, new Vector2(0, -2.8f), 1.1f, Looks.Ink);
        kit.Button(group, "Share", Tr.Text("Share"), new Vector2(shareX, -5.4f), Looks.Action, screen, nameof(DailyComplete.OnShareDaily), size: RowButton);
        daily.next = kit.Label(group, "NextDaily", string.Empty, new Vector2(0, -12.2f), 1.1f, Looks.MutedInk);
        daily.message = kit.Label(group, "Copied", string.Empty, new Vector2(0, -12.2f), 1.1f, Looks.Gold);
    }

    /// <summary>
    /// The star routine's particle burst, kept switched off under the screen; its copies stand at the top of the
    /// scene, drawn over this screen's card and under any panel opened over it.
    /// </summary>
    private static SceneObject StarBurst(SceneKit kit, SceneObject screen)
    {
        const int sparkles = 8;
        var templates = kit.Group("Templates", screen, active: false);
        var burst = kit.Group("StarBurst", templates);
        burst.AddComponent<SparkleBurst>();
        var star = Icons.Star(kit);
        for (var i = 0; i < sparkles; i++)
        {
            kit.Picture(burst, "Sparkle" + i, star, Vector2.Zero, new Vector2(1.3f, 1.3f), order: 15).Color = Looks.Gold;
        }

        return burst;
    }
}
