using System.Globalization;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Progress;

/// <summary>
/// A label of its own with the optimal move count of the level in play, as the level pack gives it: "optimal M".
/// On the level-complete screen it is marked with a star, in gold, when the player's count matched it. It is
/// written when a level is loaded and when its moves change, never in between.
/// </summary>
public sealed class OptimalCount : Component
{
    public TextLabel label = null!;

    /// <summary>True on the level-complete screen, where the player's count is compared with the optimal one.</summary>
    public bool marksMatch;

    public LevelInPlay playing = null!;

    /// <summary>The label at <paramref name="at"/> on <paramref name="screen"/>, with its component.</summary>
    public static void Build(SceneKit kit, SceneObject screen, LevelInPlay playing, Vector2 at, float size, bool marksMatch)
    {
        var label = kit.Label(screen, "Optimal", string.Empty, at, size, Looks.MutedInk);
        var count = label.SceneObject.AddComponent<OptimalCount>();
        count.label = label;
        count.marksMatch = marksMatch;
        count.playing = playing;
        playing.Loaded += count.Show;
        playing.MovesChanged += count.Show;
    }

    private void Show(LevelInPlay level)
    {
        var optimal = level.OptimalMoves;
        var matched = marksMatch && level.MoveCount == optimal;
        label.Text = optimal <= 0 ? string.Empty : matched ? Tr.Text("optimal {0} \u2605", optimal) : Tr.Text("optimal {0}", optimal);
        label.Color = matched ? Looks.Gold : Looks.MutedInk;
    }
}
