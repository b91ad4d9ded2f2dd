namespace SlideOut.Engine.Platform;

/// <summary>
/// Where a game reaches beyond itself: its makers' web service (scheme and host), the store pages of two other
/// games of theirs, the game's own package identifier in the store, its identifier at the advertising service and
/// the feedback address. The engine knows none of them: until a host gives the scene a game's own, every one is
/// empty.
/// </summary>
public sealed record OutreachSettings
{
    /// <summary>
    /// The makers' web service, or null while the game has none: no address of theirs is built in yet, so without one
    /// given (the desktop's --service) nothing is asked of the network.
    /// </summary>
    public string? ServiceAddress { get; init; }

    public string StoreAddress1 { get; init; } = string.Empty;

    public string StoreAddress2 { get; init; } = string.Empty;

    public string PackageId { get; init; } = string.Empty;

    public string GameId { get; init; } = string.Empty;

    public string FeedbackAddress { get; init; } = string.Empty;
}
