/*
 * Checks which data folder is chosen, how it is created and which file names it holds. Resolve is
 * given its environment and known folders as functions, so the table can try the rules of each
 * platform on one machine without changing real variables. Expand and KnownFolder build their
 * paths under the same Root, which lets expected and actual paths meet. The Ensure tests touch the
 * disk and work in a TempFolder.
 */
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Tests.Storage;

public class DataFolderTests
{
    // Folder names in the table are relative to a made-up root under the temp folder: "{root}/home" is the
    // user's home, "{root}/local" the local application data; "-" means not set.
    [Theory]
    [InlineData("Unix", "{root}/cli", "{root}/env", "{root}/xdg", "{root}/cli")]
    [InlineData("Windows", "{root}/cli", "{root}/env", "-", "{root}/cli")]
    [InlineData("Unix", "-", "{root}/env", "{root}/xdg", "{root}/env")]
    [InlineData("MacOS", "", "{root}/env", "-", "{root}/env")]
    [InlineData("Unix", "-", "-", "{root}/xdg", "{root}/xdg/steelshift")]
    [InlineData("Unix", "-", "", "{root}/xdg", "{root}/xdg/steelshift")]
    [InlineData("Unix", "-", "-", "-", "{root}/home/.local/share/steelshift")]
    [InlineData("Unix", "-", "-", "", "{root}/home/.local/share/steelshift")]
    [InlineData("Unix", "-", "-", "relative/xdg", "{root}/home/.local/share/steelshift")]
    [InlineData("Windows", "-", "-", "{root}/xdg", "{root}/local/Steelshift")]
    [InlineData("MacOS", "-", "-", "{root}/xdg", "{root}/home/Library/Application Support/Steelshift")]
    public void TheFolderComesFromTheCommandLineThenTheEnvironmentThenThePlatform(
        string platform, string commandLine, string dataDirVariable, string xdgDataHome, string expected)
    {
        // A "-" cell is stored as null and an empty cell as an empty string, so unset and set but
        // empty are both tried; either one falls through to the next source.
        var variables = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = Expand(dataDirVariable),
            ["XDG_DATA_HOME"] = Expand(xdgDataHome),
        };

        // A variable missing from the dictionary reads as null, that is, unset. With
        // "relative/xdg" on Unix the value is passed over because it is not a full path, and the
        // folder under home is used.
        var folder = DataFolder.Resolve(Expand(commandLine), name => variables.GetValueOrDefault(name), Enum.Parse<DataFolder.Platform>(platform), KnownFolder);

        // Expand splits the cell at each slash and joins the parts with Path.Combine, so the
        // expected path has the separators of the machine running the test.
        Assert.Equal(Expand(expected), folder);
    }

    [Fact]
    public void ARelativeFolderBecomesAFullPath()
    {
        // The command line value wins over other sources, so the result does not depend on the
        // platform the test runs on.
        var folder = DataFolder.Resolve(Path.Combine("saves", "slot1"), _ => null);

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves", "slot1"), folder);
    }

    [Fact]
    public void WithoutAHomeFolderTheMessageSaysHowToChooseOne()
    {
        // An empty string is what Environment.GetFolderPath returns for a folder that does not
        // exist. Resolve must throw then, not build a path from nothing.
        var error = Assert.Throws<IOException>(() => DataFolder.Resolve(null, _ => null, DataFolder.Platform.Unix, _ => ""));

        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
        // The name is written out, not taken from DataFolder.EnvironmentVariable, so this pins the
        // text a user reads.
        Assert.Contains("STEELSHIFT_DATA_DIR", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EnsureMakesTheFolderWithItsParents()
    {
        using var temp = new TempFolder();
        var folder = temp.PathOf(Path.Combine("a", "b", "steelshift"));

        Assert.Equal(folder, DataFolder.Ensure(folder));
        Assert.True(Directory.Exists(folder));
        // The second call finds the folder in place and must return the same path without an
        // error.
        Assert.Equal(folder, DataFolder.Ensure(folder));
    }

    [Fact]
    public void EnsureOnAFileSaysWhichFolderFailedAndHowToChooseAnother()
    {
        using var temp = new TempFolder();
        var file = temp.PathOf("steelshift");
        // A file that already has the name keeps the folder from being created.
        File.WriteAllText(file, "in the way");

        var error = Assert.Throws<IOException>(() => DataFolder.Ensure(file));

        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheGamesFilesLiveInTheFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "steelshift");

        Assert.Equal(Path.Combine(folder, "progress.db"), DataFolder.ProgressPath(folder));
        Assert.Equal(Path.Combine(folder, "settings.json"), DataFolder.SettingsPath(folder));
        Assert.Equal(Path.Combine(folder, "events.jsonl"), DataFolder.EventsPath(folder));
        Assert.Equal(Path.Combine(folder, "steelshift.log"), DataFolder.LogPath(folder));
    }

    /// <summary>
    /// Only a prefix for comparing paths; these tests create nothing under it.
    /// </summary>
    private static string Root => Path.Combine(Path.GetTempPath(), "data-folder-table");

    /// <summary>
    /// Throws for other folders, so a rule that asks for an unexpected one fails its test at once.
    /// </summary>
    private static string KnownFolder(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.UserProfile => Path.Combine(Root, "home"),
        Environment.SpecialFolder.LocalApplicationData => Path.Combine(Root, "local"),
        _ => throw new ArgumentOutOfRangeException(nameof(folder), folder, "not a folder the data folder is placed in"),
    };

    /// <summary>"-" is null; "{root}/a/b" is a path under <see cref="Root"/>; anything else is taken as it is.</summary>
    private static string? Expand(string cell) => cell switch
    {
        "-" => null,
        _ when cell.StartsWith("{root}", StringComparison.Ordinal) => Path.Combine([Root, .. cell["{root}/".Length..].Split('/')]),
        _ => cell,
    };
}
