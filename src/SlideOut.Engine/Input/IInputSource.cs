namespace SlideOut.Engine.Input;

/// <summary>Supplies one snapshot per frame: the desktop's mouse and keyboard, or a test script.</summary>
public interface IInputSource
{
    InputSnapshot NextFrame();
}
