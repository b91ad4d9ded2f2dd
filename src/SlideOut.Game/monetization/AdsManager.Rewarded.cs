using SlideOut.Engine.Ads;

namespace SlideOut.Game.Monetization;

/// <summary>
/// The rewarded videos: the service is initialised before the first frame, its readiness shows or hides the hint
/// button every 60 seconds of game time, and a finished video grants the reward it was shown for.
/// </summary>
public sealed partial class AdsManager
{
    private const string LogPrefix = "Ads";
    private const float ReadinessCheckSeconds = 60;

    /// <summary>The reward of the hint.</summary>
    private const int HintReward = 1;

    public static AdsManager? _instance;

    /// <summary>No code reads it; the scene may set it.</summary>
    public int countToAds;

    /// <summary>The play screen's hint button, shown while a video is ready.</summary>
    public SceneObject? hintBtn;

    /// <summary>The controller, whose level in play may have its hint unlocked already.</summary>
    public GameManager? game;

    // The reward the video being shown is for; it keeps its value between shows.
    private int adNum;

    /// <summary>The reward of the last video asked for.</summary>
    internal int RewardAskedFor => adNum;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        var ads = Scene.Ads;
        if (ads.IsSupported && !ads.IsInitialized)
        {
            ads.Initialize(Scene.Settings.GameId);
        }

        Scene.Log.Write(LogPrefix, "rewarded ads initialised: " + (ads.IsInitialized ? "True" : "False"));
        StartRoutine(CheckRewardRoutine());
    }

    /// <summary>Shows a rewarded video for reward <paramref name="num"/> when one is ready; otherwise nothing happens.</summary>
    public void ShowRewarded(int num)
    {
        adNum = num;
        Scene.Log.Write(LogPrefix, "rewarded show called for reward " + num);
        var options = new ShowOptions { ResultCallback = AdCallbackhanler };
        if (Scene.Ads.IsReady())
        {
            Scene.Ads.Show(options);
        }
    }

    public bool RewardIsReady() => Scene.Ads.IsReady();

    /// <summary>A target for a popup's close control; the popup closes itself.</summary>
    public void OnClosePopup()
    {
    }

    private void AdCallbackhanler(ShowResult result)
    {
        if (result != ShowResult.Finished)
        {
            return;
        }

        Scene.Log.Write(LogPrefix, "reward granted for reward " + adNum);
        if (adNum == HintReward && (game ?? GameManager.instance) is { } controller)
        {
            // A readiness check during the video found none ready; the unlocked hint needs none.
            hintBtn?.SetActive(true);
            controller.OnRewardCallback();
        }
    }

    // Until the first check the hint button keeps the state the scene gave it. A hint already unlocked for the level
    // in play keeps its button: it shows again without a video.
    private IEnumerator CheckRewardRoutine()
    {
        yield return new WaitForSeconds(ReadinessCheckSeconds);
        hintBtn?.SetActive(Scene.Ads.IsReady() || game is { IsHintWatched: true });
        StartRoutine(CheckRewardRoutine());
    }
}
