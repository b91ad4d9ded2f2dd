using SlideOut.Game.Art;

namespace SlideOut.Game.Scenes;

/// <summary>The screens' colours and sizes in one place, so that equal things look equal on every screen.</summary>
public static class Looks
{
    public static readonly Color Background = Shade.Hex(0x15233A);
    public static readonly Color Panel = Shade.Hex(0x1F3150);
    public static readonly Color Ink = Shade.Hex(0xF4F6FA);
    public static readonly Color MutedInk = Shade.Hex(0xA7B6CC);

    /// <summary>Behind a mark drawn over the cars (the coach's), so that it reads on a car of any colour.</summary>
    public static readonly Color MarkBackdrop = Shade.Hex(0x1B2A44);
    public static readonly Color Gold = Shade.Hex(0xFFC83D);

    /// <summary>Stars written on a light plaque, where gold would not read.</summary>
    public static readonly Color StarInk = Shade.Hex(0xB06A00);

    /// <summary>The main action of a screen (play, next).</summary>
    public static readonly Color Action = Shade.Hex(0x2A9D8F);

    /// <summary>Ordinary controls (undo, reset, replay).</summary>
    public static readonly Color Tool = Shade.Hex(0x3E7CB1);

    /// <summary>Going back or away (back, home, quit): a colour of its own, so that no control that acts looks switched off.</summary>
    public static readonly Color Back = Shade.Hex(0x5E4B8B);

    /// <summary>Stepping to the previous or next level.</summary>
    public static readonly Color Step = Shade.Hex(0x2E8B57);

    /// <summary>A setting that is off: the only grey of the controls.</summary>
    public static readonly Color Off = Shade.Hex(0x5E6673);

    /// <summary>The scene's look of a locked level button or a closed world, before the grid opens it.</summary>
    public static readonly Color Locked = new(0.42f, 0.45f, 0.52f, 1);

    /// <summary>The dim laid over the screen behind a modal panel.</summary>
    public static readonly Color Dim = new(0.02f, 0.04f, 0.08f, 0.62f);

    /// <summary>What a rewarded video's card lays over the whole window: the game only just shows through.</summary>
    public static readonly Color Veil = Shade.Hex(0x0B1426, 0.97f);

    /// <summary>A rating star not chosen.</summary>
    public static readonly Color DimStar = Shade.Hex(0x3A4A66);

    public static readonly Vector2 Button = new(7.4f, 3.6f);
    public static readonly Vector2 WideButton = new(11, 3.6f);
    public static readonly Vector2 BigButton = new(16, 4.6f);
    public static readonly Vector2 IconButton = new(3.6f, 3.6f);

    // The one card picture every modal card is drawn from: its side, its shadow's room, its corners' radius, and
    // the border kept whole when a card of another size is drawn from it.
    public const float CardPicture = 10;
    public const float CardShadow = 0.45f;
    public const float CardCorner = 1.5f;
    public const float CardBorder = 2.4f;

    public const float LabelSize = 2.1f;
    public const float HintSize = 0.95f;

    /// <summary>
    /// The box of world units every screen is laid out in, centred on each screen's origin; the cameras keep it
    /// in view whatever the window's shape, so a wider or taller window only adds margin.
    /// </summary>
    public static readonly Vector2 DesignBox = new(33, 54);

    public static float Top => DesignBox.Y / 2;

    public static float Bottom => -DesignBox.Y / 2;

    public static float Left => -DesignBox.X / 2;

    public static float Right => DesignBox.X / 2;

    // Depths in front of a screen's origin (toward the camera, which looks along +z): a screen's own background
    // lies behind its controls, a modal screen in front of the screens, a panel in front of those, the fade cover
    // in front of everything, so the nearest collider under the pointer is always the one drawn on top.
    public const float BackgroundDepth = 0.4f;
    public const float ModalDepth = -0.5f;
    public const float PanelDepth = -1f;
    public const float CoverDepth = -3f;

    /// <summary>Thickness of the controls' colliders along the view, well below the depths between layers.</summary>
    public const float ColliderDepth = 0.2f;
}
