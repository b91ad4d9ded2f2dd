using System.Globalization;

namespace SlideOut.Game.Art;

/// <summary>
/// How one world looks: what its pictures show and their palette. Its pictures are named after the world, so a
/// name stands for the same picture on every start of one build.
/// </summary>
/// <param name="Surface">The lot's surface; <paramref name="SurfaceDark"/> is its shading.</param>
/// <param name="Lines">The painted cell lines (with their alpha).</param>
/// <param name="Kerb">The lot's border; <paramref name="KerbDark"/> is its shading.</param>
/// <param name="Marking">The chevrons of the exit.</param>
/// <param name="Ground">The surroundings of the lot near it; <paramref name="GroundEdge"/> toward the window's edges.</param>
/// <param name="Prop">The main colour of a fixed obstacle.</param>
/// <param name="Accent">The world's own colour: its name on the screens, its tile's frame.</param>
/// <param name="Face">The level buttons' face: light, so that the grid's white and yellow tints both read.</param>
/// <param name="Locked">Tint of a locked level button's face.</param>
public sealed record WorldLook(
    int Index, string Name, Scenery Scenery,
    Color Surface, Color SurfaceDark, Color Lines, Color Kerb, Color KerbDark, Color Marking,
    Color Ground, Color GroundEdge, Color Prop, Color Accent, Color Face, Color Locked)
{
    /// <summary>The name of one of this world's pictures.</summary>
    public string Picture(string part) => Name + part;

    /// <summary>The name of a picture drawn at a size the screens choose, which its name must carry.</summary>
    public string Picture(string part, Vector2 size) =>
        string.Create(CultureInfo.InvariantCulture, $"{Name}{part}_{size.X}x{size.Y}");
}
