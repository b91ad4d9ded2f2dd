using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Tests.Platform;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("{\"a\": 1}", "{\"a\": 1}")]
    [InlineData("two\nlines\r\tand a tab", "two\\u000Alines\\u000D\\u0009and a tab")]
    [InlineData(null, "(none)")]
    public void Outside_text_stays_on_one_line(string? text, string logged) => Assert.Equal(logged, LogText.Clip(text));

    [Fact]
    public void A_long_text_is_cut_and_its_length_said()
    {
        var clipped = LogText.Clip(new string('x', 10_000));

        Assert.Equal(new string('x', LogText.MaxLength) + "… (10000 characters in all)", clipped);
    }
}
