namespace SlideOut.Engine.Audio;

/// <summary>One request a source made: which source (by object name), what, the clip concerned and, for a change of volume, the new volume.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Source, string? Clip, float? Volume = null);
