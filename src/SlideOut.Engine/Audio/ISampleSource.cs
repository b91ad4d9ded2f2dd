namespace SlideOut.Engine.Audio;

/// <summary>
/// Samples made while they play rather than held as a file: an endless loop of <see cref="Length"/> samples, one
/// channel, from −1 to 1. Reading any stretch gives the same samples every time, so a loop played twice sounds the same.
/// </summary>
public interface ISampleSource
{
    int SampleRate { get; }

    /// <summary>Samples in one turn of the loop.</summary>
    long Length { get; }

    /// <summary>Fills <paramref name="samples"/> from <paramref name="position"/> on, going round the loop at its end.</summary>
    void Read(long position, Span<float> samples);
}
