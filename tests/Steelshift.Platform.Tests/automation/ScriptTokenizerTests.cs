/*
 * Pins how ScriptTokenizer.Split cuts a script line into words: spaces and tabs separate them, and
 * a # outside double quotes ends the line, even inside a word, so b#c yields b.
 */
using Steelshift.Platform.Automation;

namespace Steelshift.Platform.Tests.Automation;

public class ScriptTokenizerTests
{
    /// <summary>Words as "text|text", a quoted word marked with a leading ^.</summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("   # only a comment", "")]
    [InlineData("click  /Menu/Play\t# go", "click|/Menu/Play")]
    [InlineData("axis \"Mouse X\" 0.5", "axis|^Mouse X|0.5")]
    [InlineData("echo \"a # not a comment\" b#c", "echo|^a # not a comment|b")]
    [InlineData(@"expect text T ""say \""hi\"" \\ ok""", @"expect|text|T|^say ""hi"" \ ok")]
    [InlineData(@"screenshot ""C:\shots\a.png""", @"screenshot|^C:\shots\a.png")]
    [InlineData("expect text T \"\"", "expect|text|T|^")]
    [InlineData("pref set Name\"d one\"", "pref|set|^Named one")]
    public void Lines_split_into_words(string line, string expected)
    {
        // The caret keeps an empty quoted word visible, and one quoted piece marks the whole word
        // it joins: Name"d one" prints as ^Named one.
        var words = ScriptTokenizer.Split(line).Select(w => (w.Quoted ? "^" : "") + w.Text);
        Assert.Equal(expected, string.Join("|", words));
    }

    [Fact]
    public void An_open_quote_is_a_script_error()
    {
        // The # lies inside the open quote, so it must not end the line as a comment and hide the
        // missing quote.
        var e = Assert.Throws<ScriptException>(() => ScriptTokenizer.Split("echo \"open # still quoted"));
        Assert.Equal("a double quote is not closed", e.Message);
    }
}
