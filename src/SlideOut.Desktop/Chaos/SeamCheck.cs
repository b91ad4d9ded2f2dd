using System.Globalization;
using SlideOut.Engine.Scene;
using SlideOut.Game;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Desktop.Chaos;

/// <summary>
/// What must hold where features meet, after any action of a player: nothing of a level (its board with its cars,
/// hint marks and caption, the keyboard's selection) is on unless the play screen, or the level-complete screen over
/// it, is shown; the move label counts the moves recorded; and no level is completed, nor a best count kept, below
/// the pack's optimal count.
/// </summary>
internal static class SeamCheck
{
    private const string MovePrefix = "Move-";

    /// <summary>What is broken, or null when all holds; <paramref name="pack"/> holds the optimal counts, when it could be read.</summary>
    public static string? Broken(GameManager game, LevelPack? pack)
    {
        var playing = game.gamePlayScreen.ActiveInHierarchy || game.levelCompleteScreen.ActiveInHierarchy;
        if (!playing && LevelPart(game) is { } part)
        {
            return $"{part} is on while neither the play screen nor the level-complete screen is shown";
        }

        if (game.gamePlayScreen.ActiveInHierarchy && MovesShown(game) is { } shown && shown != game.Playing.MoveCount)
        {
            return $"the move label shows {shown} moves, the history holds {game.Playing.MoveCount}";
        }

        // A board beyond the pack (one's own, the day's) is played on the spare board with its own optimal count;
        // the pack's level of the same place has nothing to do with it, and its win keeps nothing under the pack's keys.
        if (game.Playing.IsSpare)
        {
            return CompletedBelow(game, game.Playing.OptimalMoves, $"the board \"{game.Playing.SpareTitle}\"");
        }

        if (pack?.Find(game.currentWorld, game.currentLoadedLevel)?.OptimalMoves is not { } optimal)
        {
            return null;
        }

        var level = $"world {game.currentWorld} level {game.currentLoadedLevel + 1}";
        if (CompletedBelow(game, optimal, level) is { } below)
        {
            return below;
        }

        var key = "BestMove" + game.currentWorld.ToString(CultureInfo.InvariantCulture) + "_" + game.currentLoadedLevel.ToString(CultureInfo.InvariantCulture);
        return game.Scene.Preferences.HasKey(key) && game.Scene.Preferences.GetInt(key) < optimal
            ? $"{level} keeps the best count {game.Scene.Preferences.GetInt(key)} ({key}), below its optimal {optimal}"
            : null;
    }

    // The level-complete screen's count, when it is shown below the optimal count of what was won.
    private static string? CompletedBelow(GameManager game, int optimal, string what) =>
        game.levelCompleteScreen.ActiveInHierarchy && optimal > 0
        && int.TryParse(game.numberLevelCompleteTextMesh.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count < optimal
            ? $"{what} was completed in {count} moves, below its optimal {optimal}"
            : null;

    private static string? LevelPart(GameManager game)
    {
        if (game.levels.FirstOrDefault(b => b.ActiveInHierarchy) is { } board)
        {
            var hint = board.Children.FirstOrDefault(c => c.Name == Game.Scenes.HintMarks.GroupName && c.ActiveSelf);
            return hint is null ? $"the board {board.Name}" : $"the hint of {board.Name}";
        }

        return game.Scene.Find("KeyboardPlay/Selection") is { ActiveInHierarchy: true } ? "the keyboard's selection"
            : game.Scene.Find("TapMove/Reach0") is { ActiveInHierarchy: true } ? "the cells lit for tap to move"
            : null;
    }

    // "Move-N/best": N, or null for a label of another form.
    private static int? MovesShown(GameManager game)
    {
        var text = game.levelMovesTextMesh.Text;
        var slash = text.IndexOf('/', StringComparison.Ordinal);
        return text.StartsWith(MovePrefix, StringComparison.Ordinal) && slash > MovePrefix.Length
            && int.TryParse(text.AsSpan(MovePrefix.Length, slash - MovePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var moves)
            ? moves
            : null;
    }
}
