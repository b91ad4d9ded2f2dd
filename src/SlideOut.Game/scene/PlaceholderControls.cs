/*
 * Flips the music's mute and quits the application; PlaceholderScene fills the properties and
 * names these private methods in its buttons' handler strings, so a rename must be made in both
 * places.
 */
using SlideOut.Engine.Audio;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;

namespace SlideOut.Game.Scenes;

/// <summary>The placeholder screen's two buttons: the music on and off, and quitting.</summary>
public sealed class PlaceholderControls : Component
{
    public AudioSource? Music { get; set; }

    public AudioClip? Click { get; set; }

    public TextLabel? SoundLabel { get; set; }

    private void ToggleSound()
    {
        if (Music is null)
        {
            return;
        }

        Music.Mute = !Music.Mute;
        if (SoundLabel is not null)
        {
            SoundLabel.Text = Music.Mute ? "Sound: Off" : "Sound: On";
        }

        // Tested after the flip, so the click plays only when the sound comes back on.
        if (!Music.Mute && Click is not null)
        {
            Music.PlayOneShot(Click);
        }
    }

    private void Quit() => Scene.Application.Quit();
}
