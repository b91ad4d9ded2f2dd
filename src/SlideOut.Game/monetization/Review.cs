using SlideOut.Game.Progress;

namespace SlideOut.Game.Monetization;

/// <summary>
/// The rating panel: five stars, a rate control and a close control, each telling the panel its name. Four or
/// five stars and rate lead to the game's store page and, once it has opened, remember that the player has rated;
/// fewer stars only close the panel. The chosen stars stay as they were from one opening to the next.
/// </summary>
public sealed class Review : Component
{
    private const string Star4 = "Star4";
    private const string Star5 = "Star5";
    private const string RateControl = "rate";
    private const string CrossControl = "Cross";

    /// <summary>The five stars, first to fifth; each one's renderer is lit or dark, the objects stay active.</summary>
    public SceneObject[] Stars = [];

    /// <summary>Shown on opening and while four or five stars are chosen.</summary>
    public SceneObject? Rate;

    /// <summary>Hidden on opening and at every choice; nothing shows it yet.</summary>
    public SceneObject? Contact;

    // The panel carries what a feedback path for low ratings would need; no operation offers one yet.
    public SceneObject[] ObjectsToDisable = [];
    public string BundleId = string.Empty;
    public string subject = "Quorrel Rate";
    public string body = "body";
    public SpriteRenderer? RateB;
    private string email = string.Empty;

    // The last star chosen, "Star1" to "Star5"; it outlives closing and opening.
    private string? LastName;

    internal string? LastStarChosen => LastName;

    internal string FeedbackAddress => email;

    protected override void Awake() => email = Scene.Settings.FeedbackAddress;

    protected override void OnEnable()
    {
        Contact?.SetActive(false);
        Rate?.SetActive(true);
    }

    private void TouchedOnStar(string name)
    {
        if (name != LastName && name != CrossControl)
        {
            Scene.Log.Write(": " + name);
            if (name != RateControl)
            {
                LastName = name;
            }

            for (var i = 0; i < Stars.Length; i++)
            {
                Light(i, i == 0);
            }

            var high = LastName is Star4 or Star5;
            Contact?.SetActive(false);
            Rate?.SetActive(high);
            Scene.Log.Write("name: " + name);

            // With the first star lit already, the k-th star lights stars 1 to k; rate lights the row of four.
            var lastLit = name switch
            {
                "Star2" => 2,
                "Star3" => 3,
                Star4 or RateControl => 4,
                Star5 => 5,
                _ => 1,
            };
            for (var i = 1; i < lastLit && i < Stars.Length; i++)
            {
                Light(i, true);
            }

            if (name == RateControl)
            {
                RateFunc();
            }
        }
        else if (name == CrossControl)
        {
            Cross();
        }
    }

    private void RateFunc()
    {
        if (LastName is Star4 or Star5)
        {
            // Only a page that was opened counts as rated; otherwise the prompt is offered again later.
            var address = "market://details?id=" + Scene.Settings.PackageId;
            if (Scene.Opener.Open(address))
            {
                Scene.Preferences.SetInt(SavedKeys.IsRate, 1);
            }
            else
            {
                Scene.Log.Warn(nameof(Review), "the store page could not be opened, so the rating is not kept: " + address);
            }
        }
        else
        {
            Scene.Log.Write("Rate");
        }

        SceneObject.SetActive(false);
    }

    private void Cross() => SceneObject.SetActive(false);

    private void Light(int star, bool lit) => Stars[star].GetComponent<Renderable>()?.Enabled = lit;
}
