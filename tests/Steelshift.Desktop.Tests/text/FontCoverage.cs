using System.Text;
using Steelshift.Desktop.Text;
using Steelshift.Literals;

namespace Steelshift.Desktop.Tests.Text;

/// <summary>A literal character that a font lacks, and where it is.</summary>
public readonly record struct MissingCharacter(string File, int Line, Rune Character)
{
    public override string ToString() => $"{File}:{Line}: '{Character}' (U+{Character.Value:X4})";
}

/// <summary>Finds the characters of a source tree's C# literals that a font cannot draw.</summary>
public static class FontCoverage
{
    /// <summary>The missing characters of every .cs file under <paramref name="folder"/> (build output left out), with paths relative to it.</summary>
    public static List<MissingCharacter> FindMissing(string folder, OpenTypeCharacterMap font)
    {
        var missing = new List<MissingCharacter>();
        foreach (var (file, c) in SourceLiterals.Scan(folder))
        {
            if (!font.Contains(c.Character.Value))
            {
                missing.Add(new MissingCharacter(file, c.Line, c.Character));
            }
        }

        return missing;
    }

    /// <summary>The folder holding Steelshift.sln, found by walking up from the test's own folder.</summary>
    public static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Steelshift.sln")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no Steelshift.sln above {AppContext.BaseDirectory}");
    }
}
