namespace SlideOut.Game.Sound;

/// <summary>What plays a note of a score; each is one of <see cref="Voices"/>.</summary>
public enum Instrument
{
    Lead,
    Bell,
    Bass,
    Pad,
    Kick,
    Hat,
    Shaker,
    Snare,
}
