namespace SlideOut.Game.Boards;

/// <summary>The world axis a car slides along.</summary>
public enum ObjectType
{
    /// <summary>World x; the lower limit lies toward −x.</summary>
    Horizontal = 0,

    /// <summary>World y; the lower limit lies toward −y.</summary>
    Vertical = 1,
}
