using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Scripting;

/// <summary>Makes the player once the log exists; <paramref name="screenshot"/> writes the window's frame, null without a window.</summary>
internal delegate IFramePlayer FramePlayerFactory(Log log, Func<string, string?>? screenshot);
