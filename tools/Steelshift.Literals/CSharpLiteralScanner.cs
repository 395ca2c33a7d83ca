using System.Text;

namespace Steelshift.Literals;

/// <summary>One character of a string or char literal, with the line it sits on (1-based).</summary>
public readonly record struct LiteralCharacter(int Line, Rune Character);

/// <summary>
/// Lists the characters held by C# string and char literals. The font coverage test and the font subset tool both read
/// the literals with it, so the font holds exactly what the test asks for. Comments and preprocessor lines are
/// skipped. Regular, verbatim (@"), raw (three or more quotes), interpolated ($, $@, @$, $$...) strings and char
/// literals are read; escapes (\n, \x41, \u4E00, \U0001F600) are decoded and surrogate pairs joined. Text inside
/// interpolation holes is code again; a hole's format clause ({x:0.0秒}) is literal text. Control characters and lone
/// surrogates are left out: they are never drawn.
/// </summary>
public sealed class CSharpLiteralScanner
{
    private readonly string s;
    private readonly List<LiteralCharacter> found = [];
    private int i;
    private int line = 1;
    private (char High, int Line)? pendingHigh;

    private CSharpLiteralScanner(string text)
    {
        s = text;
    }

    /// <summary>The characters of every literal in one file's text, in order.</summary>
    public static IReadOnlyList<LiteralCharacter> Scan(string text)
    {
        var scanner = new CSharpLiteralScanner(text);
        scanner.Code(stopAtHoleEnd: false);
        return scanner.found;
    }

    private bool AtEnd => i >= s.Length;

    private char Peek(int k = 0) => i + k < s.Length ? s[i + k] : '\0';

    private void Advance(int n = 1)
    {
        for (var k = 0; k < n && i < s.Length; k++)
        {
            if (s[i] == '\n')
            {
                line++;
            }

            i++;
        }
    }

    private void Emit(char c, int at)
    {
        if (char.IsHighSurrogate(c))
        {
            pendingHigh = (c, at);
            return;
        }

        Rune rune;
        if (char.IsLowSurrogate(c))
        {
            if (pendingHigh is not { } high)
            {
                return;
            }

            rune = new Rune(high.High, c);
            at = high.Line;
        }
        else
        {
            rune = new Rune(c);
        }

        pendingHigh = null;
        if (!Rune.IsControl(rune))
        {
            found.Add(new LiteralCharacter(at, rune));
        }
    }

    private void EndLiteral() => pendingHigh = null;

    /// <summary>Decodes the escape at the backslash under the cursor.</summary>
    private void Escape()
    {
        var at = line;
        var kind = Peek(1);
        var simple = kind switch
        {
            '\'' => '\'', '"' => '"', '\\' => '\\', '0' => '\0', 'a' => '\a', 'b' => '\b', 'e' => '\u001b',
            'f' => '\f', 'n' => '\n', 'r' => '\r', 't' => '\t', 'v' => '\v', _ => (char?)null,
        };
        if (simple is { } c)
        {
            Advance(2);
            Emit(c, at);
            return;
        }

        if (kind is not ('u' or 'U' or 'x'))
        {
            Advance();
            return;
        }

        Advance(2);
        var width = kind == 'U' ? 8 : 4;
        var digits = 0;
        long value = 0;
        while (digits < width && !AtEnd && char.IsAsciiHexDigit(Peek()))
        {
            value = (value * 16) + HexDigit(Peek());
            digits++;
            Advance();
        }

        if (digits == 0 || value > 0x10FFFF)
        {
            return;
        }

        if (value > 0xFFFF)
        {
            value -= 0x10000;
            Emit((char)(0xD800 + (value >> 10)), at);
            Emit((char)(0xDC00 + (value & 0x3FF)), at);
        }
        else
        {
            Emit((char)value, at);
        }
    }

    private static int HexDigit(char c) => char.IsAsciiDigit(c) ? c - '0' : (c | 0x20) - 'a' + 10;

    /// <summary>Reads code until the end of the text, or until the '}' or ':' that ends an interpolation hole.</summary>
    private char Code(bool stopAtHoleEnd)
    {
        var depth = 0;
        while (!AtEnd)
        {
            var c = Peek();
            if (stopAtHoleEnd && depth == 0 && c is '}' or ':')
            {
                return c;
            }

            if (c == '/' && Peek(1) == '/')
            {
                while (!AtEnd && Peek() != '\n')
                {
                    Advance();
                }
            }
            else if (c == '/' && Peek(1) == '*')
            {
                Advance(2);
                while (!AtEnd && !(Peek() == '*' && Peek(1) == '/'))
                {
                    Advance();
                }

                Advance(2);
            }
            else if (c == '#' && AtLineStart())
            {
                while (!AtEnd && Peek() != '\n')
                {
                    Advance();
                }
            }
            else if (c == '\'')
            {
                CharLiteral();
            }
            else if (c is '"' or '$' or '@' && StringStart())
            {
                StringLiteral();
            }
            else if (c is '(' or '[' or '{')
            {
                depth++;
                Advance();
            }
            else if (c is ')' or ']' or '}')
            {
                depth--;
                Advance();
            }
            else
            {
                Advance();
            }
        }

        return '\0';
    }

    private bool AtLineStart()
    {
        var j = i - 1;
        while (j >= 0 && s[j] is ' ' or '\t')
        {
            j--;
        }

        return j < 0 || s[j] == '\n';
    }

    /// <summary>True when a string literal begins at the cursor (and not, say, an @identifier).</summary>
    private bool StringStart()
    {
        var j = i;
        while (j < s.Length && s[j] is '$' or '@')
        {
            j++;
        }

        return j < s.Length && s[j] == '"';
    }

    private void CharLiteral()
    {
        Advance();
        while (!AtEnd && Peek() is not ('\'' or '\n'))
        {
            if (Peek() == '\\')
            {
                Escape();
            }
            else
            {
                Emit(Peek(), line);
                Advance();
            }
        }

        Advance();
        EndLiteral();
    }

    private void StringLiteral()
    {
        var dollars = 0;
        var verbatim = false;
        while (Peek() is '$' or '@')
        {
            if (Peek() == '$')
            {
                dollars++;
            }
            else
            {
                verbatim = true;
            }

            Advance();
        }

        var quotes = 0;
        while (Peek(quotes) == '"')
        {
            quotes++;
        }

        if (quotes >= 3)
        {
            Advance(quotes);
            RawBody(quotes, dollars);
        }
        else if (quotes == 2 && dollars == 0)
        {
            Advance(2); // the empty string ""
        }
        else
        {
            Advance();
            QuotedBody(verbatim, dollars > 0);
        }

        EndLiteral();
    }

    private void QuotedBody(bool verbatim, bool interpolated)
    {
        while (!AtEnd)
        {
            var c = Peek();
            if (c == '"')
            {
                if (verbatim && Peek(1) == '"')
                {
                    Emit('"', line);
                    Advance(2);
                    continue;
                }

                Advance();
                return;
            }

            if (c == '\n' && !verbatim)
            {
                return; // unterminated; the compiler says so, we just stop
            }

            if (interpolated && c is '{' or '}' && Peek(1) == c)
            {
                Emit(c, line);
                Advance(2);
            }
            else if (interpolated && c == '{')
            {
                Advance();
                Hole(1, decodeEscapes: !verbatim);
            }
            else if (c == '\\' && !verbatim)
            {
                Escape();
            }
            else
            {
                Emit(c, line);
                Advance();
            }
        }
    }

    private void RawBody(int quotes, int dollars)
    {
        var closing = new string('"', quotes);
        while (!AtEnd)
        {
            if (string.CompareOrdinal(s, i, closing, 0, quotes) == 0)
            {
                Advance(quotes);
                return;
            }

            var c = Peek();
            if (dollars > 0 && c == '{')
            {
                var run = 0;
                while (Peek(run) == '{')
                {
                    run++;
                }

                var literalBraces = run >= dollars ? run - dollars : run;
                for (var k = 0; k < literalBraces; k++)
                {
                    Emit('{', line);
                }

                Advance(run);
                if (run >= dollars)
                {
                    Hole(dollars, decodeEscapes: false);
                }

                continue;
            }

            Emit(c, line);
            Advance();
        }
    }

    /// <summary>Reads an interpolation hole after its opening braces, through its closing braces.</summary>
    private void Hole(int braces, bool decodeEscapes)
    {
        if (Code(stopAtHoleEnd: true) == ':')
        {
            Advance();
            while (!AtEnd && Peek() is not ('}' or '\n'))
            {
                if (Peek() == '\\' && decodeEscapes)
                {
                    Escape();
                }
                else
                {
                    Emit(Peek(), line);
                    Advance();
                }
            }
        }

        Advance(braces);
    }
}
