using SlideOut.Engine.Text;

namespace SlideOut.Engine.Tests.Text;

public sealed class LineBreakTests
{
    [Theory]
    [InlineData("Not a board to play: wrong length", 12, false, new[] { "Not a board", "to play:", "wrong length" })]
    [InlineData("a   b", 12, false, new[] { "a b" })]
    [InlineData("unbreakableword here", 5, false, new[] { "unbreakableword", "here" })]
    // Written without spaces: between any two characters, each taking two columns.
    [InlineData("盤面はまだありません", 8, true, new[] { "盤面はま", "だありま", "せん" })]
    // A closing mark stays on the line before, an opening one with what follows it; Latin keys stay whole.
    [InlineData("あいう。えお", 6, true, new[] { "あいう。", "えお" })]
    [InlineData("あい「うえ」", 6, true, new[] { "あい", "「うえ」" })]
    [InlineData("貼り付け Ctrl+V で", 12, true, new[] { "貼り付け", "Ctrl+V で" })]
    // No character alone on the last line: the one before it goes down too, unless it is a closing mark.
    [InlineData("埋まっています", 12, true, new[] { "埋まってい", "ます" })]
    [InlineData("あいうえお。す", 12, true, new[] { "あいうえお。", "す" })]
    public void Breaks_at_spaces_and_where_the_language_allows(string text, int width, bool betweenCharacters, string[] lines) =>
        Assert.Equal(lines, LineBreak.Wrap(text, width, betweenCharacters));
}
