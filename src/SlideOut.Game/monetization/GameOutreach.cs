namespace SlideOut.Game.Monetization;

/// <summary>
/// The game's own outreach (no web service of its makers yet: one comes from the host, the desktop's --service): the store pages of their two other games, its package
/// identifier in the store, its identifier at the advertising service (seven digits) and the feedback address.
/// A host gives the scene these before the scene is built, and may override any of them.
/// </summary>
public static class GameOutreach
{
    public static OutreachSettings Settings { get; } = new()
    {
        StoreAddress1 = "market://details?id=com.slideout.parkingrush",
        StoreAddress2 = "market://details?id=com.slideout.trainyard",
        PackageId = "com.slideout.game",
        GameId = "4718205",
        FeedbackAddress = "feedback@slideout.invalid",
    };
}
