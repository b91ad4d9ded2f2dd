using Raylib_cs;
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
            Raylib.UnloadWave(wave);
        }
    }
}
