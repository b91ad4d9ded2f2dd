namespace SlideOut.Game.Boards;

public sealed partial class DragableObject
{
    /// <summary>Handlers take nothing and say whether the level is complete; raising yields the last one's answer.</summary>
    public delegate bool DestinationReached();

    /// <summary>Raised by the master car's exit check when it stands beyond the exit line.</summary>
    public static event DestinationReached? levelComplete;

    internal static bool HasLevelCompleteSubscribers => levelComplete is not null;

    internal static bool RaiseLevelComplete() => levelComplete?.Invoke() ?? false;

    internal static void ResetStaticState() => levelComplete = null;
}
