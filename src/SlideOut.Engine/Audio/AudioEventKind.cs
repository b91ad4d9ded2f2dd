/*
 * Tells which request an AudioEvent stands for; only Volume carries a level.
 */
namespace SlideOut.Engine.Audio;

public enum AudioEventKind
{
    Play,
    Stop,
    PlayOneShot,
    Mute,
    Unmute,
    Volume,
}
