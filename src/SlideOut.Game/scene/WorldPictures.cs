using SlideOut.Game.Art;

namespace SlideOut.Game.Scenes;

/// <summary>The pictures of a world that the screens show at sizes of their own choosing, each drawn once per world and size.</summary>
public static class WorldPictures
{
    /// <summary>The world's tile on the world selection screen.</summary>
    public static string Tile(SceneKit kit, WorldLook look, Vector2 size)
    {
        var name = look.Picture(WorldTileArt.Part, size);
        return kit.Draw(name, () => WorldTileArt.Draw(name, look, size));
    }

    /// <summary>The face all of the world's level buttons share.</summary>
    public static string LevelFace(SceneKit kit, WorldLook look, Vector2 size)
    {
        var name = look.Picture(LevelFaceArt.Part, size);
        return kit.Draw(name, () => LevelFaceArt.Draw(name, look, SceneKit.Pixels(size.X), SceneKit.Pixels(size.Y)));
    }

    /// <summary>The ground of the world's surroundings, the same picture its boards lie on.</summary>
    public static string Ground(WorldLook look) => look.Picture(Surroundings.Ground);
}
