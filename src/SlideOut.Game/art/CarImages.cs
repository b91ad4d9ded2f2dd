using System.Globalization;
using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// The car and truck pictures every board shares: one per paint, length (2 or 3 cells) and axis, each drawn
/// <see cref="Gap"/> world units shorter and narrower than its cells.
/// </summary>
public sealed class CarImages(int pixelsPerUnit, float cell)
{
    public const float Gap = 0.45f;

    /// <summary>Every picture, by name, with the drawing that makes it; the drawings may run side by side.</summary>
    public IEnumerable<(string Name, Func<SpriteImage> Draw)> All() =>
        from paint in Enumerable.Range(-1, CarPaints.Count + 1)
        from length in new[] { 2, 3 }
        from vertical in new[] { false, true }
        select (Name(paint, length, vertical), (Func<SpriteImage>)(() => Draw(paint, length, vertical)));

    /// <summary>The picture's length along the car's axis and width across it, in world units.</summary>
    public (float Along, float Across) Extent(int length) => ((length * cell) - Gap, cell - Gap);

    /// <summary>The name of a car's picture.</summary>
    /// <param name="paint">A palette index of <see cref="CarPaints"/>, or -1 for the target car.</param>
    public static string Name(int paint, int length, bool vertical) => string.Create(CultureInfo.InvariantCulture,
        $"Car{(paint < 0 ? "T" : paint.ToString(CultureInfo.InvariantCulture))}_{length}{(vertical ? "V" : "H")}");

    private SpriteImage Draw(int paint, int length, bool vertical)
    {
        var (along, across) = Extent(length);
        return CarArt.Draw(Name(paint, length, vertical), paint < 0 ? CarPaints.Target : CarPaints.Paint(paint),
            Pixels(along), Pixels(across), vertical, truck: length == 3, striped: paint < 0);
    }

    private int Pixels(float units) => (int)MathF.Round(units * pixelsPerUnit);
}
