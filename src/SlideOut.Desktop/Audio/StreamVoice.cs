using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SlideOut.Engine.Audio;

namespace SlideOut.Desktop.Audio;

/// <summary>
/// A clip of samples played as an endless loop through an audio stream that the audio device's own thread fills as it
/// plays, from where the clip has got to: the music goes on without a seam, and without a gap while the frame loop
/// sleeps. The device's callback says nothing of which stream it fills, so each playing voice holds one of a few
/// slots, each with its own entry point.
/// </summary>
internal sealed unsafe class StreamVoice : Voice
{
    private static readonly StreamVoice?[] Slots = new StreamVoice?[4];

    private readonly ISampleSource _samples;
    private readonly AudioStream _stream;
    private readonly int _slot;
    private readonly Lock _gate = new();
    private float[] _mix = new float[4096];
    private long _position;
    private string? _failure;

    private StreamVoice(AudioClip clip, ISampleSource samples, AudioStream stream, int slot)
        : base(clip, loops: true)
    {
        _samples = samples;
        _stream = stream;
        _slot = slot;
    }

    /// <summary>A voice streaming <paramref name="samples"/>; null when every slot is taken or the stream cannot be made.</summary>
    public static StreamVoice? Load(AudioClip clip, ISampleSource samples)
    {
        var slot = Array.IndexOf(Slots, null);
        if (slot < 0)
        {
            return null;
        }

        var stream = Raylib.LoadAudioStream((uint)samples.SampleRate, 16, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            return null;
        }

        var voice = new StreamVoice(clip, samples, stream, slot);
        Slots[slot] = voice;
        Raylib.SetAudioStreamCallback(stream, slot switch
        {
            0 => &Fill0,
            1 => &Fill1,
            2 => &Fill2,
            _ => &Fill3,
        });
        return voice;
    }

    public override void Start(float volume)
    {
        Raylib.StopAudioStream(_stream);
        lock (_gate)
        {
            _position = 0;
        }

        Raylib.SetAudioStreamVolume(_stream, volume);
        Raylib.PlayAudioStream(_stream);
    }

    public override void Stop() => Raylib.StopAudioStream(_stream);

    public override void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    /// <summary>Says once on the frame thread what stopped the audio thread's filling, if anything did.</summary>
    public string? TakeFailure()
    {
        lock (_gate)
        {
            var failure = _failure;
            _failure = null;
            return failure;
        }
    }

    public override void Dispose()
    {
        // Once unloaded the device no longer asks for the stream, so the slot is free for another.
        Raylib.UnloadAudioStream(_stream);
        Slots[_slot] = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill0(void* data, uint frames) => Slots[0]?.Fill((short*)data, (int)frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill1(void* data, uint frames) => Slots[1]?.Fill((short*)data, (int)frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill2(void* data, uint frames) => Slots[2]?.Fill((short*)data, (int)frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill3(void* data, uint frames) => Slots[3]?.Fill((short*)data, (int)frames);

    // The audio thread. An exception must not leave it: the stretch is silent instead, and the frame thread logs why.
    private void Fill(short* data, int frames)
    {
        var pcm = new Span<short>(data, frames);
        lock (_gate)
        {
            try
            {
                if (_mix.Length < frames)
                {
                    _mix = new float[frames];
                }

                var mix = _mix.AsSpan(0, frames);
                _samples.Read(_position, mix);
                _position = (_position + frames) % _samples.Length;
                for (var i = 0; i < frames; i++)
                {
                    pcm[i] = (short)MathF.Round(Math.Clamp(mix[i], -1, 1) * short.MaxValue);
                }
            }
            catch (Exception e)
            {
                pcm.Clear();
                _failure ??= $"{e.GetType().Name}: {e.Message}";
            }
        }
    }
}
