using SlideOut.Engine.Input;
using SlideOut.Game.Frame;
using SlideOut.Game.Monetization;

namespace SlideOut.Game.Scenes;

/// <summary>
/// A rating panel's contents: the <see cref="Review"/> on the panel itself, five stars "Star1" to "Star5" (keys 1
/// to 5) that light up to the one chosen, the "rate" control (Enter) that is <c>Rate</c>, the "Cross" control
/// (Escape), the hidden <c>Contact</c> control in the rate control's place, the thanks and the line saying an address
/// did not open. Each control carries a <see cref="StarTouch"/> that tells the panel
/// its name.
/// </summary>
public static class RatingPanel
{
    private const string Star = "\u2605";
    private const float StarSpacing = 4.6f;
    private const float StarSize = 4.2f;

    private static readonly Vector2 CardSize = new(28, 24);
    private static readonly Key[] StarKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    /// <summary>Fills <paramref name="panel"/> (<c>rateAppScreen</c>, <c>RateLevel</c> or <c>RateStart</c>) around its centre.</summary>
    public static Review Build(SceneKit kit, SceneObject panel)
    {
        var review = panel.AddComponent<Review>();
        kit.Card(panel, "Card", Vector2.Zero, CardSize);
        kit.Label(panel, "Title", Tr.Text("Enjoying SlideOut?"), new Vector2(0, 5.6f), 2.2f);
        kit.Label(panel, "Ask", Tr.Text("Tap the stars to rate the game"), new Vector2(0, 3.1f), 1.3f, Looks.MutedInk);

        review.Stars = new SceneObject[StarKeys.Length];
        for (var i = 0; i < StarKeys.Length; i++)
        {
            var star = Control(kit, panel, "Star" + (i + 1), new Vector2((i - 2) * StarSpacing, -0.6f), new Vector2(StarSize), StarKeys[i]);
            kit.Label(star, "Dim", Star, Vector2.Zero, StarSize, Looks.DimStar);
            var lit = star.AddComponent<TextLabel>();
            lit.Text = Star;
            lit.FontSize = StarSize;
            lit.Color = Looks.Gold;
            lit.SortingOrder = 13 + kit.OrderOffset;
            lit.Enabled = false;
            review.Stars[i] = star;
        }

        var rateSize = new Vector2(11, 3.6f);
        review.Rate = Control(kit, panel, "rate", new Vector2(0, -7.4f), rateSize, Key.Enter);
        Face(kit, review.Rate, Tr.Text("Rate"), Looks.Action, rateSize);

        var crossSize = new Vector2(3.2f);
        var cross = Control(kit, panel, "Cross", new Vector2((CardSize.X / 2) - 3.4f, (CardSize.Y / 2) - 3.4f), crossSize, Key.Escape);
        Face(kit, cross, "\u00D7", Looks.Back, crossSize);

        var contactSize = new Vector2(19, 3.6f);
        review.Contact = Control(kit, panel, "Contact", new Vector2(0, -7.4f), contactSize, key: null);
        Face(kit, review.Contact, Tr.Text("Tell us what to improve"), Looks.Tool, contactSize);
        review.Contact.SetActive(false);

        review.Thanks = kit.Label(panel, "Thanks", Tr.Text("Thank you for rating SlideOut!"), new Vector2(0, -1.2f), 1.8f, Looks.Gold).SceneObject;
        review.Thanks.SetActive(false);
        review.Note = kit.Label(panel, "Note", string.Empty, new Vector2(0, -3.5f), 1.0f, Looks.MutedInk);
        review.Note.SceneObject.SetActive(false);
        review.NoteDetail = kit.Label(panel, "NoteDetail", string.Empty, new Vector2(0, -4.7f), 1.0f, Looks.MutedInk);
        review.NoteDetail.SceneObject.SetActive(false);

        kit.Declare(new ScreenDeclaration
        {
            Name = "Rating panel",
            Root = panel,
            Layer = LayerOrder.Panel,
            Focus = ["rate", "Contact", "Star1", "Star2", "Star3", "Star4", "Star5", "Cross"],
            Back = "Cross",
            Keys =
            [
                new KeyRow("the stars", "1 to 5", "chooses the stars") { Binds = [.. StarKeys.Select((k, i) => new KeyBinding(k, "Star" + (i + 1)))] },
                KeyRow.Of(Key.Enter, "rate", "Rate", "rates"),
                new KeyRow("Tell us what to improve", "Enter (focused)", "a mail to the feedback address, with one to three stars"),
                KeyRow.Of(Key.Escape, "Cross", "\u00D7", "closes the panel"),
            ],
        });
        return review;
    }

    /// <summary>A control of <paramref name="size"/> whose tap (or <paramref name="key"/>, if any) tells the panel its name.</summary>
    private static SceneObject Control(SceneKit kit, SceneObject parent, string name, Vector2 position, Vector2 size, Key? key)
    {
        var control = kit.Group(name, parent);
        control.Transform.LocalPosition = new Vector3(position, 0);
        control.AddComponent<BoxCollider>().Size = new Vector3(size, Looks.ColliderDepth);
        control.AddComponent<StarTouch>();
        if (key is { } shortcut)
        {
            control.AddComponent<KeyShortcut>().Key = shortcut;
        }

        return control;
    }

    private static void Face(SceneKit kit, SceneObject control, string text, Color color, Vector2 size)
    {
        var face = kit.Group("ButtonGraphic", control).AddComponent<SpriteRenderer>();
        face.Atlas = kit.Atlas;
        face.Sprite = kit.Face(color, size);
        face.Size = size;
        face.SortingOrder = 11 + kit.OrderOffset;
        kit.Label(control, "Label", text, Vector2.Zero, size.Y * 0.4f);
    }
}
