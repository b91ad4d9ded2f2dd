namespace SlideOut.Game.Monetization;

/// <summary>
/// The hint popup's two faces: the offer of a video, and, when the player accepts while no video is ready (none is
/// ever ready without ads), the word that there is none, with only the close control left. Each opening of the
/// popup shows the offer again.
/// </summary>
public sealed class HintOffer : Component
{
    /// <summary>The offer's lines and its accept control, hidden while no video is available.</summary>
    public SceneObject[] offer = [];

    /// <summary>The line that says no video is available, shown instead of the offer.</summary>
    public SceneObject unavailable = null!;

    /// <summary>The close control: "Not now" beside the accept control, "Close" alone and centred beneath the word that there is none.</summary>
    public SceneObject close = null!;

    private TextLabel _closeLabel = null!;
    private string _offerCloseText = string.Empty;
    private Vector3 _offerClosePlace;

    /// <summary>Says that no video is available and leaves the close control alone.</summary>
    public void ShowUnavailable()
    {
        Show(offered: false);
        Scene.Log.Write("Ads", "no video is ready for the hint");
    }

    protected override void Awake()
    {
        _closeLabel = close.Find("Label")?.GetComponent<TextLabel>() ?? throw new InvalidOperationException("the hint popup's close control has no label");
        (_offerCloseText, _offerClosePlace) = (_closeLabel.Text, close.Transform.LocalPosition);
    }

    protected override void OnEnable() => Show(offered: true);

    private void Show(bool offered)
    {
        foreach (var part in offer)
        {
            part.SetActive(offered);
        }

        unavailable.SetActive(!offered);
        _closeLabel.Text = offered ? _offerCloseText : Tr.Text("Close");
        close.Transform.LocalPosition = offered ? _offerClosePlace : _offerClosePlace with { X = 0 };
    }
}
