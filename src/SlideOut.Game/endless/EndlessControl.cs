using System.Globalization;
using SlideOut.Puzzles.Generation;

namespace SlideOut.Game.Endless;

/// <summary>
/// The endless screen's working part: a control per difficulty with its line of progress (written as the screen
/// shows), which plays the board made ahead at that difficulty; a win counts once a board in the difficulty's
/// progress, Next plays the next board of the same difficulty, and the back controls lead here. Home goes back to
/// the start screen.
/// </summary>
public sealed class EndlessControl : Component
{
    public GameManager game = null!;
    public EndlessBoards boards = null!;
    public TextLabel[] lines = [];

    protected override void OnEnable()
    {
        boards.MakeAhead();
        Write();
    }

    /// <summary>A difficulty's control (named for it): plays its next board.</summary>
    public void OnPlayEndless(SceneObject control)
    {
        if (Enum.TryParse<EndlessDifficulty>(control.Name, out var difficulty))
        {
            Play(difficulty);
        }
    }

    public void OnCloseEndless() => game.MenuChange(SceneObject, game.startScreenRef);

    /// <summary>Leaves whatever is shown for the next board of <paramref name="difficulty"/>.</summary>
    public void Play(EndlessDifficulty difficulty)
    {
        if (boards.Take(difficulty) is not { } level)
        {
            return;
        }

        var prefs = Scene.Preferences;
        var number = EndlessRecord.Progress(prefs, difficulty).Played + 1;
        var counted = false;
        // TRANSLATORS: an endless board's title on the play screen: its difficulty and its number ("Easy 12").
        var title = Tr.Context("endless board", "{0} {1}", Shown(difficulty), number);
        game.PlaySpare(new SpareLevel(level, title, 0, SceneObject, Tr.Context("button", "Endless"), Tr.Text("Esc endless"),
            moves =>
            {
                if (counted)
                {
                    return;
                }

                counted = true;
                var now = EndlessRecord.Record(prefs, difficulty, moves, level.OptimalMoves);
                Scene.Log.Write(EndlessHistory.LogPrefix, string.Create(CultureInfo.InvariantCulture,
                    $"{EndlessHistory.Name(difficulty)} board won in {moves} moves (optimal {level.OptimalMoves}): {now.Played} won, {now.AtOptimal} at optimal, run {now.Run}, best run {now.BestRun}"));
            },
            () => Play(difficulty)));
    }

    private void Write()
    {
        var prefs = Scene.Preferences;
        foreach (var difficulty in Enum.GetValues<EndlessDifficulty>())
        {
            lines[(int)difficulty].Text = Line(EndlessRecord.Progress(prefs, difficulty));
        }
    }

    /// <summary>A difficulty's progress as the endless and statistics screens say it.</summary>
    public static string Line(EndlessProgress progress) =>
        // TRANSLATORS: a difficulty's endless progress: boards won, won at optimal, and the longest run of boards in a
        // row at optimal.
        Tr.Text("{0} won \u00b7 {1} at optimal \u00b7 best run {2}", progress.Played, progress.AtOptimal, progress.BestRun);

    // TRANSLATORS: endless play's difficulties, on its buttons and in the statistics.
    private static readonly MarkedText[] Difficulties =
        [Tr.Mark("difficulty", "Easy"), Tr.Mark("difficulty", "Medium"), Tr.Mark("difficulty", "Hard"), Tr.Mark("difficulty", "Expert")];

    /// <summary>A difficulty's name as the player reads it.</summary>
    public static string Shown(EndlessDifficulty difficulty) => Tr.Text(Difficulties[(int)difficulty]);
}
