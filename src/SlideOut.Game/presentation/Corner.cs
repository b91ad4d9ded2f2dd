namespace SlideOut.Game.Presentation;

/// <summary>Which edges of the view a control keeps to: a top corner, or the top alone (a title, keeping its x).</summary>
public enum Corner
{
    TopLeft,
    TopRight,
    Top,
}
