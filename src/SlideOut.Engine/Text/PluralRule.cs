using System.Globalization;

namespace SlideOut.Engine.Text;

/// <summary>
/// The plural rule of a PO header's Plural-Forms ("nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : ...);"): the C
/// expression gettext defines, read once into a tree and evaluated for each count. It knows n, whole numbers,
/// parentheses, ! * / % + - &lt; &gt; &lt;= &gt;= == != &amp;&amp; || and ?:.
/// </summary>
public sealed class PluralRule
{
    private readonly Func<long, long> _rule;

    private PluralRule(int count, Func<long, long> rule)
    {
        Count = count;
        _rule = rule;
    }

    /// <summary>English's rule, and the one a catalog without a header uses: one, and all else.</summary>
    public static PluralRule English { get; } = new(2, n => n == 1 ? 0 : 1);

    /// <summary>How many plural forms a message of this language has.</summary>
    public int Count { get; }

    /// <summary>The form for <paramref name="n"/>, always one of the <see cref="Count"/> forms.</summary>
    public int FormFor(long n) => (int)Math.Clamp(_rule(n), 0, Count - 1);

    /// <summary>The rule of a Plural-Forms value; a <see cref="FormatException"/> says what cannot be read.</summary>
    public static PluralRule Parse(string pluralForms)
    {
        int? count = null;
        string? expression = null;
        foreach (var part in pluralForms.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var equals = part.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? part : part[..equals].Trim();
            var value = equals < 0 ? "" : part[(equals + 1)..].Trim();
            if (name == "nplurals" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 16)
            {
                count = n;
            }
            else if (name == "plural")
            {
                expression = value;
            }
        }

        if (count is null || expression is null)
        {
            throw new FormatException($"Plural-Forms needs nplurals (1 to 16) and plural: '{pluralForms}'");
        }

        var reader = new Reader(expression);
        var rule = reader.Conditional();
        reader.End();
        return new PluralRule(count.Value, rule);
    }

    /// <summary>A recursive descent over the expression, by C's precedence, lowest first.</summary>
    private sealed class Reader(string text)
    {
        private int _at;

        public void End()
        {
            Skip();
            if (_at < text.Length)
            {
                throw Bad("an unexpected character");
            }
        }

        public Func<long, long> Conditional()
        {
            var test = Binary(0);
            if (!Take("?"))
            {
                return test;
            }

            var yes = Conditional();
            Expect(":");
            var no = Conditional();
            return n => test(n) != 0 ? yes(n) : no(n);
        }

        // Operators by level, lowest first; each level is left-associative.
        private static readonly string[][] Levels =
        [
            ["||"], ["&&"], ["==", "!="], ["<=", ">=", "<", ">"], ["+", "-"], ["*", "/", "%"],
        ];

        private Func<long, long> Binary(int level)
        {
            if (level == Levels.Length)
            {
                return Unary();
            }

            var left = Binary(level + 1);
            while (Levels[level].FirstOrDefault(Take) is { } op)
            {
                var l = left;
                var r = Binary(level + 1);
                left = op switch
                {
                    "||" => n => l(n) != 0 || r(n) != 0 ? 1 : 0,
                    "&&" => n => l(n) != 0 && r(n) != 0 ? 1 : 0,
                    "==" => n => l(n) == r(n) ? 1 : 0,
                    "!=" => n => l(n) != r(n) ? 1 : 0,
                    "<=" => n => l(n) <= r(n) ? 1 : 0,
                    ">=" => n => l(n) >= r(n) ? 1 : 0,
                    "<" => n => l(n) < r(n) ? 1 : 0,
                    ">" => n => l(n) > r(n) ? 1 : 0,
                    "+" => n => l(n) + r(n),
                    "-" => n => l(n) - r(n),
                    "*" => n => l(n) * r(n),
                    "/" => n => r(n) is var d && d == 0 ? 0 : l(n) / d,
                    _ => n => r(n) is var d && d == 0 ? 0 : l(n) % d,
                };
            }

            return left;
        }

        private Func<long, long> Unary()
        {
            if (Take("!"))
            {
                var inner = Unary();
                return n => inner(n) == 0 ? 1 : 0;
            }

            if (Take("("))
            {
                var inner = Conditional();
                Expect(")");
                return inner;
            }

            Skip();
            if (_at < text.Length && text[_at] == 'n')
            {
                _at++;
                return n => n;
            }

            var start = _at;
            while (_at < text.Length && char.IsAsciiDigit(text[_at]))
            {
                _at++;
            }

            if (_at == start)
            {
                throw Bad("a number, n or a bracket expected");
            }

            var value = long.Parse(text.AsSpan(start, _at - start), CultureInfo.InvariantCulture);
            return _ => value;
        }

        private bool Take(string op)
        {
            Skip();
            if (string.CompareOrdinal(text, _at, op, 0, op.Length) != 0)
            {
                return false;
            }

            // "<" is not the start of "<=", nor "!" of "!=".
            if (op is "<" or ">" or "!" && _at + 1 < text.Length && text[_at + 1] == '=')
            {
                return false;
            }

            _at += op.Length;
            return true;
        }

        private void Expect(string op)
        {
            if (!Take(op))
            {
                throw Bad($"'{op}' expected");
            }
        }

        private void Skip()
        {
            while (_at < text.Length && char.IsWhiteSpace(text[_at]))
            {
                _at++;
            }
        }

        private FormatException Bad(string what) => new($"plural expression '{text}' at {_at}: {what}");
    }
}
