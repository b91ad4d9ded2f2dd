using SlideOut.Engine.Audio;

namespace SlideOut.Game.Sound;

/// <summary>Clips made at start-up, until recorded ones exist: a soft click, a short fanfare and a calm looping tune.</summary>
public static class SampleClips
{
    private const int SampleRate = 22050;

    public static AudioClip Click()
    {
        var synth = new Synth(SampleRate, 0.12f, loop: false)
            .Pluck(0, Synth.Note(15), 0.5f, 0.025f, 0.12f)
            .Pluck(0, Synth.Note(22), 0.25f, 0.015f, 0.08f);
        return new AudioClip("Click", synth.ToWav(), synth.Seconds);
    }

    /// <summary>A short rising arpeggio for a completed level.</summary>
    public static AudioClip Fanfare()
    {
        var synth = new Synth(SampleRate, 1.4f, loop: false);
        int[] notes = [0, 4, 7, 12];
        for (var i = 0; i < notes.Length; i++)
        {
            synth.Pluck(i * 0.12f, Synth.Note(notes[i]), 0.3f, 0.25f, i == notes.Length - 1 ? 1.0f : 0.5f);
        }

        return new AudioClip("Fanfare", synth.ToWav(), synth.Seconds);
    }

    /// <summary>Three bright rising notes for a level opened in the grid.</summary>
    public static AudioClip Chime()
    {
        var synth = new Synth(SampleRate, 0.9f, loop: false);
        int[] notes = [7, 12, 16];
        for (var i = 0; i < notes.Length; i++)
        {
            synth.Pluck(i * 0.07f, Synth.Note(notes[i]), 0.22f, 0.18f, 0.6f);
        }

        return new AudioClip("Chime", synth.ToWav(), synth.Seconds);
    }

    /// <summary>Eight beats at 100 per minute over a pentatonic arpeggio, made to loop.</summary>
    public static AudioClip Theme()
    {
        const float beat = 0.6f;
        var synth = new Synth(SampleRate, 8 * beat, loop: true);
        int[] melody = [-9, -5, -2, 0, 3, 0, -2, -5, -7, -2, 0, 3, 5, 3, 0, -2];
        for (var i = 0; i < melody.Length; i++)
        {
            synth.Pluck(i * beat / 2, Synth.Note(melody[i]), 0.16f, 0.35f, 1.2f);
        }

        foreach (var (at, note) in new[] { (0f, -21), (2f, -17), (4f, -19), (6f, -14) })
        {
            synth.Pluck(at * beat, Synth.Note(note), 0.22f, 0.9f, 2.4f);
        }

        return new AudioClip("Theme", synth.ToWav(), synth.Seconds);
    }
}
