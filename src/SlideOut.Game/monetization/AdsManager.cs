namespace SlideOut.Game.Monetization;

/// <summary>The advertising side of the game.</summary>
public sealed partial class AdsManager : Component
{
    /// <summary>The phone-side host of the app, when there is one; on the desktop, the interstitial's card where the host shows it.</summary>
    public static IPhoneActivity? CurrentActivity { get; set; }

    /// <summary>Asks the phone side to show an interstitial; without a phone-side host nothing happens.</summary>
    public static void display()
    {
        var activity = getCurrentActivity();
        activity?.Invoke("s");
    }

    private static IPhoneActivity? getCurrentActivity() => CurrentActivity;
}
