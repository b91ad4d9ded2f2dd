/*
 * Turns the requests sources make into AudioEvent entries on one list, in call order, which a test
 * reads through Events and empties with Clear.
 */
namespace SlideOut.Engine.Audio;

/// <summary>Records every request, so tests can assert what played.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioEvent> _events = [];

    /// <summary>
    /// A live view, not a copy: later requests and Clear show through it.
    /// </summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    public void Clear() => _events.Clear();

    public void Play(AudioSource source) => Record(AudioEventKind.Play, source, source.Clip);

    public void Stop(AudioSource source) => Record(AudioEventKind.Stop, source, source.Clip);

    public void PlayOneShot(AudioSource source, AudioClip clip) => Record(AudioEventKind.PlayOneShot, source, clip);

    public void SetMuted(AudioSource source, bool muted) =>
        Record(muted ? AudioEventKind.Mute : AudioEventKind.Unmute, source, source.Clip);

    /// <summary>
    /// Bypasses Record, which has no volume to pass and so leaves that field null.
    /// </summary>
    public void SetVolume(AudioSource source, float volume) =>
        _events.Add(new AudioEvent(AudioEventKind.Volume, source.SceneObject.Name, source.Clip?.Name, volume));

    /// <summary>The latest level <see cref="SetMusicFade"/> was given: 1 until then.</summary>
    public float MusicFade { get; private set; } = 1;

    /// <summary>
    /// Adds no event and keeps only the last level, which Clear does not reset.
    /// </summary>
    public void SetMusicFade(float level) => MusicFade = level;

    public void Update()
    {
    }

    private void Record(AudioEventKind kind, AudioSource source, AudioClip? clip) =>
        _events.Add(new AudioEvent(kind, source.SceneObject.Name, clip?.Name));
}
