using System.Globalization;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Progress;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Tests.Fixtures;

/// <summary>
/// A level grid for a <see cref="GameFixture"/>: a <see cref="LevelManager"/> on an active root object with
/// the unlock sound, and the eight worlds' buttons under the level screen's grids (children 3 to 10), laid out
/// as the scene makes them: button 0 open, every other button locked, hidden and in the locked tint.
/// Build it from the fixture's <c>configure</c> callback so that its enable pass runs at scene start.
/// </summary>
internal sealed class GridBuilder
{
    public static readonly Color LockedLook = new(0.4f, 0.4f, 0.4f, 1);

    private readonly Func<int, int, int>? _optimalMoves;

    private GridBuilder(GameFixture fixture, bool withStars, Func<int, int, int>? optimalMoves)
    {
        _optimalMoves = optimalMoves;
        Fixture = fixture;
        var scene = fixture.Scene;
        var gridObject = scene.CreateObject("LevelGrid");
        UnlockSound = gridObject.AddComponent<AudioSource>();
        UnlockSound.Clip = new AudioClip("unlock", [], 1);
        Grid = gridObject.AddComponent<LevelManager>();
        Buttons = [.. Enumerable.Range(0, 8).Select(world => MakeWorld(world, withStars))];
        Grid.Levels = Buttons[0];
        Grid.LevelEasys = Buttons[1];
        Grid.LevelMediums = Buttons[2];
        Grid.LevelHards = Buttons[3];
        Grid.LevelPyramid = Buttons[4];
        Grid.LevelArab = Buttons[5];
        Grid.LevelIce = Buttons[6];
        Grid.LevelHalloween = Buttons[7];
    }

    public GameFixture Fixture { get; }

    public LevelManager Grid { get; }

    public AudioSource UnlockSound { get; }

    /// <summary>The button arrays by world index.</summary>
    public SceneObject[][] Buttons { get; }

    /// <summary>A grid; with stars, its buttons weigh best counts against <paramref name="optimalMoves"/> (by world and level), or know no optimal count.</summary>
    public static GridBuilder Build(GameFixture fixture, bool withStars = false, Func<int, int, int>? optimalMoves = null) => new(fixture, withStars, optimalMoves);

    public static SpriteRenderer Face(SceneObject button) => button.GetChild(0).GetComponent<SpriteRenderer>()!;

    public static bool IsOpen(SceneObject button) =>
        !button.Find("Lock")!.ActiveSelf && button.Find("Text")!.ActiveSelf && button.GetComponent<BoxCollider>()!.Enabled;

    public static SpriteRenderer Star(SceneObject button, int star) =>
        button.Find("Stars/Star" + star)!.GetComponent<SpriteRenderer>()!;

    /// <summary>Everything the grid may change on a button, for asserting that nothing changed.</summary>
    public static string State(SceneObject button) =>
        $"{button.Name}:{button.ActiveSelf}/{IsOpen(button)}/{Face(button).Color}";

    public string[] States(int world) => [.. Buttons[world].Select(State)];

    /// <summary>Runs the grid's enable pass again, as showing its screen does.</summary>
    public void RunEnablePass()
    {
        Grid.SceneObject.SetActive(false);
        Grid.SceneObject.SetActive(true);
    }

    /// <summary>Shows the level screen with the grid of <paramref name="world"/> as its active child, for one frame.</summary>
    public void ShowGrid(int world)
    {
        for (var child = 3; child <= 10; child++)
        {
            Fixture.LevelScreen.GetChild(child).SetActive(child == 3 + world);
        }

        Fixture.LevelScreen.SetActive(true);
        Fixture.Runner.Step();
    }

    private SceneObject[] MakeWorld(int world, bool withStars)
    {
        var scene = Fixture.Scene;
        var parent = Fixture.LevelScreen.GetChild(3 + world);
        if (withStars)
        {
            parent.AddComponent<LevelGridStars>();
        }

        var size = world <= 3 ? 50 : 100;
        var buttons = new SceneObject[size];
        for (var k = 0; k < size; k++)
        {
            var open = k == 0;
            var button = scene.CreateObject((k + 1).ToString(CultureInfo.InvariantCulture), parent, active: open);
            var face = scene.CreateObject("Face", button).AddComponent<SpriteRenderer>();
            face.Color = LockedLook;
            scene.CreateObject("Lock", button, active: !open);
            scene.CreateObject("Text", button, active: open);
            button.AddComponent<BoxCollider>().Enabled = open;
            if (withStars)
            {
                var stars = scene.CreateObject("Stars", button);
                for (var star = 1; star <= 3; star++)
                {
                    scene.CreateObject("Star" + star, stars).AddComponent<SpriteRenderer>();
                }

                var display = button.AddComponent<DisplayLevelStars>();
                if (_optimalMoves is not null)
                {
                    display.optimalMoves = _optimalMoves;
                }
            }

            buttons[k] = button;
        }

        return buttons;
    }
}
