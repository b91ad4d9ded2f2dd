using SlideOut.Game.Progress;

namespace SlideOut.Game.Monetization;

/// <summary>
/// The rating panel: five stars, a rate control and a close control, each telling the panel its name. Four or
/// five stars and rate lead to the game's store page and, once it has opened, remember that the player has rated
/// and thank the player, closing a moment later; one to three stars offer the contact control instead, a mail to
/// the feedback address. An address that could not be opened is said on the panel, with the address. The chosen
/// stars stay as they were from one opening to the next.
/// </summary>
public sealed class Review : Component
{
    private const string Star4 = "Star4";
    private const string Star5 = "Star5";
    private const string RateControl = "rate";
    private const string CrossControl = "Cross";
    private const string ContactControl = "Contact";

    /// <summary>How long the thanks stay before the panel closes by itself.</summary>
    public const float ThanksSeconds = 2f;

    /// <summary>The five stars, first to fifth; each one's renderer is lit or dark, the objects stay active.</summary>
    public SceneObject[] Stars = [];

    /// <summary>Shown on opening and while four or five stars are chosen.</summary>
    public SceneObject? Rate;

    /// <summary>"Tell us what to improve": hidden on opening, shown while one to three stars are chosen.</summary>
    public SceneObject? Contact;

    /// <summary>The thanks after rating, hidden until then.</summary>
    public SceneObject? Thanks;

    /// <summary>A line that says an address could not be opened, and which; hidden until one could not.</summary>
    public TextLabel? Note;

    /// <summary>The second line of <see cref="Note"/>: the address that did not open.</summary>
    public TextLabel? NoteDetail;

    // Where the address goes in a failure's text, split there into the panel's two lines.
    private const string Placeholder = "\u0001";

    public SceneObject[] ObjectsToDisable = [];
    public string BundleId = string.Empty;
    public string subject = "Quorrel Rate";
    public string body = "body";
    public SpriteRenderer? RateB;
    private string email = string.Empty;

    // The last star chosen, "Star1" to "Star5"; it outlives closing and opening.
    private string? LastName;

    // While the thanks are shown, the game time at which the panel closes.
    private double? _closesAt;

    internal string? LastStarChosen => LastName;

    internal string FeedbackAddress => email;

    protected override void Awake() => email = Scene.Settings.FeedbackAddress;

    protected override void OnEnable()
    {
        Contact?.SetActive(false);
        Thanks?.SetActive(false);
        Note?.SceneObject.SetActive(false);
        NoteDetail?.SceneObject.SetActive(false);
        Rate?.SetActive(true);
        foreach (var star in Stars)
        {
            star.SetActive(true);
        }

        _closesAt = null;
    }

    protected override void Update()
    {
        if (_closesAt is { } at && Scene.Time.HasReached(at))
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>The mail the contact control opens: to the feedback address, with the panel's subject and body.</summary>
    internal string MailAddress() =>
        "mailto:" + email + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);

    private void TouchedOnStar(string name)
    {
        if (_closesAt is not null && name != CrossControl)
        {
            return;
        }

        if (name == ContactControl)
        {
            OpenOrSay(MailAddress(), Tr.Text("No mail app opened: write to {0}", Placeholder), email);
            return;
        }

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
            Contact?.SetActive(LastName is "Star1" or "Star2" or "Star3" && name != RateControl);
            Note?.SceneObject.SetActive(false);
            NoteDetail?.SceneObject.SetActive(false);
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
            if (OpenOrSay(address, Tr.Text("The store page did not open: {0}", Placeholder), address))
            {
                Scene.Preferences.SetInt(SavedKeys.IsRate, 1);
                ThankPlayer();
            }
            else
            {
                Scene.Log.Warn(nameof(Review), "the store page could not be opened, so the rating is not kept: " + address);

                // The panel stays, with the stars the player chose: five stay five.
                for (var i = 0; i < Stars.Length; i++)
                {
                    Light(i, i < (LastName == Star5 ? 5 : 4));
                }
            }

            return;
        }

        Scene.Log.Write("Rate");
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Opens <paramref name="address"/>; when it cannot be, the panel says <paramref name="failed"/> on two lines, the
    /// words on the first and <paramref name="shown"/> (an address, which may be long) on the second, where the text's
    /// <see cref="Placeholder"/> stood, so that neither runs past the panel.
    /// </summary>
    private bool OpenOrSay(string address, string failed, string shown)
    {
        if (Scene.Opener.Open(address))
        {
            return true;
        }

        Scene.Log.Write(nameof(Review), "could not open " + address);
        var parts = failed.Split(Placeholder, 2);
        if (Note is not null)
        {
            Note.Text = parts[0].Trim();
            Note.SceneObject.SetActive(true);
        }

        if (NoteDetail is not null)
        {
            NoteDetail.Text = (shown + (parts.Length > 1 ? parts[1] : string.Empty)).Trim();
            NoteDetail.SceneObject.SetActive(true);
        }

        return false;
    }

    private void ThankPlayer()
    {
        foreach (var star in Stars)
        {
            star.SetActive(false);
        }

        Rate?.SetActive(false);
        Contact?.SetActive(false);
        Thanks?.SetActive(true);
        _closesAt = Scene.Time.Time + ThanksSeconds;
        Scene.Frames.WakeAt(_closesAt.Value);
    }

    private void Cross() => SceneObject.SetActive(false);

    private void Light(int star, bool lit) => Stars[star].GetComponent<Renderable>()?.Enabled = lit;
}
