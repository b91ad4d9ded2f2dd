/*
 * Feeds small scripts to ScriptParser.Parse and checks the two things it hands back: the steps it
 * could read and, through the out parameter, one message for each line it could not. A bad line
 * costs only its own step, so the steps around it still come back and the caller has to look at
 * the errors before playing them. Line numbers count from 1 and include comments and blank lines.
 */
using SlideOut.Desktop.Scripting;
using SlideOut.Engine.Input;

namespace SlideOut.Desktop.Tests;

/// <summary>A script is read whole before anything runs, and every line that cannot be read is named.</summary>
public sealed class ScriptParserTests
{
    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_each_command_keeps_its_line()
    {
        var steps = ScriptParser.Parse("""
            # the newcomer's first level
            tap @OnStartButtonClick   # play

            key Shift+Tab
            drag B +3
            drag C -1.5
            wait 40
            wait 0.5s
            expect text levelTextMesh "Level-1 # not a comment"
            expect pref BestMove0_0 absent
            expect pref TAG_MIRVEL_SOUNDFX -1
            solve
            """, out var errors);

        Assert.Empty(errors);
        Assert.Equal([2, 4, 5, 6, 7, 8, 9, 10, 11, 12], steps.Select(s => s.Line));
        // The step keeps the source line whole, trailing comment included, while the name taken
        // from it ends before the comment.
        Assert.Equal(new ScriptStep(2, "tap @OnStartButtonClick   # play", ScriptVerb.Tap, "@OnStartButtonClick"), steps[0]);
        Assert.Equal((Key.Tab, false, true), (steps[1].Key, steps[1].Control, steps[1].Shift));
        Assert.Equal([3, -1.5], steps.Where(s => s.Verb == ScriptVerb.Drag).Select(s => s.Amount));
        Assert.Equal((0.5, true), (steps[5].Amount, steps[5].Seconds));
        Assert.Equal("Level-1 # not a comment", steps[6].Value);
        // An expected "absent" is held as a null Value, whereas the -1 of the next step is held as
        // a number in Amount.
        Assert.Null(steps[7].Value);
        Assert.Equal(-1, steps[8].Amount);
    }

    [Theory]
    [InlineData("tapp Start", "unknown command 'tapp'")]
    [InlineData("tap", "tap needs one NAME")]
    [InlineData("key Ctrl+X", "unknown key 'Ctrl+X'")]
    [InlineData("drag B three", "bad number of cells 'three'")]
    [InlineData("drag B 0", "bad number of cells '0'")]
    [InlineData("drag b 1", "drag needs a CAR letter")]
    [InlineData("wait 0", "bad wait '0'")]
    [InlineData("wait 1.5", "bad wait '1.5'")]
    [InlineData("wait -2s", "bad wait '-2s'")]
    [InlineData("expect text levelTextMesh \"Level-1", "missing closing quote")]
    [InlineData("expect text levelTextMesh Level-1", "expect text needs a LABEL and a \"TEXT\" in quotes")]
    [InlineData("expect pref BestMove0_0 two", "bad number 'two'")]
    [InlineData("expect log Sound", "expect log needs a \"TEXT\"")]
    [InlineData("expect visible Play", "expect needs text, shown, hidden, pref, log or picture")]
    [InlineData("screenshot shot.jpg", "must end in .png")]
    [InlineData("restart now", "restart takes nothing after it")]
    public void A_line_that_cannot_be_read_is_named_with_what_is_wrong(string line, string message)
    {
        var steps = ScriptParser.Parse("wait 1\n" + line + "\nwait 1", out var errors);

        var error = Assert.Single(errors);
        Assert.StartsWith("line 2: ", error, StringComparison.Ordinal);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void Every_bad_line_is_reported_not_only_the_first()
    {
        ScriptParser.Parse("tapp\nwait 1\nkey Foo\n", out var errors);

        Assert.Equal(["line 1", "line 3"], errors.Select(e => e[..6]));
    }
}
