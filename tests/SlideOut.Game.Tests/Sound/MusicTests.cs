using SlideOut.Game.Sound;

namespace SlideOut.Game.Tests.Sound;

public sealed class MusicTests
{
    public static TheoryData<string> Pieces => ["Menu", "Play"];

    private static Score Piece(string name) => name == "Menu" ? Themes.Menu() : Themes.Play();

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_lasts_over_a_minute_and_goes_round_its_loop_without_a_seam(string name)
    {
        var score = Piece(name);
        Assert.True(score.Length >= 60L * score.SampleRate, $"{name} repeats after {score.Length / (double)score.SampleRate:F1} s");

        // Played across the turn of the loop, the samples are those of the loop's start, and they move no more from
        // the last sample to the first than they do from one sample to the next anywhere nearby.
        var across = new float[4096];
        score.Read(score.Length - 2048, across);
        var start = new float[2048];
        score.Read(0, start);
        Assert.Equal(start, across[2048..]);
        var jump = Math.Abs(across[2048] - across[2047]);
        var steps = across.Zip(across.Skip(1), (a, b) => Math.Abs(b - a)).Order().ToArray();
        Assert.True(jump <= steps[^40], $"{name}: a step of {jump} at the seam, the largest steps nearby are {steps[^1]}");
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_stays_below_full_scale_and_has_quiet_and_loud_sections(string name)
    {
        var score = Piece(name);
        var samples = new float[score.Length];
        score.Read(0, samples);
        Assert.True(samples.Max(Math.Abs) < 0.98f);

        // Loudness (RMS) per 4-second window: the loudest section is clearly louder than the quietest.
        var window = 4 * score.SampleRate;
        var levels = Enumerable.Range(0, samples.Length / window)
            .Select(w => Math.Sqrt(samples.Skip(w * window).Take(window).Average(s => s * s))).ToArray();
        Assert.True(levels.Max() > 1.4 * levels.Min(), $"{name}: loudness from {levels.Min():F3} to {levels.Max():F3}");
    }
}
