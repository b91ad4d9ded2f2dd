using System.Numerics;
using SlideOut.Engine.Rendering;
using EngineColor = SlideOut.Engine.Rendering.Color;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// One sprite or label as a frame shows it: seen through <paramref name="Camera"/>, tinted <paramref name="Color"/>,
/// showing <paramref name="Look"/> (the sprite's image, or the label's text) in <paramref name="Box"/> (a sprite's
/// rectangle in window pixels, x, y, width, height, mirrored where width or height is negative; a label's anchor
/// in x and y), a label at <paramref name="PixelSize"/>, a sliced sprite with corners <paramref name="Border"/>
/// window pixels wide, a sprite that hides what lies under it, an opaque picture at full alpha, <paramref name="Opaque"/>.
/// Two frames whose items are equal look the same.
/// </summary>
internal readonly record struct PlannedItem(
    Camera Camera, Renderable Item, EngineColor Color, object? Look, Vector4 Box, int PixelSize = 0, TextAlignment Alignment = default,
    float Border = 0, bool Opaque = false);
