namespace SlideOut.Engine.Platform;

/// <summary>
/// Where the game reaches beyond itself: the makers' web service (scheme and host), the store pages of two other
/// games of theirs, the game's own package identifier in the store, its identifier at the advertising service
/// (seven digits) and the feedback address. The defaults are the game's own; a host may override them.
/// </summary>
public sealed record OutreachSettings
{
    /// <summary>
    /// The makers' web service, or null while the game has none: no address of theirs is built in yet, so without one
    /// given (the desktop's --service) nothing is asked of the network.
    /// </summary>
    public string? ServiceAddress { get; init; }

    public string StoreAddress1 { get; init; } = "market://details?id=com.slideout.parkingrush";

    public string StoreAddress2 { get; init; } = "market://details?id=com.slideout.trainyard";

    public string PackageId { get; init; } = "com.slideout.game";

    public string GameId { get; init; } = "4718205";

    public string FeedbackAddress { get; init; } = "feedback@slideout.invalid";
}
