namespace SlideOut.Engine.Audio;

/// <summary>One request a source made: which source (by object name), what, and the clip concerned.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Source, string? Clip);
