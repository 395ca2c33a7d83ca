using System.Text;

namespace Steelshift.Platform.Automation;

/// <summary>
/// Script text made safe to echo: control characters escaped, so a line of random bytes cannot drive the terminal,
/// and long text cut, so a huge line is never printed whole.
/// </summary>
internal static class ScriptText
{
    /// <summary>The longest line the console runs; a longer one is refused before it is split into words.</summary>
    public const int MaxLineLength = 8192;

    /// <summary>How much of a line or a word a message quotes.</summary>
    public const int QuoteLength = 120;

    /// <summary>
    /// <paramref name="text"/> with every control character written as <c>\uXXXX</c> (tabs as <c>\t</c>); line breaks
    /// stay, since no script word can hold one and multi-line output needs them.
    /// </summary>
    public static string Escape(string text)
    {
        if (!text.Any(IsEscaped))
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            _ = c switch
            {
                '\t' => escaped.Append("\\t"),
                _ when IsEscaped(c) => escaped.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture)),
                _ => escaped.Append(c),
            };
        }

        return escaped.ToString();
    }

    private static bool IsEscaped(char c) => char.IsControl(c) && c is not ('\n' or '\r');

    /// <summary><paramref name="text"/> escaped and cut to <see cref="QuoteLength"/> characters, saying how long it was.</summary>
    public static string Quote(string text) =>
        text.Length <= QuoteLength
            ? Escape(text)
            : $"{Escape(text[..QuoteLength])}… ({text.Length} characters)";
}
