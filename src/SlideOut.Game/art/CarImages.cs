using System.Globalization;
using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// The car and truck pictures every board shares: a body and its details per length (2 or 3 cells) and axis, the
/// body tinted with each car's paint, and the target car's own body. Each is drawn <see cref="Gap"/> world units
/// shorter and narrower than its cells.
/// </summary>
public sealed class CarImages(int pixelsPerUnit, float cell)
{
    public const float Gap = 0.45f;

    /// <summary>The name of the target car's body; it keeps its own colours.</summary>
    public const string TargetBody = "CarTarget_2H";

    /// <summary>The name of the target car's details, with its arrow toward the exit.</summary>
    public const string TargetDetails = "CarTargetTop_2H";

    /// <summary>Every picture, by name, with the drawing that makes it; the drawings may run side by side.</summary>
    public IEnumerable<(string Name, Func<SpriteImage> Draw)> All()
    {
        foreach (var length in new[] { 2, 3 })
        {
            foreach (var vertical in new[] { false, true })
            {
                var (l, w) = Pixels(length);
                var (body, details) = (BodyName(length, vertical), DetailsName(length, vertical));
                yield return (body, () => CarArt.Body(body, l, w, vertical, truck: length == 3));
                yield return (details, () => CarArt.Details(details, l, w, vertical, truck: length == 3));
            }
        }

        var (targetLength, targetWidth) = Pixels(2);
        yield return (TargetBody, () => CarArt.Target(TargetBody, targetLength, targetWidth));
        yield return (TargetDetails, () => CarArt.Details(TargetDetails, targetLength, targetWidth, vertical: false, truck: false, arrow: true));
    }

    /// <summary>The picture's length along the car's axis and width across it, in world units.</summary>
    public (float Along, float Across) Extent(int length) => Extent(length, cell);

    /// <summary>The picture's extent for a car of <paramref name="length"/> on cells of <paramref name="cell"/> world units.</summary>
    public static (float Along, float Across) Extent(int length, float cell) => ((length * cell) - Gap, cell - Gap);

    public static string BodyName(int length, bool vertical) => Name("CarBody", length, vertical);

    public static string DetailsName(int length, bool vertical) => Name("CarTop", length, vertical);

    private static string Name(string part, int length, bool vertical) =>
        string.Create(CultureInfo.InvariantCulture, $"{part}_{length}{(vertical ? "V" : "H")}");

    private (int Length, int Width) Pixels(int length)
    {
        var (along, across) = Extent(length);
        return ((int)MathF.Round(along * pixelsPerUnit), (int)MathF.Round(across * pixelsPerUnit));
    }
}
