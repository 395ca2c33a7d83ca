namespace Steelshift.Desktop.Tests;

/// <summary>
/// Runs every acceptance script under tests/acceptance headless, each with a fresh data folder, as a player's session
/// from a fresh installation; a failure names the script and every line that failed.
/// </summary>
[Collection(GameRunsCollection.Name)]
public sealed class AcceptanceScriptTests
{
    private static readonly string Root = FindAcceptanceFolder();

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.EnumerateFiles(Root, "*.script", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetRelativePath(Root, path).Replace('\\', '/'));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void An_acceptance_script_passes(string script)
    {
        var folder = Path.Combine(Path.GetTempPath(), "steelshift-acceptance-" + Guid.NewGuid().ToString("N"));
        var output = new StringWriter();
        var error = new StringWriter();
        int code;
        try
        {
            code = GameHost.Run(["--headless", "--data-dir", folder, "--script", Path.Combine(Root, script)], output, error, _ => null);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        var failed = output.ToString().Split('\n')
            .Where(static l => l.StartsWith("FAIL: ", StringComparison.Ordinal) || l.StartsWith("error: ", StringComparison.Ordinal))
            .Select(static l => l.TrimEnd('\r'))
            .ToList();
        Assert.True(
            code == 0 && failed.Count == 0,
            $"{script} exited with {code}:\n{string.Join('\n', failed)}\n{StandardErrorProblems(error.ToString())}");
    }

    /// <summary>The warnings and errors the run logged, and the host's own complaints: what to read next to the failed lines.</summary>
    private static string StandardErrorProblems(string text) =>
        string.Join('\n', text.Split('\n').Where(static l => l.StartsWith("[warning", StringComparison.Ordinal) || l.StartsWith("[error", StringComparison.Ordinal) || l.StartsWith("steelshift: ", StringComparison.Ordinal)));

    /// <summary>tests/acceptance of the checkout the tests were built from, found upwards from the test binaries.</summary>
    private static string FindAcceptanceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "acceptance");
            if (File.Exists(Path.Combine(dir.FullName, "Steelshift.sln")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("tests/acceptance was not found above " + AppContext.BaseDirectory);
    }
}
