using System.Globalization;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Progress;

/// <summary>
/// A label of its own with the optimal move count of the level in play, as the level pack gives it: "optimal M".
/// On the level-complete screen it is marked with a star, in gold, when the player's count matched it.
/// </summary>
public sealed class OptimalCount : Component
{
    public TextLabel label = null!;

    /// <summary>True on the level-complete screen, where the player's count is compared with the optimal one.</summary>
    public bool marksMatch;

    private (int Optimal, bool Matched) _shown = (-1, false);

    /// <summary>The label at <paramref name="at"/> on <paramref name="screen"/>, with its component.</summary>
    public static void Build(SceneKit kit, SceneObject screen, Vector2 at, float size, bool marksMatch)
    {
        var label = kit.Label(screen, "Optimal", string.Empty, at, size, Looks.MutedInk);
        var count = label.SceneObject.AddComponent<OptimalCount>();
        count.label = label;
        count.marksMatch = marksMatch;
    }

    protected override void Update()
    {
        if (GameManager.instance is not { } game)
        {
            return;
        }

        var board = game.levels[GameManager.FlatIndex(game.currentWorld, game.currentLoadedLevel)];
        var optimal = board.GetComponent<BoardContents>()?.StartingLevel?.Invoke().OptimalMoves ?? 0;
        var shown = (optimal, marksMatch && GameManager.instaceObjectHandler.Count == optimal);
        if (shown == _shown)
        {
            return;
        }

        _shown = shown;
        label.Text = optimal <= 0 ? string.Empty : "optimal " + optimal.ToString(CultureInfo.InvariantCulture) + (shown.Item2 ? " \u2605" : string.Empty);
        label.Color = shown.Item2 ? Looks.Gold : Looks.MutedInk;
    }
}
