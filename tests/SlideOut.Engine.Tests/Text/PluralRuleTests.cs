/*
 * Checks that a Plural-Forms header is parsed into a rule which maps a count to the index of a
 * plural form, and that malformed headers are refused with a FormatException.
 */
using SlideOut.Engine.Text;

namespace SlideOut.Engine.Tests.Text;

public sealed class PluralRuleTests
{
    private const string Polish = "nplurals=3; plural=(n==1 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);";
    /// <summary>
    /// Unlike Polish, the first form is chosen by the last digit: 21 gives form 0 here and form 2
    /// there.
    /// </summary>
    private const string Russian = "nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);";
    private const string French = "nplurals=2; plural=(n > 1);";
    private const string Japanese = "nplurals=1; plural=0;";

    /// <summary>
    /// The last row mixes operators and divides by zero, which must count as 0 and not throw: for
    /// 10 it is 1 + 1 - 0, form 2.
    /// </summary>
    [Theory]
    [InlineData(Polish, new long[] { 1, 2, 4, 5, 11, 12, 14, 21, 22, 25, 101, 112, 0 }, new[] { 0, 1, 1, 2, 2, 2, 2, 2, 1, 2, 2, 2, 2 })]
    [InlineData(Russian, new long[] { 1, 2, 5, 11, 21, 22, 111, 0 }, new[] { 0, 1, 2, 2, 0, 1, 2, 2 })]
    [InlineData(French, new long[] { 0, 1, 2 }, new[] { 0, 0, 1 })]
    [InlineData(Japanese, new long[] { 1, 7 }, new[] { 0, 0 })]
    [InlineData("nplurals=2; plural=n != 1;", new long[] { 0, 1, 2 }, new[] { 1, 0, 1 })]
    [InlineData("nplurals=3; plural=!(n<=1) + (n>=10) * 1 - 0 / 0;", new long[] { 0, 5, 10 }, new[] { 0, 1, 2 })]
    public void Picks_the_form_gettext_would(string forms, long[] counts, int[] expected)
    {
        var rule = PluralRule.Parse(forms);
        Assert.Equal(expected, counts.Select(rule.FormFor));
    }

    /// <summary>
    /// The expression gives 5, but with two forms the highest index is 1.
    /// </summary>
    [Fact]
    public void A_form_past_the_count_is_the_last_one() => Assert.Equal(1, PluralRule.Parse("nplurals=2; plural=n;").FormFor(5));

    /// <summary>
    /// In order: no nplurals, no plural, an unclosed parenthesis, a ? without its colon, and an
    /// unknown name.
    /// </summary>
    [Theory]
    [InlineData("plural=n != 1;")]
    [InlineData("nplurals=2;")]
    [InlineData("nplurals=2; plural=(n != 1;")]
    [InlineData("nplurals=2; plural=n ? 1;")]
    [InlineData("nplurals=2; plural=n x 1;")]
    public void Refuses_what_it_cannot_read(string forms) => Assert.Throws<FormatException>(() => PluralRule.Parse(forms));
}
