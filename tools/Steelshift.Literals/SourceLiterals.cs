namespace Steelshift.Literals;

/// <summary>A literal character of a source file, the file named relative to the folder it was found under.</summary>
public readonly record struct SourceLiteral(string File, LiteralCharacter Literal);

/// <summary>The literal characters of every C# file of a source tree.</summary>
public static class SourceLiterals
{
    /// <summary>
    /// The literal characters of every .cs file under <paramref name="folder"/>, build output (bin, obj) left out,
    /// file by file in ordinal order of their paths, which are relative to the folder and written with '/'.
    /// </summary>
    public static IEnumerable<SourceLiteral> Scan(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
            if (relative.Split('/').Any(part => part is "bin" or "obj"))
            {
                continue;
            }

            foreach (var c in CSharpLiteralScanner.Scan(File.ReadAllText(file)))
            {
                yield return new SourceLiteral(relative, c);
            }
        }
    }
}
