using System.Globalization;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Storage;

namespace SlideOut.Game.Own;

/// <summary>
/// The player's own boards, in the order they were added, kept in their own file beside the preferences: one board
/// a line, its share code and, once won, the best count ("CODE BEST"). The file is read once and written whole at
/// every change. A line that is no longer a playable board is logged and kept as it stands, so nothing is lost.
/// </summary>
public sealed class OwnBoardShelf
{
    public const string LogPrefix = "MyBoards";

    private readonly ITextStore _store;
    private readonly Log _log;
    private readonly List<OwnBoard> _boards = [];
    private readonly List<string> _unreadable = [];

    public OwnBoardShelf(ITextStore store, Log log)
    {
        _store = store;
        _log = log;
        foreach (var (number, text) in store.Lines())
        {
            var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var verdict = OwnBoardCheck.Check(parts[0]);
            var best = 0;
            if (verdict.Level is null || parts.Length > 2
                || (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out best)))
            {
                _log.Warn(LogPrefix, $"line {number} of the boards file is not a board of yours ({verdict.Message}): '{LogText.Clip(text)}'; kept as it is");
                _unreadable.Add(text);
                continue;
            }

            if (Find(verdict.Level.Board.Notation) is null)
            {
                _boards.Add(new OwnBoard(verdict.Level, best));
            }
        }
    }

    public IReadOnlyList<OwnBoard> Boards => _boards;

    public OwnBoard? Find(string code) => _boards.Find(b => b.Code == code);

    /// <summary>Where the board of <paramref name="code"/> stands in <see cref="Boards"/>, or -1.</summary>
    public int IndexOf(string code) => _boards.FindIndex(b => b.Code == code);

    /// <summary>Checks <paramref name="code"/> and keeps the board when it is playable; one already kept is not added twice.</summary>
    public OwnBoardVerdict Add(string code)
    {
        var verdict = OwnBoardCheck.Check(code);
        if (verdict.Level is { } level && Find(level.Board.Notation) is null)
        {
            _boards.Add(new OwnBoard(level, 0));
            Save();
            _log.Write(LogPrefix, $"added {level.Board.Notation} ({level.OptimalMoves} moves)");
        }

        return verdict;
    }

    /// <summary>A win on a kept board: a count below its best (or a first win) becomes the best.</summary>
    public void RecordWin(string code, int moves)
    {
        var at = IndexOf(code);
        if (at < 0 || (_boards[at].Best > 0 && _boards[at].Best <= moves))
        {
            return;
        }

        _boards[at] = _boards[at] with { Best = moves };
        Save();
    }

    private void Save()
    {
        var lines = _boards.Select(b => b.Best > 0 ? b.Code + " " + b.Best.ToString(CultureInfo.InvariantCulture) : b.Code).Concat(_unreadable);
        _store.Write(string.Join('\n', lines) + "\n");
    }
}
