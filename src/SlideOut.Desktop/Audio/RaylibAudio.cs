using Raylib_cs;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Audio;

/// <summary>
/// Audio sources played on the audio device. A clip is decoded once from its WAV bytes; each source plays
/// through its own alias of it, so stopping one source leaves others sounding. Looping sources and clips of samples
/// made as they play are streamed, filled on the audio device's thread (<see cref="StreamVoice"/>), so that they loop
/// without a seam and play on while the frame loop sleeps. A clip that
/// cannot be decoded is logged once and stays silent.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const string LogPrefix = "Audio";
    private const int OneShotVoices = 6;

    private readonly Log _log;
    private readonly Dictionary<AudioClip, Sound?> _sounds = [];
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly Dictionary<AudioClip, List<Sound>> _oneShots = [];
    private readonly HashSet<AudioClip> _unreadable = [];
    private float _musicFade = 1;

    private RaylibAudio(Log log) => _log = log;

    /// <summary>The device backend, or the silent one (with one log line) when there is no device.</summary>
    public static IAudioBackend Open(Log log)
    {
        if (AudioDeviceProbe.Worthwhile())
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudio(log);
            }
        }

        log.Warn(LogPrefix, "no audio device; the game runs silently");
        return new SilentAudioBackend();
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is not { } clip)
        {
            return;
        }

        var voice = VoiceFor(source, clip);
        voice?.Start(Level(source, voice));
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.Stop();
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
        if (source.Mute || Decode(clip) is not { } sound)
        {
            return;
        }

        var pool = _oneShots.TryGetValue(clip, out var list) ? list : _oneShots[clip] = [];
        var free = pool.FindIndex(s => !Raylib.IsSoundPlaying(s));
        Sound voice;
        if (free >= 0)
        {
            voice = pool[free];
        }
        else if (pool.Count < OneShotVoices)
        {
            voice = Raylib.LoadSoundAlias(sound);
            pool.Add(voice);
        }
        else
        {
            voice = pool[0]; // all busy: the oldest starts over
            pool.RemoveAt(0);
            pool.Add(voice);
        }

        Raylib.SetSoundVolume(voice, source.Volume);
        Raylib.PlaySound(voice);
    }

    public void SetMuted(AudioSource source, bool muted)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.SetVolume(muted ? 0 : Level(source, voice));
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.SetVolume(Level(source, voice));
        }
    }

    public void SetMusicFade(float level)
    {
        if (_musicFade == level)
        {
            return;
        }

        _musicFade = level;
        foreach (var (source, voice) in _voices)
        {
            if (voice.Loops)
            {
                voice.SetVolume(Level(source, voice));
            }
        }
    }

    public void Update()
    {
        foreach (var voice in _voices.Values)
        {
            if (voice is StreamVoice stream && stream.TakeFailure() is { } failure)
            {
                _log.Warn(LogPrefix, $"clip '{voice.Clip.Name}' stopped making samples ({failure}); that stretch is silent");
            }
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            voice.Dispose();
        }

        foreach (var alias in _oneShots.Values.SelectMany(pool => pool))
        {
            Raylib.UnloadSoundAlias(alias);
        }

        foreach (var sound in _sounds.Values.OfType<Sound>())
        {
            Raylib.UnloadSound(sound);
        }

        Raylib.CloseAudioDevice();
    }

    /// <summary>What a source's voice sounds at: nothing while muted; music also scaled by the fade.</summary>
    private float Level(AudioSource source, Voice voice) =>
        source.Mute ? 0 : source.Volume * (voice.Loops ? _musicFade : 1);

    /// <summary>The source's voice for this clip and loop setting, made anew when either changed.</summary>
    private Voice? VoiceFor(AudioSource source, AudioClip clip)
    {
        if (_voices.TryGetValue(source, out var existing))
        {
            if (ReferenceEquals(existing.Clip, clip) && existing.Loops == source.Loop)
            {
                return existing;
            }

            existing.Dispose();
            _voices.Remove(source);
        }

        Voice? voice;
        if (clip.Samples is not null || source.Loop)
        {
            // A looping WAV is decoded once and streamed as samples, so that it too plays on while the frame loop sleeps.
            var samples = clip.Samples ?? WaveSamples.Decode(clip);
            voice = samples is null ? null : StreamVoice.Load(clip, samples);
            if (voice is null && _unreadable.Add(clip))
            {
                _log.Warn(LogPrefix, samples is null
                    ? $"clip '{clip.Name}' cannot be streamed ({clip.Wav.Length} bytes of WAV); it stays silent"
                    : $"clip '{clip.Name}' cannot be streamed: no audio stream could be made for it; it stays silent");
            }
        }
        else
        {
            voice = Decode(clip) is { } sound ? new SoundVoice(clip, Raylib.LoadSoundAlias(sound)) : null;
        }

        if (voice is null)
        {
            return null;
        }

        _voices[source] = voice;
        return voice;
    }

    private Sound? Decode(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var known))
        {
            return known;
        }

        var wave = Raylib.LoadWaveFromMemory(".wav", clip.Wav);
        Sound? sound = null;
        if (Raylib.IsWaveValid(wave))
        {
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        else if (_unreadable.Add(clip))
        {
            _log.Warn(LogPrefix, $"clip '{clip.Name}' is not a readable WAV ({clip.Wav.Length} bytes); it stays silent");
        }

        _sounds[clip] = sound;
        return sound;
    }
}
