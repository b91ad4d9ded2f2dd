namespace SlideOut.Engine.Input;

/// <summary>What a <see cref="UIControl"/> passes to its handler.</summary>
public enum ControlArgument
{
    /// <summary>The tapped control's scene object.</summary>
    Control,

    /// <summary>The control's <see cref="UIControl.Text"/>.</summary>
    Text,

    None,
}
