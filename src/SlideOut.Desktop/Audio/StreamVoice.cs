using Raylib_cs;
using SlideOut.Engine.Audio;

namespace SlideOut.Desktop.Audio;

/// <summary>
/// A clip of samples made as it plays, through an audio stream: each frame refills whichever of the stream's two
/// buffers has been played, from where the clip has got to, so it loops without a seam for as long as it plays.
/// </summary>
internal sealed unsafe class StreamVoice : Voice
{
    // About 0.19 s at 22 kHz per buffer: two of them outlast any frame the window clamps to.
    private const int BufferFrames = 4096;

    private readonly ISampleSource _samples;
    private readonly AudioStream _stream;
    private readonly float[] _mix = new float[BufferFrames];
    private readonly short[] _pcm = new short[BufferFrames];
    private long _position;
    private bool _playing;

    public StreamVoice(AudioClip clip, ISampleSource samples)
        : base(clip, loops: true)
    {
        _samples = samples;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)samples.SampleRate, 16, 1);
    }

    public override void Start(float volume)
    {
        Raylib.StopAudioStream(_stream);
        _position = 0;
        Raylib.SetAudioStreamVolume(_stream, volume);
        Refill();
        Raylib.PlayAudioStream(_stream);
        _playing = true;
    }

    public override void Stop()
    {
        _playing = false;
        Raylib.StopAudioStream(_stream);
    }

    public override void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    public override void Update()
    {
        if (_playing)
        {
            Refill();
        }
    }

    public override void Dispose() => Raylib.UnloadAudioStream(_stream);

    private void Refill()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _samples.Read(_position, _mix);
            _position = (_position + BufferFrames) % _samples.Length;
            for (var i = 0; i < _mix.Length; i++)
            {
                _pcm[i] = (short)MathF.Round(Math.Clamp(_mix[i], -1, 1) * short.MaxValue);
            }

            fixed (short* data = _pcm)
            {
                Raylib.UpdateAudioStream(_stream, data, BufferFrames);
            }
        }
    }
}
