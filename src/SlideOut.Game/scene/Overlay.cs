using SlideOut.Game.Art;

namespace SlideOut.Game.Scenes;

/// <summary>
/// What a panel that opens over other screens needs: to be drawn over them, and to take the taps on the area it
/// covers, both the board's (through the cars' layer) and the controls' beneath it (through the UI layer).
/// A panel's own controls go in the "Front" group of its <see cref="Card"/>, nearer the camera than its shield.
/// </summary>
public static class Overlay
{
    /// <summary>Sorting orders added to a panel's pictures and labels, above those of the screens (10 to 12).</summary>
    public const int PanelOrders = 20;

    /// <summary>Above the panels, below the fade cover (100).</summary>
    public const int CardOrders = 40;

    // Relative to the panel: the shield in front of the screens at the panel's depth, the panel's controls in front of the shield.
    private const float ShieldDepth = -0.5f;
    private const float FrontDepth = -1f;

    /// <summary>
    /// A card of <paramref name="size"/> in the panel colour, named <paramref name="image"/>, shielded (over
    /// <paramref name="shielded"/> when given, else the card), with the group for its texts and controls, which is returned.
    /// </summary>
    public static SceneObject Card(SceneKit kit, SceneObject panel, string image, Vector2 size, Vector2? shielded = null)
    {
        Shield(kit, panel, shielded ?? size);
        kit.Picture(panel, "Card", image, Vector2.Zero, size, order: 10,
            () => PanelArt.Draw(image, OutreachLooks.Panel, SceneKit.Pixels(size.X), SceneKit.Pixels(size.Y)));
        return Front(kit, panel);
    }

    /// <summary>Takes the taps on <paramref name="size"/> around the panel's centre.</summary>
    private static void Shield(SceneKit kit, SceneObject panel, Vector2 size)
    {
        kit.TouchBlocker(panel, LotBoards.CarLayer);
        var shield = kit.Group("TapShield", panel);
        shield.Transform.LocalPosition = new Vector3(0, 0, ShieldDepth);
        shield.AddComponent<BoxCollider>().Size = new Vector3(size, 0.5f);
    }

    /// <summary>The group of the panel's controls and texts, in front of its shield.</summary>
    private static SceneObject Front(SceneKit kit, SceneObject panel)
    {
        var front = kit.Group("Front", panel);
        front.Transform.LocalPosition = new Vector3(0, 0, FrontDepth);
        return front;
    }

    /// <summary>Raises every picture and label under <paramref name="root"/> by <paramref name="orders"/>.</summary>
    public static void Raise(SceneObject root, int orders)
    {
        foreach (var renderable in root.GetComponents<Renderable>())
        {
            renderable.SortingOrder += orders;
        }

        foreach (var child in root.Children)
        {
            Raise(child, orders);
        }
    }
}
