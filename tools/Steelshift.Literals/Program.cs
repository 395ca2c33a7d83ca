using System.Globalization;
using Steelshift.Literals;

// Lists the characters of the C# literals under the given folders, for the font subset tool: one code point a line,
// in lower-case hex of at least four digits (U+4E00 is "4e00"), sorted, each once.
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: Steelshift.Literals FOLDER...");
    return 2;
}

var found = new SortedSet<int>();
foreach (var folder in args)
{
    if (!Directory.Exists(folder))
    {
        Console.Error.WriteLine($"Steelshift.Literals: {folder} is not a folder");
        return 2;
    }

    foreach (var literal in SourceLiterals.Scan(folder))
    {
        found.Add(literal.Literal.Character.Value);
    }
}

foreach (var codePoint in found)
{
    Console.Out.WriteLine(codePoint.ToString("x4", CultureInfo.InvariantCulture));
}

return 0;
