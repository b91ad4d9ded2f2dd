/*
 * Makes the pictures that surround a lot and, separately, works out where the objects in them
 * stand; a kind number joins the two. Pictures pairs names with deferred drawing calls, while
 * Places returns positions whose kind ThingName turns into the matching picture name. Both count
 * on the list from Things, and the world tiles also call Thing directly at sizes of their own, so
 * the order of that list is shared by all of them. Nothing is kept between calls: each random
 * sequence starts from a seed derived from the arguments or fixed in the code, so equal arguments
 * repeat the same result.
 */
using System.Globalization;
using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// What lies around a world's lot: the ground, a soft glow of the world's colour around the lot that darkens
/// toward the window's edges (a small picture stretched far), and things seen from above beside the lot: trees and
/// roofs in the streets, pines, pyramids and palms, market stalls, floes, pumpkins and graves. They stand outside
/// the screens' design box, so they fill the sides of a wide window and never sit under a control. They are drawn
/// at half the scene's resolution: the background may be soft, and it costs a quarter of the memory. The band at
/// the top, where controls follow the window's side edges, is left clear.
/// </summary>
public static class Surroundings
{
    /// <summary>
    /// The part name that WorldLook.Picture puts after the world's name, giving "City1Ground" for
    /// the first world.
    /// </summary>
    public const string Ground = "Ground";

    /// <summary>How far the ground picture reaches, in world units, whatever the window's shape.</summary>
    public const float GroundSize = 400;

    /// <summary>
    /// Resolution of the things only: 7 units at 12 pixels gives a picture 84 pixels square. The
    /// ground has its own, far coarser size.
    /// </summary>
    public const int PixelsPerUnit = 12;

    /// <summary>
    /// Stretched over GroundSize, one pixel covers 400 / 128 = 3.125 world units, which is enough
    /// for a blurred glow but not for detail.
    /// </summary>
    private const int GroundPixels = 128;

    /// <summary>The largest size a thing is drawn at, in world units; the picture is made for it.</summary>
    private const float ThingSize = 7;

    /// <summary>The pictures of <paramref name="look"/>'s surroundings, by name, with the drawings that make them.</summary>
    public static IEnumerable<(string Name, Func<SpriteImage> Draw)> Pictures(WorldLook look)
    {
        // The iterator only hands out names and closures; no canvas is made until a caller runs
        // Draw, and each run draws the picture anew.
        yield return (look.Picture(Ground), () => DrawGround(look));
        var pixels = (int)(ThingSize * PixelsPerUnit);
        foreach (var kind in Enumerable.Range(0, Things(look.Scenery).Length))
        {
            // Computed once per kind, so the name listed here and the name stored in the image
            // cannot differ.
            var name = ThingName(look, kind);
            yield return (name, () => Thing(look, kind, pixels).ToImage(name));
        }
    }

    /// <summary>One of the world's things, <paramref name="pixels"/> square.</summary>
    public static RgbaCanvas Thing(WorldLook look, int kind, int pixels)
    {
        // The drawings scale with the canvas, so any size works, but kind must be below the length
        // of the world's list or the indexing throws.
        var canvas = new RgbaCanvas(pixels, pixels);
        Things(look.Scenery)[kind](canvas, pixels, look);
        return canvas;
    }

    /// <summary>
    /// The kind is the position in Things: kind 2 of "Ice" is "IceThing2". Reordering that list
    /// changes what a name shows.
    /// </summary>
    public static string ThingName(WorldLook look, int kind) => look.Picture("Thing" + kind.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Where the things around a lot stand, relative to the lot's centre: kind, centre and size in world units, and
    /// whether mirrored. Scattered the same way on every board of a world, apart from one another, beside the design
    /// box of <paramref name="boxWidth"/> units and below <paramref name="top"/>.
    /// </summary>
    public static List<(int Kind, Vector2 At, float Size, bool Mirrored)> Places(WorldLook look, float boxWidth, float top)
    {
        // The seed depends on the world's index alone, for example 17 for world 0 and 7936 for
        // world 1. The order of the draws below is part of the layout: adding, removing or
        // swapping one moves everything after it.
        var random = new Scatter((look.Index * 7919) + 17);
        var places = new List<(int, Vector2 At, float Size, bool)>();
        var kinds = Things(look.Scenery).Length;
        // Candidates that land too near another are dropped, so the try limit ends the loop when
        // space runs out; the list may then hold fewer than 44 places.
        for (var tries = 0; tries < 400 && places.Count < 44; tries++)
        {
            // Gives 3.85 to 7 units, never above the size the picture was made for, so a thing is
            // not enlarged beyond it.
            var size = random.Between(0.55f, 1) * ThingSize;
            var side = random.Next() < 0.5f ? -1 : 1;
            // Half the size is added on both axes because the position is a centre. The inner edge
            // thus stays at least 0.3 units outside the box, and the upper edge stays under top;
            // with size 6 and top 10 the centre is at most 7.
            var at = new Vector2(side * ((boxWidth / 2) + (size / 2) + random.Between(0.3f, 34)), random.Between(-34, top - (size / 2)));
            // Two things of size 7 need more than 14 * 0.42 = 5.88 units between centres, a little
            // less than their width, so the corners of their square pictures may overlap.
            if (places.All(p => Vector2.Distance(p.At, at) > ((p.Size + size) * 0.42f)))
            {
                // Next stays below 1, so the cast gives 0 to kinds - 1. These two draws happen
                // only for an accepted place, so a rejected try uses four numbers and an accepted
                // one six.
                places.Add(((int)(random.Next() * kinds), at, size, random.Next() < 0.5f));
            }
        }

        return places;
    }

    /// <summary>
    /// Paints the edge colour everywhere, then smaller and smaller circles over it, so the
    /// brightest colour ends up in the middle.
    /// </summary>
    private static SpriteImage DrawGround(WorldLook look)
    {
        var canvas = new RgbaCanvas(GroundPixels, GroundPixels);
        canvas.FillRoundedRect(0, 0, GroundPixels, GroundPixels, 0, look.GroundEdge);
        // Rings from the edge inward, each a little nearer the ground's own colour: a soft light around the lot.
        const int rings = 24;
        // About 23 pixels, or 72 world units once stretched, so the light takes up only the middle
        // of the picture.
        var reach = GroundPixels * 0.18f;
        for (var ring = 0; ring < rings; ring++)
        {
            // Runs from 1/24 to exactly 1, so the last ring has the pure ground colour.
            var t = (ring + 1) / (float)rings;
            var color = new Color(
                look.GroundEdge.R + ((look.Ground.R - look.GroundEdge.R) * t),
                look.GroundEdge.G + ((look.Ground.G - look.GroundEdge.G) * t),
                look.GroundEdge.B + ((look.Ground.B - look.GroundEdge.B) * t), 1);
            // The radius shrinks from about 97% of reach to 25%, roughly 22 down to 6 pixels.
            // Drawing the large rings first matters, since a later large one would cover the small
            // ones.
            canvas.FillCircle(new Vector2(GroundPixels / 2f), reach * (1 - (t * 0.75f)), color, reach * 0.2f);
        }

        return canvas.ToImage(look.Picture(Ground));
    }

    /// <summary>
    /// Draws one thing on a square canvas of the given side. Coordinates are fractions of that
    /// side, which lets the same drawing serve the scene and the smaller tiles.
    /// </summary>
    private delegate void Drawing(RgbaCanvas canvas, float size, WorldLook look);

    /// <summary>
    /// Builds the world's drawings afresh on each call; the factories return closures holding their
    /// colours. Each list needs at least three entries, because the world tile asks for kinds 0, 1
    /// and 2. Halloween is reached through the default arm, as is any scenery without an arm of its
    /// own.
    /// </summary>
    private static Drawing[] Things(Scenery scenery) => scenery switch
    {
        Scenery.DayStreets => [Tree(0x4E9A3A, 0x2F6E26), Roof(night: false), Bush(0x5DA845)],
        Scenery.NightStreets => [Roof(night: true), Glow, Tree(0x22452E, 0x142B1C)],
        Scenery.Meadow => [Tree(0x7BC043, 0x4C8A2A), Flowers, Rock(0x9A9A92)],
        Scenery.DeepForest => [Pine(0x1F4A2A, 0x2E6B3A, snow: false), Rock(0x7E8A7A), Pine(0x183D23, 0x285E33, snow: false)],
        Scenery.Desert => [Pyramid, Palm, Rock(0xC9A46A)],
        Scenery.Market => [Stall(0xC62828), Rug, Stall(0x1565C0)],
        Scenery.Ice => [Pine(0x2E5E4E, 0x3F7A66, snow: true), Floe, Rock(0xE8F1F7)],
        _ => [(c, s, _) => PropArt.Pumpkin(c, new Vector2(s / 2), s * 0.3f, Shade.Hex(0xF57C00), face: false), Grave, Bat],
    };

    /// <summary>
    /// Layers go from shadow to dark crown to light crown to highlight. The lighter layers shift up
    /// and left while the shadow shifts down and right, which suggests light from the top left.
    /// </summary>
    private static Drawing Tree(uint light, uint dark) => (canvas, s, _) =>
    {
        var centre = new Vector2(s / 2);
        canvas.FillCircle(centre + new Vector2(s * 0.05f, s * 0.07f), s * 0.42f, new Color(0, 0, 0, 0.3f), s * 0.06f);
        canvas.FillPolygon(PropArt.Blob(centre, s * 0.44f, 11, (int)light), Shade.Hex(dark));
        canvas.FillPolygon(PropArt.Blob(centre - new Vector2(s * 0.04f), s * 0.36f, 11, (int)dark), Shade.Hex(light));
        canvas.FillCircle(centre - new Vector2(s * 0.12f), s * 0.14f, new Color(1, 1, 1, 0.2f), s * 0.08f);
    };

    /// <summary>
    /// The colour is also the seed, so a given colour always produces the same five clumps. Centres
    /// between 0.3 and 0.7 with radius 0.16 keep the leaves within 0.14 to 0.86 of the canvas.
    /// </summary>
    private static Drawing Bush(uint color) => (canvas, s, _) =>
    {
        var random = new Scatter((int)color);
        for (var i = 0; i < 5; i++)
        {
            var at = new Vector2(s * random.Between(0.3f, 0.7f), s * random.Between(0.3f, 0.7f));
            canvas.FillCircle(at + new Vector2(s * 0.03f), s * 0.16f, new Color(0, 0, 0, 0.25f), s * 0.04f);
            canvas.FillCircle(at, s * 0.16f, Shade.Darker(Shade.Hex(color), random.Between(0, 0.3f)));
        }
    };

    /// <summary>
    /// Draws a bush first and dots it with nine petals, three of each colour, from a separate
    /// sequence that leaves the bush's shape alone.
    /// </summary>
    private static void Flowers(RgbaCanvas canvas, float s, WorldLook look)
    {
        Bush(0x6DB33F)(canvas, s, look);
        var random = new Scatter(5);
        uint[] petals = [0xFFFFFF, 0xFFEB3B, 0xF48FB1];
        for (var i = 0; i < 9; i++)
        {
            canvas.FillCircle(new Vector2(s * random.Between(0.25f, 0.75f), s * random.Between(0.25f, 0.75f)), s * 0.035f, Shade.Hex(petals[i % 3]));
        }
    }

    /// <summary>
    /// The smaller, lighter blob sits up and left of the dark one, leaving a wider dark rim at the
    /// lower right.
    /// </summary>
    private static Drawing Rock(uint color) => (canvas, s, _) =>
    {
        var centre = new Vector2(s / 2);
        canvas.FillCircle(centre + new Vector2(s * 0.04f), s * 0.28f, new Color(0, 0, 0, 0.3f), s * 0.05f);
        canvas.FillPolygon(PropArt.Blob(centre, s * 0.28f, 8, (int)color), Shade.Darker(Shade.Hex(color), 0.2f));
        canvas.FillPolygon(PropArt.Blob(centre - new Vector2(s * 0.03f), s * 0.22f, 8, (int)color + 1), Shade.Hex(color));
    };

    /// <summary>
    /// Boxes start at 0.18 to 0.68 and are 0.1 wide, so they end by 0.78, inside the roof's inner
    /// edge at 0.86.
    /// </summary>
    private static Drawing Roof(bool night) => (canvas, s, _) =>
    {
        var wall = night ? Shade.Hex(0x2A3042) : Shade.Hex(0xB9B1A6);
        canvas.FillRoundedRect(s * 0.1f, s * 0.12f, s * 0.84f, s * 0.84f, s * 0.03f, new Color(0, 0, 0, 0.35f), s * 0.05f);
        canvas.FillRoundedRect(s * 0.06f, s * 0.06f, s * 0.84f, s * 0.84f, s * 0.02f, Shade.Darker(wall, 0.25f));
        canvas.FillRoundedRect(s * 0.1f, s * 0.1f, s * 0.76f, s * 0.76f, s * 0.01f, wall, Shade.Darker(wall, 0.1f));
        var random = new Scatter(night ? 3 : 4);
        for (var i = 0; i < 5; i++)
        {
            var at = new Vector2(s * random.Between(0.18f, 0.68f), s * random.Between(0.18f, 0.68f));
            var box = night ? Shade.Hex(0xFFD36B) : Shade.Hex(0x8C8A86);
            // Only a night roof draws a third number per box, making about 60% of the windows
            // bright and the rest dim.
            canvas.FillRoundedRect(at.X, at.Y, s * 0.1f, s * 0.1f, s * 0.01f, night ? box.WithAlpha(random.Next() < 0.6f ? 0.9f : 0.25f) : box);
        }
    };

    private static void Glow(RgbaCanvas canvas, float s, WorldLook look)
    {
        var centre = new Vector2(s / 2);
        canvas.FillCircle(centre, s * 0.45f, new Color(1, 0.82f, 0.45f, 0.12f), s * 0.35f);
        canvas.FillCircle(centre, s * 0.22f, new Color(1, 0.85f, 0.5f, 0.3f), s * 0.15f);
        canvas.FillCircle(centre, s * 0.06f, Shade.Hex(0xFFF1C9));
    }

    /// <summary>
    /// Stacks three stars of shrinking radius, each turned differently so that their tips do not
    /// line up.
    /// </summary>
    private static Drawing Pine(uint dark, uint light, bool snow) => (canvas, s, _) =>
    {
        var centre = new Vector2(s / 2);
        canvas.FillCircle(centre + new Vector2(s * 0.05f), s * 0.4f, new Color(0, 0, 0, 0.3f), s * 0.06f);
        foreach (var (radius, color, turn) in new[] { (0.44f, dark, 0f), (0.32f, light, 0.3f), (0.18f, dark, 0.1f) })
        {
            canvas.FillPolygon(StarPoints(centre, s * radius, s * radius * 0.62f, 9, turn), Shade.Hex(color));
            if (snow)
            {
                // Snow goes on inside the loop, so the next, smaller tier covers its middle and
                // leaves white showing around it.
                canvas.FillPolygon(StarPoints(centre - new Vector2(s * 0.02f), s * radius * 0.75f, s * radius * 0.4f, 9, turn), new Color(1, 1, 1, 0.75f));
            }
        }
    };

    private static void Pyramid(RgbaCanvas canvas, float s, WorldLook look)
    {
        // Four corners and the apex, which lies at 0.45 instead of 0.5 so that the faces differ in
        // size as well as in shade.
        var (a, b, c, d, m) = (new Vector2(s * 0.08f), new Vector2(s * 0.92f, s * 0.08f), new Vector2(s * 0.92f), new Vector2(s * 0.08f, s * 0.92f), new Vector2(s * 0.45f));
        var stone = Shade.Hex(0xD8B273);
        // The opaque faces drawn next hide most of this triangle; only a strip along the right and
        // bottom edges remains as shadow.
        canvas.FillPolygon([b + new Vector2(s * 0.05f), c + new Vector2(s * 0.06f), d + new Vector2(s * 0.05f)], new Color(0, 0, 0, 0.25f));
        canvas.FillPolygon([a, b, m], Shade.Lighter(stone, 0.25f));
        canvas.FillPolygon([b, c, m], Shade.Darker(stone, 0.1f));
        canvas.FillPolygon([c, d, m], Shade.Darker(stone, 0.3f));
        canvas.FillPolygon([d, a, m], stone);
    }

    private static void Palm(RgbaCanvas canvas, float s, WorldLook look)
    {
        var centre = new Vector2(s / 2);
        for (var leaf = 0; leaf < 7; leaf++)
        {
            // Leaves are a seventh of a turn apart, about 51 degrees, starting at 0.3 radians.
            // Each shadow is drawn just before its leaf, so it also falls on earlier leaves.
            var angle = (leaf * MathF.Tau / 7) + 0.3f;
            var tip = centre + (s * 0.42f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            canvas.DrawLine(centre + new Vector2(s * 0.04f), tip + new Vector2(s * 0.04f), s * 0.09f, new Color(0, 0, 0, 0.22f), s * 0.03f);
            canvas.DrawLine(centre, tip, s * 0.09f, Shade.Hex(leaf % 2 == 0 ? 0x3F8B3Au : 0x2F6E2Cu));
        }

        canvas.FillCircle(centre, s * 0.07f, Shade.Hex(0x7A5A2E));
    }

    /// <summary>
    /// Six stripes of width 0.14 start at 0.08 and end at 0.92; changing their number or width
    /// means adjusting the shadow too.
    /// </summary>
    private static Drawing Stall(uint stripe) => (canvas, s, _) =>
    {
        canvas.FillRoundedRect(s * 0.12f, s * 0.2f, s * 0.82f, s * 0.66f, s * 0.03f, new Color(0, 0, 0, 0.3f), s * 0.05f);
        for (var i = 0; i < 6; i++)
        {
            var color = i % 2 == 0 ? Shade.Hex(stripe) : Shade.Hex(0xF5EBDC);
            canvas.FillRoundedRect(s * (0.08f + (i * 0.14f)), s * 0.14f, s * 0.14f, s * 0.66f, 0, Shade.Lighter(color, 0.08f), Shade.Darker(color, 0.15f));
        }
    };

    private static void Rug(RgbaCanvas canvas, float s, WorldLook look)
    {
        canvas.FillRoundedRect(s * 0.12f, s * 0.22f, s * 0.76f, s * 0.56f, 0, Shade.Hex(0x7B1F1F));
        canvas.FillRoundedRect(s * 0.16f, s * 0.26f, s * 0.68f, s * 0.48f, 0, Shade.Hex(0xA33A2A));
        canvas.FillPolygon([new(s * 0.5f, s * 0.3f), new(s * 0.75f, s * 0.5f), new(s * 0.5f, s * 0.7f), new(s * 0.25f, s * 0.5f)], Shade.Hex(0xE3B55B));
        canvas.FillPolygon([new(s * 0.5f, s * 0.4f), new(s * 0.62f, s * 0.5f), new(s * 0.5f, s * 0.6f), new(s * 0.38f, s * 0.5f)], Shade.Hex(0x1D5E7A));
    }

    /// <summary>
    /// The bluish blob is larger and shifted down and right, so the ice drawn over it leaves it
    /// visible mainly as a rim.
    /// </summary>
    private static void Floe(RgbaCanvas canvas, float s, WorldLook look)
    {
        var centre = new Vector2(s / 2);
        canvas.FillPolygon(PropArt.Blob(centre + new Vector2(s * 0.03f), s * 0.4f, 7, 9), Shade.Hex(0x7FB2D0).WithAlpha(0.6f));
        canvas.FillPolygon(PropArt.Blob(centre, s * 0.38f, 7, 9), Shade.Hex(0xF4FAFF));
        canvas.FillPolygon(PropArt.Blob(centre - new Vector2(s * 0.05f), s * 0.2f, 6, 4), new Color(1, 1, 1, 0.7f));
    }

    private static void Grave(RgbaCanvas canvas, float s, WorldLook look)
    {
        var stone = Shade.Hex(0x8D8A99);
        canvas.FillRoundedRect(s * 0.3f, s * 0.78f, s * 0.48f, s * 0.1f, s * 0.05f, new Color(0, 0, 0, 0.4f), s * 0.04f);
        canvas.FillRoundedRect(s * 0.28f, s * 0.2f, s * 0.44f, s * 0.64f, s * 0.2f, Shade.Lighter(stone, 0.1f), Shade.Darker(stone, 0.3f));
        // Squares off the foot: the stone below has rounded corners all round, and this plain
        // block ends at the same 0.84.
        canvas.FillRoundedRect(s * 0.28f, s * 0.55f, s * 0.44f, s * 0.29f, 0, Shade.Darker(stone, 0.15f), Shade.Darker(stone, 0.3f));
        var ink = Shade.Darker(stone, 0.5f);
        canvas.DrawLine(new Vector2(s * 0.5f, s * 0.32f), new Vector2(s * 0.5f, s * 0.6f), s * 0.05f, ink);
        canvas.DrawLine(new Vector2(s * 0.41f, s * 0.42f), new Vector2(s * 0.59f, s * 0.42f), s * 0.05f, ink);
    }

    private static void Bat(RgbaCanvas canvas, float s, WorldLook look)
    {
        Vector2 P(float x, float y) => new(s * x, s * y);
        // The outline is symmetric about x = 0.5, so a point moved on one wing needs its partner
        // moved too: 0.92 pairs with 0.08 at the same height.
        canvas.FillPolygon(
        [
            P(0.5f, 0.42f), P(0.58f, 0.36f), P(0.72f, 0.3f), P(0.92f, 0.36f), P(0.82f, 0.44f), P(0.76f, 0.56f), P(0.66f, 0.5f),
            P(0.56f, 0.6f), P(0.5f, 0.54f), P(0.44f, 0.6f), P(0.34f, 0.5f), P(0.24f, 0.56f), P(0.18f, 0.44f), P(0.08f, 0.36f),
            P(0.28f, 0.3f), P(0.42f, 0.36f),
        ], Shade.Hex(0x120C1C));
        canvas.FillCircle(P(0.47f, 0.44f), s * 0.012f, Shade.Hex(0xFFB74D));
        canvas.FillCircle(P(0.53f, 0.44f), s * 0.012f, Shade.Hex(0xFFB74D));
    }

    /// <summary>
    /// Returns twice as many points as spikes, alternating outer and inner radius, with the first
    /// tip at angle turn. Nine spikes give 18 points 20 degrees apart; the even count keeps the
    /// alternation intact where the outline closes.
    /// </summary>
    private static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int spikes, float turn) =>
        [.. Enumerable.Range(0, spikes * 2).Select(i =>
        {
            var angle = turn + (i * MathF.PI / spikes);
            return centre + ((i % 2 == 0 ? outer : inner) * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        })];
}
