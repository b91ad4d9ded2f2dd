using SlideOut.Engine.Input;
using SlideOut.Game.Frame;
using SlideOut.Game.Monetization;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The cross-promotion panel's contents: the <see cref="GameMiniAds"/> on the panel itself and its two slots
/// side by side, "itemGame1" (key 1) and "itemGame2" (key 2), each a control whose child 1 is the label with
/// the game's name, bound to <c>ClickGame1</c> and <c>ClickGame2</c>.
/// </summary>
public static class CrossPromotionSlots
{
    private static readonly Vector2 SlotSize = new(15, 4.2f);

    // What a slot's label holds: its text is 0.4 of the slot high, and a character is about 0.55 of that wide.
    private const int SlotCharacters = 14;

    /// <summary>Fills <paramref name="panel"/> around its centre; the slots show the scene's names until the service answers.</summary>
    public static GameMiniAds Build(SceneKit kit, SceneObject panel)
    {
        var ads = panel.AddComponent<GameMiniAds>();
        ads.slotCharacters = SlotCharacters;
        ads.heading = kit.Label(panel, "Heading", Tr.Text("More games"), new Vector2(0, 3.6f), 1.2f, Looks.MutedInk);
        var row = Layout.Row(2, 16);
        ads.itemGame1 = kit.Button(panel, "itemGame1", "Parking Rush", new Vector2(row[0], 0), Looks.Panel, panel, "ClickGame1",
            key: Key.Digit1, size: SlotSize);
        ads.itemGame2 = kit.Button(panel, "itemGame2", "Train Yard", new Vector2(row[1], 0), Looks.Panel, panel, "ClickGame2",
            key: Key.Digit2, size: SlotSize);
        kit.Declare(new ScreenDeclaration
        {
            Name = "Start: More games",
            Root = panel,
            TakesKeys = false,
            Keys =
            [
                new KeyRow("the two slots", "1 / 2", "the game's store page in the browser")
                {
                    Binds = [new KeyBinding(Key.Digit1, "itemGame1"), new KeyBinding(Key.Digit2, "itemGame2")],
                },
            ],
        });
        return ads;
    }
}
