/*
 * Checks the synthesised clips twice: raylib's own WAV reader must agree with each clip's stated
 * duration and format, and the looping reader must return the decoded samples without a gap at the
 * seam.
 */
using Raylib_cs;
using SlideOut.Desktop.Audio;
using SlideOut.Engine.Audio;
using SlideOut.Game.Sound;

namespace SlideOut.Desktop.Tests;

/// <summary>The short clips made in code are WAV files the window's audio library reads (reading needs no audio device).</summary>
public sealed class GameSoundsTests
{
    public static TheoryData<string> Clips => ["Tick", "Bump", "Tap", "Chime", "EngineStart", "Fanfare"];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_decodes_to_its_length_in_mono_16_bit(string name)
    {
        // Found by reflection, so each name in Clips must match a public static method of
        // GameSounds without parameters.
        var clip = (AudioClip)typeof(GameSounds).GetMethod(name)!.Invoke(null, null)!;

        var wave = Raylib.LoadWaveFromMemory(".wav", clip.Wav);
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal((1u, 16u), (wave.Channels, wave.SampleSize));
            Assert.Equal(clip.DurationSeconds, (float)wave.SampleCount / wave.SampleRate, precision: 3);
        }
        finally
        {
            // Raylib holds the wave in unmanaged memory, so it is released even when an assertion
            // fails.
            Raylib.UnloadWave(wave);
        }
    }

    [Fact]
    public void A_looping_wav_is_decoded_to_its_samples_and_read_round_its_end()
    {
        var clip = GameSounds.Chime();
        var samples = WaveSamples.Decode(clip)!;
        Assert.Equal(clip.DurationSeconds * samples.SampleRate, samples.Length, tolerance: 1);

        var whole = new float[samples.Length];
        samples.Read(0, whole);
        var round = new float[10];
        // Starting four samples before the end, ten samples are the last four, then the first six.
        samples.Read(samples.Length - 4, round);
        Assert.Equal([.. whole[^4..], .. whole[..6]], round);

        Assert.Null(WaveSamples.Decode(new AudioClip("Broken", "RIFF...."u8.ToArray(), 1)));
    }
}
