/*
 * Builds the world selection as an inactive group and connects it to the game's controller. One
 * pass over the worlds makes each button with its face, labels, star total and won bar, and keeps
 * the progress labels and faces in arrays by world index. After the pass those arrays are dealt
 * out to the controller's separate fields. Worlds from index 4 on also get a closed look and a
 * WorldLockBadge through ClosedBadge.
 */
using SlideOut.Game.Art;
using SlideOut.Game.Frame;
using SlideOut.Game.Presentation;
using SlideOut.Game.Progress;
using SlideOut.Puzzles;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The world selection screen: the home control (Escape) and the eight worlds, two to a row, each a button named
/// as the controller's world selection reads it, with the world's name, its progress label and its star total. The
/// faces of worlds 4 to 7 start in the closed look, with a padlock saying what opens them, until the screen
/// brightens them.
/// </summary>
public static class WorldScreen
{
    /// <summary>
    /// Size of a world's button, used for the grid, the tap area and the face. The won bar is
    /// measured as fractions of it, so it moves along when the tile changes, but the labels and the
    /// padlock have fixed offsets and do not.
    /// </summary>
    private static readonly Vector2 Tile = new(15, 9.8f);
    /// <summary>
    /// Indexed by the world's index, so the order here must be that of the worlds. A further world
    /// needs a name here, and a controller field for its label below.
    /// </summary>
    private static readonly string[] ButtonNames =
        ["SelectCity1", "SelectCity2", "SelectForest1", "SelectForest2", "SelectPyramid", "SelectArab", "SelectIce", "SelectHalloween"];

    /// <summary>
    /// The optimalMoves function is passed on to every world's star total, and firstWorld becomes
    /// the screen's first choice; neither is called here.
    /// </summary>
    public static SceneObject Build(
        SceneKit kit, GameManager game, SceneObject parent, UILayoutManager layout, Func<int, int, int> optimalMoves, Func<SceneObject?> firstWorld)
    {
        var target = game.SceneObject;
        var screen = kit.Group("WorldSelection", parent, active: false);
        kit.Background(screen, layout.startScreenLayout, target, MenuBackground.Image(kit));

        var home = kit.Button(screen, "Home", Tr.Text("Home"), new Vector2(Looks.Left + 4.5f, Looks.Top - 3.5f), Looks.Back, target,
            nameof(GameManager.HomeButtonClicked), key: Key.Escape);
        Fitting.KeepToCorner(home);
        layout.homeButton = home.Transform;
        Fitting.KeepToTop(kit.Label(screen, "Title", Tr.Text("Choose a world"), new Vector2(3.4f, Looks.Top - 3.5f), 2.4f).SceneObject);

        // Centres are looked up by world index and then lowered by 2.6, below the row with Home
        // and the title.
        var centres = Layout.Grid(Worlds.All.Count, columns: 2, Tile, new Vector2(1.2f, 1.2f));
        var labels = new TextLabel[Worlds.All.Count];
        var faces = new SpriteRenderer[Worlds.All.Count];
        foreach (var world in Worlds.All)
        {
            var at = centres[world.Index] + new Vector2(0, -2.6f);
            // All worlds share one handler, which receives the tapped control as its argument and
            // so can tell them apart by name.
            var button = kit.Tappable(screen, ButtonNames[world.Index], at, Tile, target, nameof(GameManager.OnPlayButtonClick), ControlArgument.Control);
            faces[world.Index] = kit.Picture(button, "Face", WorldPictures.Tile(kit, WorldLooks.Of(world.Index), Tile), Vector2.Zero, Tile, order: 10);
            kit.Label(button, "Name", WorldNames.Of(world.Index), new Vector2(0, 2.4f), 2.0f, Looks.Panel);
            // Starts at no progress; the controller gets this label below, to write the real
            // figure.
            labels[world.Index] = kit.Label(button, "Progress", WorldNames.Progress(0, world.LevelCount), new Vector2(0, 0.2f), 1.4f, Looks.Back);
            var total = button.AddComponent<WorldStarTotal>();
            (total.world, total.levelCount, total.optimalMoves) = (world.Index, world.LevelCount, optimalMoves);
            total.label = kit.Label(button, "Stars", WorldStarTotal.Text(0, world.LevelCount), new Vector2(0, -1.2f), 1.2f, Looks.StarInk);
            (total.barLeft, total.barLength) = (Tile.X * (WorldTileArt.BarLeft - 0.5f), Tile.X * WorldTileArt.BarWidth);
            // The art gives the bar's top as a fraction of the tile measured down from its upper
            // edge, while children are placed from the tile's centre. With a top of 0.8 and a
            // height of 0.1, the bar's centre would be 9.8 * (0.5 - 0.8 - 0.05) = -3.43.
            var barY = Tile.Y * (0.5f - WorldTileArt.BarTop - (WorldTileArt.BarHeight / 2));
            // Zero width at the bar's left end; the star total holds the left end and full length
            // needed to size it.
            total.wonBar = kit.Picture(button, "Won", kit.White(), new Vector2(total.barLeft, barY), new Vector2(0, Tile.Y * WorldTileArt.BarHeight), order: 11);
            total.wonBar.Color = WorldLooks.Of(world.Index).Accent;
            // The same four faces, 4 to 7, go to the controller's bt4 to bt7 below, so this bound
            // and those fields have to change together.
            if (world.Index >= 4)
            {
                faces[world.Index].Color = Looks.Locked;
                ClosedBadge(kit, game, button, faces[world.Index], world.Index);
            }
        }

        (game.worldCity1TextMesh, game.worldCity2TextMesh, game.worldForest1TextMesh, game.worldForest2TextMesh) = (labels[0], labels[1], labels[2], labels[3]);
        (game.worldPyramidTextMesh, game.worldArabTextMesh, game.worldNorthIceTextMesh, game.worldHalloWeenTextMesh) = (labels[4], labels[5], labels[6], labels[7]);
        (game.bt4, game.bt5, game.bt6, game.bt7) = (faces[4], faces[5], faces[6], faces[7]);
        game.worldNote = LockedNoteCard.Build(kit, screen, y: -2.6f);
        // The button names double as the focus list, Home first and then the worlds in index
        // order.
        kit.Declare(new ScreenDeclaration
        {
            Name = "Worlds",
            Root = screen,
            Focus = ["Home", .. ButtonNames],
            FirstChoice = firstWorld,
            Back = "Home",
            Keys = [KeyRow.Of(Key.Escape, "Home", "Home", "back to the start screen", Tr.Text("Esc home"))],
        });
        return screen;
    }

    /// <summary>
    /// Puts the padlock and the opening text in one group under the button, then gives that group
    /// and the face to a WorldLockBadge that follows the game.
    /// </summary>
    private static void ClosedBadge(SceneKit kit, GameManager game, SceneObject button, SpriteRenderer face, int world)
    {
        var badge = kit.Group("Closed", button);
        // Upper right corner of the tile: the padlock reaches 7.0 across and 4.3 up, inside the
        // tile's half size of 7.5 by 4.9.
        kit.Picture(badge, "Lock", Icons.Lock(kit), new Vector2(5.9f, 3.2f), new Vector2(2.2f, 2.2f), order: 12);
        // The world opens once the last level of the one before it is open, before that level is won.
        kit.Label(badge, "Opens", WorldNames.Opening(world), new Vector2(0, -3.2f), 1.1f, Looks.Ink);
        var lockBadge = button.AddComponent<WorldLockBadge>();
        // The face and badge are set before Follow, so they are in place from the moment it starts
        // following the game.
        lockBadge.face = face;
        lockBadge.badge = badge;
        lockBadge.Follow(game);
    }
}
