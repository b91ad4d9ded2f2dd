namespace SlideOut.Engine.Rendering;

/// <summary>
/// A picture drawn in nine parts, so that one small picture serves a card or a button of any size: the outer
/// <see cref="SourcePixels"/> of each side of the image keep their shape, drawn <see cref="Border"/> world units
/// wide, and only the edges between the corners and the middle stretch.
/// </summary>
public readonly record struct NineSlice(int SourcePixels, float Border);
