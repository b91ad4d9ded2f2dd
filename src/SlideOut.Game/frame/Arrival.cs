namespace SlideOut.Game.Frame;

/// <summary>How a screen or panel comes: because the player asked, or by itself (a result, a prompt, a card).</summary>
public enum Arrival
{
    Asked,
    ByItself,
}
