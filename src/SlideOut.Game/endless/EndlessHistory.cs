using SlideOut.Engine.Platform;
using SlideOut.Engine.Storage;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Generation;

namespace SlideOut.Game.Endless;

/// <summary>
/// The boards endless play served lately, the last <see cref="EndlessPuzzle.MostRecent"/> of each difficulty, kept
/// in their own file beside the preferences: one a line, "LEVEL CODE" (e.g. "hard BBB..C…"), oldest first, written
/// whole at every change. A line that is not one is logged and kept as it stands.
/// </summary>
public sealed class EndlessHistory
{
    public const string LogPrefix = "Endless";

    private readonly ITextStore _store;
    private readonly Dictionary<EndlessDifficulty, List<Board>> _recent = [];
    private readonly List<string> _unreadable = [];

    public EndlessHistory(ITextStore store, Log log)
    {
        _store = store;
        foreach (var difficulty in Enum.GetValues<EndlessDifficulty>())
        {
            _recent[difficulty] = [];
        }

        foreach (var (number, text) in store.Lines())
        {
            var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || EndlessPuzzle.Parse(parts[0]) is not { } difficulty || !Board.TryParse(parts[1], out var board, out _))
            {
                log.Warn(LogPrefix, $"line {number} of the endless boards file is not a level and a board: '{LogText.Clip(text)}'; kept as it is");
                _unreadable.Add(text);
                continue;
            }

            Keep(difficulty, board);
        }
    }

    /// <summary>A copy of the boards served lately at <paramref name="difficulty"/>, for a maker on another thread.</summary>
    public IReadOnlySet<Board> Recent(EndlessDifficulty difficulty) => new HashSet<Board>(_recent[difficulty]);

    /// <summary>A board served: it joins the recent ones, the oldest beyond the limit leaving.</summary>
    public void Served(EndlessDifficulty difficulty, Board board)
    {
        Keep(difficulty, board);
        var lines = _unreadable.Concat(_recent.SelectMany(pair => pair.Value.Select(b => Name(pair.Key) + " " + b.Notation)));
        _store.Write(string.Join('\n', lines) + "\n");
    }

    /// <summary>The name a player types for a difficulty on the command line and the file keeps ("easy", …).</summary>
    public static string Name(EndlessDifficulty difficulty) => difficulty.ToString().ToLowerInvariant();

    private void Keep(EndlessDifficulty difficulty, Board board)
    {
        var list = _recent[difficulty];
        list.Remove(board);
        list.Add(board);
        if (list.Count > EndlessPuzzle.MostRecent)
        {
            list.RemoveAt(0);
        }
    }
}
