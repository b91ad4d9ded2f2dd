namespace SlideOut.Game;

/// <summary>
/// The hint popup's two faces: the offer of a video, and, when the player accepts while no video is ready (none is
/// ever ready without ads), the word that there is none, with only the close control left. Each opening of the
/// popup shows the offer again.
/// </summary>
public sealed class HintOffer : Component
{
    public const string CloseText = "Close";

    /// <summary>The offer's lines and its accept control, hidden while no video is available.</summary>
    public SceneObject[] offer = [];

    /// <summary>The line that says no video is available, shown instead of the offer.</summary>
    public SceneObject unavailable = null!;

    /// <summary>The close control's label: "Not now" beside the offer, "Close" beside the word that there is none.</summary>
    public TextLabel closeLabel = null!;

    private string _offerCloseText = string.Empty;

    /// <summary>Says that no video is available and leaves the close control alone.</summary>
    public void ShowUnavailable()
    {
        Show(offered: false);
        Scene.Log.Write("Ads", "no video is ready for the hint");
    }

    protected override void Awake() => _offerCloseText = closeLabel.Text;

    protected override void OnEnable() => Show(offered: true);

    private void Show(bool offered)
    {
        foreach (var part in offer)
        {
            part.SetActive(offered);
        }

        unavailable.SetActive(!offered);
        closeLabel.Text = offered ? _offerCloseText : CloseText;
    }
}
