namespace SlideOut.Game.Monetization;

/// <summary>
/// The game's own outreach: its makers' web service, the store pages of their two other games, its package
/// identifier in the store, its identifier at the advertising service (seven digits) and the feedback address.
/// A host gives the scene these before the scene is built, and may override any of them.
/// </summary>
public static class GameOutreach
{
    public static OutreachSettings Settings { get; } = new()
    {
        ServiceAddress = "https://service.slideout.invalid",
        StoreAddress1 = "market://details?id=com.slideout.parkingrush",
        StoreAddress2 = "market://details?id=com.slideout.trainyard",
        PackageId = "com.slideout.game",
        GameId = "4718205",
        FeedbackAddress = "feedback@slideout.invalid",
    };
}
