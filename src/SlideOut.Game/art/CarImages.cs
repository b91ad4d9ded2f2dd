using System.Globalization;
using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// The car and truck pictures every board shares: one per paint, length (2 or 3 cells) and axis. They are
/// drawn side by side on the thread pool when the set is made.
/// </summary>
public sealed class CarImages
{
    private readonly float _cell;
    private readonly float _gap;

    /// <param name="gap">How much shorter and narrower than its cells a car is drawn, in world units.</param>
    public CarImages(SpriteAtlas atlas, int pixelsPerUnit, float cell, float gap)
    {
        _cell = cell;
        _gap = gap;
        var wanted = (from paint in Enumerable.Range(-1, CarPaints.Count + 1)
                      from length in new[] { 2, 3 }
                      from vertical in new[] { false, true }
                      select (paint, length, vertical)).ToArray();
        var images = new SpriteImage[wanted.Length];
        Parallel.For(0, wanted.Length, i =>
        {
            var (paint, length, vertical) = wanted[i];
            var (along, across) = Extent(length);
            images[i] = CarArt.Draw(Name(paint, length, vertical), paint < 0 ? CarPaints.Target : CarPaints.Paint(paint),
                Pixels(along, pixelsPerUnit), Pixels(across, pixelsPerUnit), vertical, truck: length == 3, striped: paint < 0);
        });

        foreach (var image in images)
        {
            atlas.Add(image);
        }
    }

    /// <summary>The picture's length along the car's axis and width across it, in world units.</summary>
    public (float Along, float Across) Extent(int length) => ((length * _cell) - _gap, _cell - _gap);

    /// <summary>The name of a car's picture in the atlas.</summary>
    /// <param name="paint">A palette index of <see cref="CarPaints"/>, or -1 for the target car.</param>
    public static string Name(int paint, int length, bool vertical) => string.Create(CultureInfo.InvariantCulture,
        $"Car{(paint < 0 ? "T" : paint.ToString(CultureInfo.InvariantCulture))}_{length}{(vertical ? "V" : "H")}");

    private static int Pixels(float units, int pixelsPerUnit) => (int)MathF.Round(units * pixelsPerUnit);
}
