/*
 * Plays a non-looping clip through an alias it owns, which shares its samples with the decoded
 * sound and so must be unloaded first.
 */
using Raylib_cs;
using SlideOut.Engine.Audio;

namespace SlideOut.Desktop.Audio;

/// <summary>A clip played once through an alias of its decoded sound.</summary>
internal sealed class SoundVoice(AudioClip clip, Sound alias) : Voice(clip, loops: false)
{
    public override void Start(float volume)
    {
        // Set before playing, so the sound doesn't begin at the previous volume.
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
    }

    public override void Stop() => Raylib.StopSound(alias);

    public override void SetVolume(float volume) => Raylib.SetSoundVolume(alias, volume);

    public override void Dispose() => Raylib.UnloadSoundAlias(alias);
}
