using System.Text;

namespace Steelshift.Platform.Automation;

/// <summary>
/// Splits a script line into words: blanks separate words, <c>#</c> outside quotes starts a comment, and a double
/// quote opens a stretch in which blanks and <c>#</c> are ordinary characters. Inside quotes <c>\"</c> is a quote and
/// <c>\\</c> a backslash; any other backslash is kept as written, so Windows paths need no doubling.
/// </summary>
internal static class ScriptTokenizer
{
    /// <summary>The words of <paramref name="line"/>; none for a blank or comment line.</summary>
    /// <exception cref="ScriptException">A quote is left open.</exception>
    public static List<ScriptWord> Split(string line)
    {
        var words = new List<ScriptWord>();
        var word = new StringBuilder();
        var inWord = false;
        var quoted = false;
        var inQuotes = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (inQuotes)
            {
                if (c == '"')
                {
                    inQuotes = false;
                }
                else if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                {
                    word.Append(line[++i]);
                }
                else
                {
                    word.Append(c);
                }

                continue;
            }

            if (c == '#')
            {
                break;
            }

            if (c is ' ' or '\t' or '\r' or '\n')
            {
                if (inWord)
                {
                    words.Add(new ScriptWord(word.ToString(), quoted));
                    word.Clear();
                    inWord = quoted = false;
                }

                continue;
            }

            inWord = true;
            if (c == '"')
            {
                inQuotes = quoted = true;
            }
            else
            {
                word.Append(c);
            }
        }

        if (inQuotes)
        {
            throw new ScriptException("a double quote is not closed");
        }

        if (inWord)
        {
            words.Add(new ScriptWord(word.ToString(), quoted));
        }

        return words;
    }
}
