using System.Runtime.InteropServices;
using Raylib_cs;
using SlideOut.Engine.Audio;

namespace SlideOut.Desktop.Audio;

/// <summary>
/// A looping clip streamed as music. The stream decodes from the WAV bytes as it plays, so it gets its own
/// native copy that lives exactly as long as the stream.
/// </summary>
internal sealed unsafe class MusicVoice : Voice
{
    private readonly Music _music;
    private byte* _data;

    private MusicVoice(AudioClip clip, Music music, byte* data)
        : base(clip, loops: true)
    {
        _music = music;
        _data = data;
    }

    /// <summary>Null when the bytes cannot be opened as a stream; the caller says so in the log.</summary>
    public static MusicVoice? Load(AudioClip clip)
    {
        var data = (byte*)NativeMemory.Alloc((nuint)clip.Wav.Length);
        clip.Wav.CopyTo(new Span<byte>(data, clip.Wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, clip.Wav.Length);
        }

        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            return null;
        }

        music.Looping = true;
        return new MusicVoice(clip, music, data);
    }

    public override void Start(float volume)
    {
        Raylib.SetMusicVolume(_music, volume);
        Raylib.StopMusicStream(_music);
        Raylib.PlayMusicStream(_music);
    }

    public override void Stop() => Raylib.StopMusicStream(_music);

    public override void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    public override void Update() => Raylib.UpdateMusicStream(_music);

    public override void Dispose()
    {
        if (_data is null)
        {
            return;
        }

        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_data);
        _data = null;
    }
}
