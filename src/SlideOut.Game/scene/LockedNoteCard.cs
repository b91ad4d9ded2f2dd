using SlideOut.Game.Frame;
using SlideOut.Game.Presentation;

namespace SlideOut.Game.Scenes;

/// <summary>The card of a screen's <see cref="LockedNote"/>: a short line on a card over the screen's middle, in front of its controls, taking no taps.</summary>
public static class LockedNoteCard
{
    private static readonly Vector2 Size = new(24, 5.5f);

    public static LockedNote Build(SceneKit kit, SceneObject screen, float y)
    {
        var note = kit.Group("LockedNote", screen).AddComponent<LockedNote>();
        var above = kit.Above(4);
        var card = above.Card(note.SceneObject, "Card", new Vector2(0, y), Size, order: 10);
        note.card = card.SceneObject;
        note.text = above.Label(note.card, "Text", string.Empty, Vector2.Zero, 1.6f);
        note.card.SetActive(false);
        kit.Declare(new ScreenDeclaration { Name = "Locked note", Root = note.SceneObject, TakesKeys = false });
        return note;
    }
}
