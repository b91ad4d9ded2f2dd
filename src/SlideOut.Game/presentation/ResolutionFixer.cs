namespace SlideOut.Game.Presentation;

/// <summary>
/// Moves its object towards or away from a reference camera, and optionally stretches it, by the ratio between the
/// window's aspect ratio and the one the scene was laid out for (<see cref="WorkingXorRatio"/> :
/// <see cref="WorkingYorRatio"/>). It fits once before its first frame; since a desktop window can be resized, it
/// fits again in the layout pass after every change of the window's size, each time from the object's place and
/// scale as the scene made them, so that fittings never compound.
/// </summary>
public sealed class ResolutionFixer : WindowFit
{
    public int WorkingXorRatio;
    public int WorkingYorRatio;
    public bool ChangeX;
    public bool ChangeY;
    public bool ChangeXRotated;
    public bool ChangeYRotated;
    public Transform MainCamera = null!;
    public bool ScaleOn = true;

    private int HeightStore;
    private int WidthStore;
    private float ratiox;
    private float ratioy;
    private float xdistance;
    private float newxdistance;

    // The object as the scene made it, restored before each fitting after the first.
    private (Vector3 Position, Vector3 Scale)? _authored;

    public override void Fit()
    {
        if (_authored is { } authored)
        {
            Transform.Position = authored.Position;
            Transform.LocalScale = authored.Scale;
        }
        else
        {
            _authored = (Transform.Position, Transform.LocalScale);
        }

        FitToRatio();
    }

    private void FitToRatio()
    {
        HeightStore = Scene.Screen.Height;
        WidthStore = Scene.Screen.Width;
        ratiox = WidthStore * WorkingYorRatio;
        ratioy = HeightStore * WorkingXorRatio;
        if (ChangeX)
        {
            if (ScaleOn)
            {
                ScaleX(ratiox, ratioy);
            }

            FitHorizontally();
        }

        if (ChangeY)
        {
            if (ScaleOn)
            {
                ScaleY(ratioy, ratiox);
            }

            FitVertically();
        }

        if (ChangeXRotated)
        {
            if (ScaleOn)
            {
                ScaleY(ratiox, ratioy);
            }

            FitHorizontally();
        }

        if (ChangeYRotated)
        {
            if (ScaleOn)
            {
                ScaleX(ratioy, ratiox);
            }

            FitVertically();
        }
    }

    private void ScaleX(float times, float over)
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = scale.X * times / over };
    }

    private void ScaleY(float times, float over)
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { Y = scale.Y * times / over };
    }

    private void FitHorizontally()
    {
        var position = Transform.Position;
        xdistance = position.X - MainCamera.Position.X;
        newxdistance = xdistance * (ratiox / ratioy);
        Transform.Position = position with { X = position.X + (newxdistance - xdistance) };
    }

    private void FitVertically()
    {
        var position = Transform.Position;
        xdistance = position.Y - MainCamera.Position.Y;
        newxdistance = xdistance * (ratioy / ratiox);
        Transform.Position = position with { Y = position.Y + (newxdistance - xdistance) };
    }
}
