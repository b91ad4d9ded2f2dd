namespace SlideOut.Game.Frame;

/// <summary>
/// How high a screen or panel stands among the key layers: the screens, the level-complete screen that opens over
/// the play screen, the panels, the video and ad cards over them, and the screen fade's cover over all of them.
/// </summary>
public static class LayerOrder
{
    public const int Screen = 0;
    public const int OverScreen = 1;
    public const int Panel = 2;
    public const int Video = 3;
    public const int Cover = 4;
}
