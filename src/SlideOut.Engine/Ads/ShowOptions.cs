namespace SlideOut.Engine.Ads;

/// <summary>What goes with a show: the callback that receives its result, on the main thread.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? ResultCallback { get; init; }
}
