namespace SlideOut.Game.Presentation;

/// <summary>
/// Fits the screens to the window before the first frame: each screen's layout box is stretched over the whole
/// area the UI camera shows. A desktop window can be resized, which a phone screen cannot: the same fitting runs in
/// the layout pass at every change of the window's size, after the cameras' zoom, so the boxes always cover the view.
/// The start screen's sound toggle goes to the view's top-right corner, by the rule every corner control keeps
/// (<see cref="CornerAnchor"/>).
/// </summary>
public sealed class UILayoutManager : WindowFit
{
    private const float CornerDepth = -3;

    public static UILayoutManager? instance;

    public Camera _UICamera = null!;
    public Transform? soundFxButton;
    public Transform? homeButton;
    public LayoutBox startScreenLayout = null!;
    public LayoutBox levelSelectLayout = null!;
    public LayoutBox levelCompleteLayout = null!;
    public LayoutBox gamePlayLayout = null!;
    public LayoutBox instructionAnim = null!;

    /// <summary>Stretches <paramref name="box"/> from the world point of the screen's lower-left pixel to that of its upper-right one.</summary>
    public void coResizeLayout(LayoutBox box)
    {
        var lowerLeft = _UICamera.ScreenToWorldPoint(new Vector3(0, 0, CornerDepth));
        var upperRight = _UICamera.ScreenToWorldPoint(new Vector3(Scene.Screen.Width, Scene.Screen.Height, CornerDepth));
        box.SetBounds(lowerLeft, upperRight);
    }

    protected override void Awake() => instance = this;

    /// <summary>From the view's top-right corner to the sound toggle's centre, as on every screen.</summary>
    public static readonly Vector2 SoundInset = new(2.5f, 3.5f);

    protected override int Phase => LayoutPass.Boxes;

    public override void Fit()
    {
        FixPosition();
        foreach (var box in new[] { startScreenLayout, levelSelectLayout, levelCompleteLayout, gamePlayLayout, instructionAnim })
        {
            coResizeLayout(box);
        }
    }

    /// <summary>The sound toggle in the view's top-right corner, at its own depth.</summary>
    private void FixPosition()
    {
        if (soundFxButton is not null)
        {
            CornerAnchor.Place(soundFxButton, _UICamera, Corner.TopRight, SoundInset);
        }
    }
}
