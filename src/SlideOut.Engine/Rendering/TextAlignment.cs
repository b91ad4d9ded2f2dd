/*
 * Sets how a TextLabel's text lines up; default(TextAlignment) is Left, but a new label starts at
 * Center.
 */
namespace SlideOut.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
