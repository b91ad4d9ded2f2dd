/*
 * Holds the fixed palette and scenery of each world and finds the right entry from a world index
 * or a level's flat index. The flat index goes through Worlds first, and the index of the world it
 * finds then selects from the same list, so both lookups return the same shared record for a
 * world. The list is built once, when the class is initialised, and an index outside it throws
 * instead of falling back to a default look. Drawing code takes a record from here and reads its
 * colours, its scenery and its name, which starts the name of each picture.
 */
using SlideOut.Puzzles;

namespace SlideOut.Game.Art;

/// <summary>The eight worlds' looks, in world order.</summary>
public static class WorldLooks
{
    /// <summary>
    /// Position decides the lookup, so an entry's first argument must equal its place in the list.
    /// That number also seeds the scatter in Surroundings.Places, so changing it rearranges the
    /// things around the lot. Names must differ from one another, because they alone separate the
    /// worlds' pictures: "City1" and "City2" give "City1Ground" and "City2Ground". The scenery
    /// value, not the name, chooses what is drawn. Lines are given as fractions from 0 to 1 with an
    /// alpha below 1, so the surface shows through, while Shade.Hex leaves the other colours
    /// opaque.
    /// </summary>
    public static IReadOnlyList<WorldLook> All { get; } =
    [
        new(0, "City1", Scenery.DayStreets,
            Surface: Shade.Hex(0x5A6069), SurfaceDark: Shade.Hex(0x4A4F57), Lines: new(1, 1, 1, 0.3f),
            Kerb: Shade.Hex(0xD9DDE3), KerbDark: Shade.Hex(0xA3A9B2), Marking: Shade.Hex(0xFFC83D),
            Ground: Shade.Hex(0x4E5D6E), GroundEdge: Shade.Hex(0x263140), Prop: Shade.Hex(0xF57C00),
            Accent: Shade.Hex(0x4FC3F7), Face: Shade.Hex(0xF2F5F9), Locked: Shade.Hex(0x6B7380)),
        new(1, "City2", Scenery.NightStreets,
            Surface: Shade.Hex(0x2E3440), SurfaceDark: Shade.Hex(0x232833), Lines: new(0.75f, 0.85f, 1, 0.3f),
            Kerb: Shade.Hex(0x7C8596), KerbDark: Shade.Hex(0x4E5566), Marking: Shade.Hex(0xFFD54F),
            Ground: Shade.Hex(0x1B2236), GroundEdge: Shade.Hex(0x0B0F1C), Prop: Shade.Hex(0xFFB300),
            Accent: Shade.Hex(0xB39DDB), Face: Shade.Hex(0xEEF0FA), Locked: Shade.Hex(0x5C6178)),
        new(2, "Forest1", Scenery.Meadow,
            Surface: Shade.Hex(0x8D7B62), SurfaceDark: Shade.Hex(0x76664F), Lines: new(1, 0.98f, 0.9f, 0.3f),
            Kerb: Shade.Hex(0xA8784B), KerbDark: Shade.Hex(0x6E4A2A), Marking: Shade.Hex(0xFFE082),
            Ground: Shade.Hex(0x3F6E2C), GroundEdge: Shade.Hex(0x1F3D17), Prop: Shade.Hex(0x8B5E34),
            Accent: Shade.Hex(0x9CCC65), Face: Shade.Hex(0xF4F8EE), Locked: Shade.Hex(0x6F7A66)),
        new(3, "Forest2", Scenery.DeepForest,
            Surface: Shade.Hex(0x5E6B5A), SurfaceDark: Shade.Hex(0x4A5647), Lines: new(0.9f, 1, 0.85f, 0.25f),
            Kerb: Shade.Hex(0x7D8B70), KerbDark: Shade.Hex(0x4D5A43), Marking: Shade.Hex(0xDCE775),
            Ground: Shade.Hex(0x24472A), GroundEdge: Shade.Hex(0x102414), Prop: Shade.Hex(0x8A8F88),
            Accent: Shade.Hex(0x66BB6A), Face: Shade.Hex(0xEFF5EE), Locked: Shade.Hex(0x5D6A5E)),
        new(4, "Pyramid", Scenery.Desert,
            Surface: Shade.Hex(0xD9B77E), SurfaceDark: Shade.Hex(0xC29E66), Lines: new(0.45f, 0.3f, 0.15f, 0.3f),
            Kerb: Shade.Hex(0xB8894F), KerbDark: Shade.Hex(0x8A6234), Marking: Shade.Hex(0x6D3F1A),
            Ground: Shade.Hex(0x8C6234), GroundEdge: Shade.Hex(0x4A2F16), Prop: Shade.Hex(0xC8A46A),
            Accent: Shade.Hex(0xFFCA28), Face: Shade.Hex(0xFBF5E8), Locked: Shade.Hex(0x7E7462)),
        new(5, "Arab", Scenery.Market,
            Surface: Shade.Hex(0xC7744A), SurfaceDark: Shade.Hex(0xAE603A), Lines: new(1, 0.93f, 0.8f, 0.35f),
            Kerb: Shade.Hex(0x2E7D9A), KerbDark: Shade.Hex(0x1C5569), Marking: Shade.Hex(0xFFF3D6),
            Ground: Shade.Hex(0x7A4A2A), GroundEdge: Shade.Hex(0x3A2114), Prop: Shade.Hex(0xA0703E),
            Accent: Shade.Hex(0x4DD0E1), Face: Shade.Hex(0xFCF4EA), Locked: Shade.Hex(0x80705F)),
        new(6, "Ice", Scenery.Ice,
            Surface: Shade.Hex(0xB3D9EE), SurfaceDark: Shade.Hex(0x93C2DD), Lines: new(1, 1, 1, 0.55f),
            Kerb: Shade.Hex(0xF7FBFF), KerbDark: Shade.Hex(0xC9DCEA), Marking: Shade.Hex(0x1565C0),
            Ground: Shade.Hex(0x2F5F80), GroundEdge: Shade.Hex(0x14324A), Prop: Shade.Hex(0x8FD3F4),
            Accent: Shade.Hex(0x81D4FA), Face: Shade.Hex(0xF5FAFF), Locked: Shade.Hex(0x6E7C88)),
        new(7, "Halloween", Scenery.Halloween,
            Surface: Shade.Hex(0x3D3447), SurfaceDark: Shade.Hex(0x2E2736), Lines: new(1, 0.7f, 0.3f, 0.22f),
            Kerb: Shade.Hex(0x6B5E78), KerbDark: Shade.Hex(0x3E3449), Marking: Shade.Hex(0xFF9800),
            Ground: Shade.Hex(0x2A1F3A), GroundEdge: Shade.Hex(0x0F0A18), Prop: Shade.Hex(0xF57C00),
            Accent: Shade.Hex(0xFFA726), Face: Shade.Hex(0xF6F0FA), Locked: Shade.Hex(0x675C72)),
    ];

    /// <summary>The look of the world with <paramref name="index"/> (0 to 7).</summary>
    public static WorldLook Of(int index) => All[index];

    /// <summary>The look of the world that the level at <paramref name="flatIndex"/> belongs to.</summary>
    public static WorldLook AtFlatIndex(int flatIndex) => All[Worlds.AtFlatIndex(flatIndex).World.Index];
}
