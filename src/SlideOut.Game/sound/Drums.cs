namespace SlideOut.Game.Sound;

/// <summary>Which drums play under a section of a tune: light ones, never loud.</summary>
[Flags]
public enum Drums
{
    None = 0,
    Kick = 1,
    Snare = 2,
    Hat = 4,
    Shaker = 8,
}
