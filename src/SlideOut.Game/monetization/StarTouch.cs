namespace SlideOut.Game.Monetization;

/// <summary>A tappable control of the rating panel: a tap tells the panel above it the control's name.</summary>
public sealed class StarTouch : Component, ITapHandler
{
    public void OnTap() => SceneObject.SendMessageUpwards("TouchedOnStar", SceneObject.Name);
}
