/*
 * Checks that CSharpLiteralScanner.Scan yields the characters that C# string and char literals
 * stand for, each with its line, while passing over comments, directives and the code inside
 * interpolation holes.
 */
using System.Text;
using Steelshift.Literals;

namespace Steelshift.Desktop.Tests.Text;

public sealed class CSharpLiteralScannerTests
{
    [Theory]
    [InlineData("comments and directives", "// \"注\"\n/* '块' \"x\" */\n#region Player's \"区\"\nvar a = \"甲\"; // '乙'", "甲")]
    [InlineData("escapes", "var a = \"\\u4E00\\x41\\t\\\\\\\"z\";", "一A\\\"z")]
    [InlineData("surrogate pairs", "var a = \"\\U0001F600\\uD83D\\uDE00 \\uD800x 🎯\";", "😀😀 x 🎯")]
    [InlineData("verbatim", "var a = @\"a\"\"b\\n\";", "a\"b\\n")]
    [InlineData("char literals", "var a = '字' + '\\'' + '\\u0042' + '\"';", "字'B\"")]
    [InlineData("interpolated", "var a = $\"插{x:0.0秒}{{括}}{F(\"嵌\", '字')}尾\";", "插0.0秒{括}嵌字尾")]
    [InlineData("interpolated verbatim", "var a = $@\"混{y}\\n\" + @$\"合\";", "混\\n合")]
    [InlineData("raw", "var a = \"\"\"原 \"引\" 文\"\"\";", "原 \"引\" 文")]
    [InlineData("raw interpolated", "var a = $$\"\"\"双{{z}}{单}\"\"\";", "双{单}")]
    [InlineData("empty strings and identifiers", "var @class = \"\" + $\"\" + @\"\" + x;", "")]
    public void Literal_characters_are_read_as_the_compiler_reads_them(string name, string source, string expected)
    {
        var text = new StringBuilder();
        foreach (var c in CSharpLiteralScanner.Scan(source))
        {
            text.Append(c.Character.ToString());
        }

        Assert.True(expected == text.ToString(), $"{name}: expected «{expected}», read «{text}»");
    }

    [Fact]
    public void Each_character_carries_the_line_it_is_on()
    {
        var source = "class A\n{\n    string a = @\"一\n二\";\n    string b = \"\"\"\n        三\n        \"\"\";\n    char c = '四';\n}\n";

        var lines = CSharpLiteralScanner.Scan(source)
            .Where(c => c.Character.Value > 0x7F)
            .Select(c => $"{c.Character}{c.Line}");

        Assert.Equal(["一3", "二4", "三6", "四8"], lines);
    }
}
