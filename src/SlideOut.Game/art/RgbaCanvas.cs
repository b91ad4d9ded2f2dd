using System.Numerics;
using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// A picture drawn in code: RGBA pixels, rows from the top, coordinates in pixels with y down. Shapes are
/// signed-distance fields blended over what is there, so their edges are anti-aliased at any size.
/// </summary>
public sealed class RgbaCanvas
{
    private readonly float[] _pixels;

    public RgbaCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    /// <summary>A canvas holding the pixels of <paramref name="image"/>, to draw it over another.</summary>
    public static RgbaCanvas FromImage(SpriteImage image)
    {
        var canvas = new RgbaCanvas(image.Width, image.Height);
        for (var i = 0; i < canvas._pixels.Length; i++)
        {
            canvas._pixels[i] = image.Rgba[i] / 255f;
        }

        return canvas;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A rounded rectangle filled with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    /// <param name="feather">Width of the soft edge in pixels: 1 for a crisp edge, more for a shadow.</param>
    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color top, Color bottom, float feather = 1)
    {
        var half = new Vector2(width, height) / 2;
        var center = new Vector2(x, y) + half;
        radius = Math.Clamp(radius, 0, Math.Min(half.X, half.Y));
        Fill(x - feather, y - feather, width + (2 * feather), height + (2 * feather), feather, p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - radius;
        }, rowY => Lerp(top, bottom, Math.Clamp((rowY - y) / height, 0, 1)));
    }

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color, float feather = 1) =>
        FillRoundedRect(x, y, width, height, radius, color, color, feather);

    /// <summary>A line with round ends, <paramref name="thickness"/> pixels wide.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color, float feather = 1)
    {
        var min = Vector2.Min(from, to) - new Vector2(thickness);
        var max = Vector2.Max(from, to) + new Vector2(thickness);
        var segment = to - from;
        var lengthSquared = Math.Max(segment.LengthSquared(), 1e-6f);
        Fill(min.X, min.Y, max.X - min.X, max.Y - min.Y, feather, p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - from, segment) / lengthSquared, 0, 1);
            return Vector2.Distance(p, from + (segment * t)) - (thickness / 2);
        }, _ => color);
    }

    public void FillCircle(Vector2 center, float radius, Color color, float feather = 1) =>
        Fill(center.X - radius - feather, center.Y - radius - feather, 2 * (radius + feather), 2 * (radius + feather), feather,
            p => Vector2.Distance(p, center) - radius, _ => color);

    /// <summary>
    /// Any polygon, convex or not (a star), by the even-odd rule; each pixel's coverage is sampled at 4 × 4 points,
    /// which is plenty for the small icons it serves.
    /// </summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Color color)
    {
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        var clamped = color.Clamped();
        for (var py = Math.Max(0, (int)min.Y); py < Math.Min(Height, (int)MathF.Ceiling(max.Y)); py++)
        {
            for (var px = Math.Max(0, (int)min.X); px < Math.Min(Width, (int)MathF.Ceiling(max.X)); px++)
            {
                var inside = 0;
                for (var s = 0; s < 16; s++)
                {
                    inside += Contains(points, new Vector2(px + (((s % 4) + 0.5f) / 4), py + (((s / 4) + 0.5f) / 4))) ? 1 : 0;
                }

                if (inside > 0)
                {
                    Blend((py * Width) + px, clamped, inside / 16f);
                }
            }
        }
    }

    /// <summary>Darkens or lightens every covered pixel by a small deterministic amount, for surfaces like asphalt.</summary>
    public void AddGrain(float strength, int seed)
    {
        for (var i = 0; i < Width * Height; i++)
        {
            var hash = (uint)(i * 374761393 + seed * 668265263);
            hash = (hash ^ (hash >> 13)) * 1274126177;
            var offset = ((((hash ^ (hash >> 16)) & 0xFFFF) / 65535f) - 0.5f) * 2 * strength;
            for (var c = 0; c < 3; c++)
            {
                _pixels[(i * 4) + c] = Math.Clamp(_pixels[(i * 4) + c] + (offset * _pixels[(i * 4) + 3]), 0, 1);
            }
        }
    }

    /// <summary>Lays <paramref name="picture"/> over this one with its top left corner at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Draw(RgbaCanvas picture, int x, int y)
    {
        for (var py = Math.Max(0, -y); py < picture.Height && py + y < Height; py++)
        {
            for (var px = Math.Max(0, -x); px < picture.Width && px + x < Width; px++)
            {
                var i = ((py * picture.Width) + px) * 4;
                var source = new Color(picture._pixels[i], picture._pixels[i + 1], picture._pixels[i + 2], picture._pixels[i + 3]);
                if (source.A > 0)
                {
                    Blend(((py + y) * Width) + px + x, source, 1);
                }
            }
        }
    }

    /// <summary>Keeps of each pixel only as much as <paramref name="mask"/>, of the same size, covers.</summary>
    public void Mask(RgbaCanvas mask)
    {
        for (var i = 3; i < _pixels.Length; i += 4)
        {
            _pixels[i] *= mask._pixels[i];
        }
    }

    /// <summary>This picture turned a quarter clockwise: a car drawn facing right then faces down.</summary>
    public RgbaCanvas RotatedClockwise()
    {
        var turned = new RgbaCanvas(Height, Width);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var from = ((y * Width) + x) * 4;
                var to = ((x * Height) + (Height - 1 - y)) * 4;
                Array.Copy(_pixels, from, turned._pixels, to, 4);
            }
        }

        return turned;
    }

    public SpriteImage ToImage(string name)
    {
        var bytes = new byte[_pixels.Length];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)MathF.Round(Math.Clamp(_pixels[i], 0, 1) * 255);
        }

        return new SpriteImage(name, Width, Height, bytes);
    }

    private static bool Contains(IReadOnlyList<Vector2> points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var (a, b) = (points[i], points[j]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>
    /// Blends a convex shape over the pixels of a box: coverage from the signed distance, colour per row. A
    /// convex shape is fully covered on one unbroken run of each row, so the distance is only measured across
    /// its soft edges and the run between them is filled straight.
    /// </summary>
    private void Fill(float x, float y, float width, float height, float feather, Func<Vector2, float> distance, Func<float, Color> rowColor)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(x));
        var y0 = Math.Max(0, (int)MathF.Floor(y));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(x + width));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(y + height));
        for (var py = y0; py < y1; py++)
        {
            var rowY = py + 0.5f;
            var color = rowColor(rowY).Clamped();
            float Coverage(int px) => Math.Clamp(0.5f - (distance(new Vector2(px + 0.5f, rowY)) / feather), 0, 1);

            var left = x0;
            for (; left < x1; left++)
            {
                var coverage = Coverage(left);
                if (coverage >= 1)
                {
                    break;
                }

                if (coverage > 0)
                {
                    Blend((py * Width) + left, color, coverage);
                }
            }

            var right = x1 - 1;
            for (; right > left; right--)
            {
                var coverage = Coverage(right);
                if (coverage >= 1)
                {
                    break;
                }

                if (coverage > 0)
                {
                    Blend((py * Width) + right, color, coverage);
                }
            }

            for (var px = left; px <= right && px < x1; px++)
            {
                Blend((py * Width) + px, color, 1);
            }
        }
    }

    private void Blend(int pixel, Color source, float coverage)
    {
        var i = pixel * 4;
        var alpha = source.A * coverage;
        if (alpha >= 1)
        {
            // Most pixels of a shape lie inside it and are opaque: they simply replace what is there.
            _pixels[i] = source.R;
            _pixels[i + 1] = source.G;
            _pixels[i + 2] = source.B;
            _pixels[i + 3] = 1;
            return;
        }

        var destAlpha = _pixels[i + 3];
        var outAlpha = alpha + (destAlpha * (1 - alpha));
        if (outAlpha <= 0)
        {
            return;
        }

        _pixels[i] = ((source.R * alpha) + (_pixels[i] * destAlpha * (1 - alpha))) / outAlpha;
        _pixels[i + 1] = ((source.G * alpha) + (_pixels[i + 1] * destAlpha * (1 - alpha))) / outAlpha;
        _pixels[i + 2] = ((source.B * alpha) + (_pixels[i + 2] * destAlpha * (1 - alpha))) / outAlpha;
        _pixels[i + 3] = outAlpha;
    }
}
