namespace SlideOut.Game.Presentation;

/// <summary>
/// A component fitted by the scene's <see cref="LayoutPass"/>: first just before its first frame (when what it fits
/// to has been made), then at every change of the window's size while it is shown, and again whenever it is shown.
/// </summary>
public abstract class WindowFit : Component
{
    private Action? _fit;
    private bool _joined;

    /// <summary>Where it comes in the pass (<see cref="LayoutPass.Fitted"/> unless it is what others fit to).</summary>
    protected virtual int Phase => LayoutPass.Fitted;

    /// <summary>Fits the object to the window as it is now.</summary>
    public abstract void Fit();

    protected override void Start() => Join();

    protected override void OnEnable()
    {
        // Before its first frame, Start joins: the scene may still be being made.
        if (_fit is not null)
        {
            Join();
        }
    }

    protected override void OnDisable()
    {
        if (_joined)
        {
            LayoutPass.Of(Scene).Leave(_fit!);
            _joined = false;
        }
    }

    private void Join()
    {
        if (_joined)
        {
            return;
        }

        _fit ??= Fit;
        _joined = true;
        LayoutPass.Of(Scene).Join(Phase, _fit);
    }
}
