/*
 * Checks that the bundled font covers the literals of the real src folder, and that
 * FontCoverage.FindMissing reports a gap correctly. The first test needs the solution file in a
 * folder above the test binaries; the second writes a small source tree to a temporary folder,
 * which Dispose removes.
 */
using Steelshift.Desktop.Text;

namespace Steelshift.Desktop.Tests.Text;

public sealed class FontCoverageTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "steelshift-font-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the second test creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_bundled_font_holds_every_character_of_the_game_s_literals()
    {
        var font = OpenTypeCharacterMap.Read(GameFont.BundledPath);

        var missing = FontCoverage.FindMissing(Path.Combine(FontCoverage.RepositoryRoot(), "src"), font);

        Assert.True(missing.Count == 0,
            "the bundled font lacks these characters of the literals under src/; run tools/make-font-subset.sh to add them:\n" + string.Join('\n', missing));
    }

    [Fact]
    public void A_missing_character_is_reported_with_its_file_line_and_code_point()
    {
        Directory.CreateDirectory(Path.Combine(folder, "ui"));
        Directory.CreateDirectory(Path.Combine(folder, "obj"));
        File.WriteAllText(Path.Combine(folder, "ui", "Panel.cs"), "class Panel\n{\n    // 龘 in a comment is fine\n    string title = \"钻石\\t龘\";\n}\n");
        // This literal lacks a glyph too, but obj is build output, so a report of it would fail
        // the comparison below.
        File.WriteAllText(Path.Combine(folder, "obj", "Generated.cs"), "string s = \"龘\";");
        var font = OpenTypeCharacterMap.Read(GameFont.BundledPath);

        var missing = FontCoverage.FindMissing(folder, font);

        Assert.Equal(["ui/Panel.cs:4: '龘' (U+9F98)"], missing.Select(m => m.ToString()));
    }
}
