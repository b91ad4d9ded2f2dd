using System.Globalization;
using SlideOut.Game.Art;
using SlideOut.Game.Frame;
using SlideOut.Game.Presentation;
using SlideOut.Game.Progress;
using SlideOut.Puzzles;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The level selection screen: its background, the back control (Escape) and a key hint, then the eight worlds'
/// grids as children 3 to 10, each with the world's name and its 50 or 100 level buttons in ten rows. A button is
/// named with its level's number counted from 1, and holds its face (child 0), "Lock", "Text", "Stars" with
/// "Star1" to "Star3", "Best" (the best count against the optimal one, once won), and a collider; level 1 starts open and every other button locked, in the locked look, its
/// padlock ("Lock") taking the taps to say which level opens it. The screen's note card is child 11.
/// </summary>
public static class LevelScreen
{
    private const int Rows = 10;
    private static readonly Color FaceInk = Shade.Hex(0x1F3150);

    public static SceneObject Build(SceneKit kit, GameManager game, SceneObject parent, UILayoutManager layout, LevelManager grid,
        Func<int, int, int> optimalMoves)
    {
        var target = game.SceneObject;
        var screen = kit.Group("LevelSelection", parent, active: false);
        layout.levelSelectLayout = screen.AddComponent<LayoutBox>();
        kit.Background(screen, layout.levelSelectLayout, target, MenuBackground.Image(kit));
        var back = kit.Button(screen, "Back", Tr.Text("Worlds"), new Vector2(Looks.Left + 4.5f, Looks.Top - 3.5f), Looks.Back, target,
            nameof(GameManager.OnBackWorldButtonClick), key: Key.Escape);
        Fitting.KeepToCorner(back);
        // Child 2, before the grids; its text comes from the key table.
        kit.KeyHint(screen, string.Empty);

        Icons.StarSlot(kit);
        var buttons = Worlds.All.Select(world => WorldGrid(kit, game, screen, world, optimalMoves)).ToArray();
        var note = LockedNoteCard.Build(kit, screen, y: 0);
        foreach (var padlock in buttons.SelectMany(b => b).Select(b => b.Find("Lock")!.GetComponent<UIControl>()!))
        {
            padlock.Target = note.SceneObject;
        }

        kit.Declare(new ScreenDeclaration
        {
            Name = "Levels",
            Root = screen,
            FirstChoice = () => NextLevelButton(game, screen),
            Back = "Back",
            Keys = [KeyRow.Of(Key.Escape, "Back", "Worlds", "back to the world selection", Tr.Text("Esc worlds"))],
        });
        (grid.Levels, grid.LevelEasys, grid.LevelMediums, grid.LevelHards) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (grid.LevelPyramid, grid.LevelArab, grid.LevelIce, grid.LevelHalloween) = (buttons[4], buttons[5], buttons[6], buttons[7]);
        return screen;
    }

    /// <summary>The button of the level to play next in the grid shown: the one after the last opened.</summary>
    private static SceneObject? NextLevelButton(GameManager game, SceneObject screen)
    {
        var world = game.Scene.Preferences.GetInt(SavedKeys.WorldCurrent);
        if (world < 0 || world >= Worlds.All.Count)
        {
            return null;
        }

        var next = Math.Clamp(game.Scene.Preferences.GetInt(SavedKeys.LevelCompleted(world)), 0, GameManager.LevelsIn(world) - 1);
        return screen.GetChild(3 + world).Find((next + 1).ToString(CultureInfo.InvariantCulture));
    }

    private static SceneObject[] WorldGrid(SceneKit kit, GameManager game, SceneObject screen, World world, Func<int, int, int> optimalMoves)
    {
        var look = WorldLooks.Of(world.Index);
        var grid = kit.Group(world.Name, screen, active: world.Index == 0);
        grid.AddComponent<LevelGridStars>();
        kit.Picture(grid, "Backdrop", WorldPictures.Ground(look), Vector2.Zero, new Vector2(Surroundings.GroundSize), order: 2);
        kit.Label(grid, "WorldName", WorldNames.Of(world.Index), new Vector2(0, Looks.Top - 7.3f), 2.4f, look.Accent);

        var columns = world.LevelCount / Rows;
        var cell = columns <= 5 ? new Vector2(5.4f, 4.1f) : new Vector2(2.9f, 4.1f);
        var gap = new Vector2(columns <= 5 ? 0.5f : 0.3f, 0.2f);
        var face = WorldPictures.LevelFace(kit, look, cell);
        var centres = Layout.Grid(world.LevelCount, columns, cell, gap);
        var buttons = new SceneObject[world.LevelCount];
        for (var k = 0; k < buttons.Length; k++)
        {
            buttons[k] = Button(kit, game, grid, k, centres[k] + new Vector2(0, -3.6f), cell, face, look.Locked);
            buttons[k].GetComponent<DisplayLevelStars>()!.optimalMoves = optimalMoves;
        }

        return buttons;
    }

    private static SceneObject Button(SceneKit kit, GameManager game, SceneObject grid, int index, Vector2 at, Vector2 cell, string face, Color locked)
    {
        var open = index == 0;
        var name = (index + 1).ToString(CultureInfo.InvariantCulture);
        var button = kit.Tappable(grid, name, at, cell, game.SceneObject, nameof(GameManager.OnLevelSelect), ControlArgument.Control);
        button.GetComponent<BoxCollider>()!.Enabled = open;
        kit.Picture(button, "Face", face, Vector2.Zero, cell, order: 10).Color = open ? Tints.White : locked;
        // The padlock takes the taps while the button's own collider is off: a locked level says what opens it (the
        // screen's note, made after the grids, becomes its target).
        var padlock = kit.Tappable(button, "Lock", Vector2.Zero, cell, button, nameof(LockedNote.OnLockedLevel), ControlArgument.Control);
        kit.Picture(padlock, "Icon", Icons.Lock(kit), new Vector2(0, 0.2f), new Vector2(1.9f, 1.9f), order: 12);
        padlock.SetActive(!open);
        var wide = cell.X > 4;
        // The number stands over the stars once the level is won; until then alone, in the middle of the face.
        var number = kit.Label(button, "Text", name, new Vector2(0, DisplayLevelStars.NumberAloneY), wide ? 1.35f : 1.15f, FaceInk);
        number.SceneObject.SetActive(open);

        // Stars large enough to read at the default window, and under them the best count against the optimal one.
        var stars = kit.Group("Stars", button);
        stars.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        var side = wide ? 1.35f : 0.95f;
        var xs = Layout.Row(3, side);
        for (var star = 0; star < xs.Length; star++)
        {
            // No picture until the level is won: an open level not yet won shows no stars.
            var sprite = kit.Picture(stars, "Star" + (star + 1), Icons.Star(kit), new Vector2(xs[star], 0), new Vector2(side, side), order: 13);
            sprite.Sprite = null;
        }

        var best = kit.Label(button, "Best", string.Empty, new Vector2(0, -1.05f), wide ? 1.0f : 0.8f, FaceInk);
        var display = button.AddComponent<DisplayLevelStars>();
        (display.best, display.levelNumber) = (best, number);
        return button;
    }
}
