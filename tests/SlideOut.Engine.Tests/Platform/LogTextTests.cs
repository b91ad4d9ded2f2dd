using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Tests.Platform;

public sealed class LogTextTests
{
    // Outside text and the line it becomes: nothing that could break the line, forge another, drive a terminal
    // or turn what it shows around reaches it raw.
    [Theory]
    [InlineData("{\"a\": 1}", "{\"a\": 1}")]
    [InlineData("two\nlines\r\tand a tab", "two\\u000Alines\\u000D\\u0009and a tab")]
    [InlineData("\u001B]0;owned\u0007\u001B[2Jcleared", "\\u001B]0;owned\\u0007\\u001B[2Jcleared")]
    [InlineData("nul\0 and del\u007F", "nul\\u0000 and del\\u007F")]
    [InlineData("c1 \u009B31m", "c1 \\u009B31m")]
    [InlineData("evil\u202Etxt.exe", "evil\\u202Etxt.exe")]
    [InlineData("one\u2028two\u2029three", "one\\u2028two\\u2029three")]
    [InlineData("Ünï 🚗 ok", "Ünï 🚗 ok")]
    [InlineData(null, "(none)")]
    public void Outside_text_stays_on_one_line(string? text, string logged)
    {
        Assert.Equal(logged, LogText.Clip(text));
        if (text is not null)
        {
            Assert.Equal(logged, LogText.Escape(text));
        }
    }

    [Fact]
    public void A_surrogate_without_its_other_half_is_escaped()
    {
        // Made at run time: an attribute's text cannot carry a lone surrogate.
        var text = "lone " + (char)0xD800 + " half";

        Assert.Equal("lone \\uD800 half", LogText.Clip(text));
    }

    [Fact]
    public void Every_log_line_is_escaped_whatever_a_message_quotes()
    {
        var capture = new LogCapture();
        var log = new Log(capture);

        log.Warn("Prefs", "cannot open /tmp/\u001B[2J\n[Desktop] forged");
        log.Write("trace \u0007 line");

        Assert.Equal(["[Prefs] cannot open /tmp/\\u001B[2J\\u000A[Desktop] forged", "trace \\u0007 line"], capture.Lines);
    }

    [Fact]
    public void A_long_text_is_cut_and_its_length_said()
    {
        var clipped = LogText.Clip(new string('x', 10_000));

        Assert.Equal(new string('x', LogText.MaxLength) + "… (10000 characters in all)", clipped);
    }
}
