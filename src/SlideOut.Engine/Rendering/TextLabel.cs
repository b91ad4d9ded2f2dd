namespace SlideOut.Engine.Rendering;

/// <summary>A line of text anchored at its object's position, <see cref="FontSize"/> world units high.</summary>
public sealed class TextLabel : Renderable
{
    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 1;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
