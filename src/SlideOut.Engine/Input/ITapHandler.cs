namespace SlideOut.Engine.Input;

/// <summary>A component told when the player taps its object's collider through the UI camera.</summary>
public interface ITapHandler
{
    void OnTap();
}
