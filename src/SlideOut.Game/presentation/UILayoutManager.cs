namespace SlideOut.Game.Presentation;

/// <summary>
/// Fits the screens to the window before the first frame: each screen's layout box is stretched over the whole
/// area the UI camera shows, and the sound toggle of the start screen goes near the view's top-right corner. A
/// desktop window can be resized, which a phone screen cannot: the same fitting runs again whenever the window's
/// size or the camera's zoom changes, so the boxes always cover the view.
/// </summary>
public sealed class UILayoutManager : Component
{
    private static readonly Vector3 SoundCorner = new(0.94f, 0.90f, 0.25f);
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

    // What the last fitting saw, so that it runs again only when the view changed.
    private (int Width, int Height, float Size) _fittedFor;

    /// <summary>Stretches <paramref name="box"/> from the world point of the screen's lower-left pixel to that of its upper-right one.</summary>
    public void coResizeLayout(LayoutBox box)
    {
        var lowerLeft = _UICamera.ScreenToWorldPoint(new Vector3(0, 0, CornerDepth));
        var upperRight = _UICamera.ScreenToWorldPoint(new Vector3(Scene.Screen.Width, Scene.Screen.Height, CornerDepth));
        box.SetBounds(lowerLeft, upperRight);
    }

    protected override void Awake() => instance = this;

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (_fittedFor != View())
        {
            Fit();
        }
    }

    private void Fit()
    {
        _fittedFor = View();
        FixPosition();
        foreach (var box in new[] { startScreenLayout, levelSelectLayout, levelCompleteLayout, gamePlayLayout, instructionAnim })
        {
            coResizeLayout(box);
        }
    }

    /// <summary>The sound toggle near the view's top-right corner, at its own depth.</summary>
    private void FixPosition()
    {
        var corner = _UICamera.ViewportToWorldPoint(SoundCorner);
        if (soundFxButton is not null)
        {
            soundFxButton.Position = new Vector3(corner.X, corner.Y, soundFxButton.Position.Z);
        }
    }

    private (int, int, float) View() => (Scene.Screen.Width, Scene.Screen.Height, _UICamera.OrthographicSize);
}
