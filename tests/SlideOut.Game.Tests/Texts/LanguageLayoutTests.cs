using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Text;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Texts;

/// <summary>
/// Every language's texts fit where they are shown: on the walk through the screens, each shown label, measured
/// with its language's font as the window draws it, lies inside the window, inside the control it is the text of,
/// and inside the card of the panel it is on, and runs into no control beside it; in a portrait and in a landscape
/// window.
/// </summary>
public sealed class LanguageLayoutTests
{
    // The room a text leaves at each end of its control, in world units.
    private const float Margin = 0.1f;

    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var language in Languages.All)
        {
            cases.Add(language.Code, 540, 960);
            cases.Add(language.Code, 1280, 720);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_its_control_its_card_and_the_window(string code, int width, int height)
    {
        var language = Languages.Find(code)!;
        var previous = Tr.Catalog;
        Tr.Use(language.IsEnglish ? Catalog.English : CatalogFiles.Load(language, Repository.Locale(), new Engine.Platform.Log()));
        var font = Font(language.FontFile);
        var fallback = Font(Language.LatinFont);
        try
        {
            using var game = new LotSceneHarness(width: width, height: height);
            game.Scene.TextWidth = text => font.Width(text, fallback);
            var camera = game.Scene.UICamera!;
            var misfits = new SortedDictionary<string, string>(StringComparer.Ordinal);
            void Look(string where)
            {
                var view = new Vector2(camera.HalfWidth, camera.OrthographicSize);
                var centre = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
                foreach (var label in ScreenTour.Labels(game.Scene).Where(l => l.SceneObject.ActiveInHierarchy && l.Enabled && l.Text.Length > 0))
                {
                    var (low, high) = Extent(label, font, fallback);
                    var problem = Outside(low, high, centre - view, centre + view, 0) ? "leaves the window"
                        : Box(label) is var (boxLow, boxHigh, what) && Outside(low, high, boxLow, boxHigh, Margin) ? $"is wider than its {what}"
                        : Overlapped(label, low, high) is { } control ? $"runs into {control}"
                        : null;
                    if (problem is not null)
                    {
                        misfits.TryAdd($"{ScreenTour.Path(label.SceneObject)} '{label.Text}' {problem} ({high.X - low.X:0.0} wide)", where);
                    }
                }
            }

            ScreenTour.Walk(game, Look);

            Assert.True(misfits.Count == 0, $"{code} at {width}x{height}:\n" + string.Join("\n", misfits.Select(m => $"{m.Value}: {m.Key}")));
        }
        finally
        {
            Tr.Use(previous);
        }
    }

    private static FontMetrics Font(string file) => FontMetrics.Read(File.ReadAllBytes(Path.Combine(Repository.Root(), "assets", "fonts", file)));

    /// <summary>The text's rectangle as drawn: its height the label's size, its width the glyphs' advances at that size.</summary>
    private static (Vector2 Low, Vector2 High) Extent(TextLabel label, FontMetrics font, FontMetrics fallback)
    {
        var scale = label.Transform.LossyScale;
        var size = label.FontSize * MathF.Abs(scale.Y);
        var width = font.Width(label.Text, fallback) * label.FontSize * MathF.Abs(scale.X);
        var at = new Vector2(label.Transform.Position.X, label.Transform.Position.Y);
        var left = label.Alignment switch
        {
            TextAlignment.Left => at.X,
            TextAlignment.Right => at.X - width,
            _ => at.X - (width / 2),
        };
        return (new Vector2(left, at.Y - (size / 2)), new Vector2(left + width, at.Y + (size / 2)));
    }

    /// <summary>What holds a label: the control it is the text of (itself, as the hint's caption is), or the card of the panel it is on.</summary>
    private static (Vector2 Low, Vector2 High, string What)? Box(TextLabel label)
    {
        var obj = label.SceneObject;
        for (var control = obj; control is not null; control = control.Parent)
        {
            if (control.GetComponent<UIControl>() is not null && control.GetComponent<BoxCollider>() is { } collider)
            {
                return Rect(control, new Vector2(collider.Size.X, collider.Size.Y), "control");
            }
        }

        if (obj.Parent?.Find("Card") is { } card && card.GetComponent<SpriteRenderer>() is { } face)
        {
            return Rect(card, face.Size, "card");
        }

        return null;
    }

    /// <summary>A shown control beside the label (of the same parent) that its text runs into, by name.</summary>
    private static string? Overlapped(TextLabel label, Vector2 low, Vector2 high)
    {
        foreach (var other in label.SceneObject.Parent?.Children ?? [])
        {
            if (other != label.SceneObject && other.ActiveInHierarchy && other.Name != "Background" && other.GetComponent<UIControl>() is not null
                && other.GetComponent<BoxCollider>() is { Enabled: true } collider)
            {
                var (otherLow, otherHigh, _) = Rect(other, new Vector2(collider.Size.X, collider.Size.Y), "");
                // Letters fill about the middle seven tenths of a text's height.
                var inset = (high.Y - low.Y) * 0.15f;
                if (low.X < otherHigh.X && high.X > otherLow.X && low.Y + inset < otherHigh.Y && high.Y - inset > otherLow.Y)
                {
                    return other.Name;
                }
            }
        }

        return null;
    }

    private static (Vector2, Vector2, string) Rect(SceneObject obj, Vector2 size, string what)
    {
        var scale = obj.Transform.LossyScale;
        var half = new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y)) / 2;
        var at = new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y);
        return (at - half, at + half, what);
    }

    // Only across: a text's height is its size, which its control or card was made for.
    private static bool Outside(Vector2 low, Vector2 high, Vector2 boxLow, Vector2 boxHigh, float margin) =>
        low.X < boxLow.X + margin - 0.01f || high.X > boxHigh.X - margin + 0.01f;
}
