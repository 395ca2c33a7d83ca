/*
 * Checks the cap on string values from both sides: on the way in through SetString, and on the way
 * out of a file where raw SQL has put a value that is too long. The cap is inclusive and counts
 * UTF-8 bytes, not characters. In both directions the other data stays usable and the log names
 * the key concerned.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Tests.Storage;

/// <summary>A string value is capped at 64 KiB of UTF-8: a longer one is refused when written and reads as the default from a file.</summary>
public class StoreLimitsTests
{
    private const int Cap = 64 * 1024;

    /// <summary>
    /// The last case has 32769 characters, well under the cap by count, but "é" takes two bytes in
    /// UTF-8, which makes 65538. A check on string length would let it through.
    /// </summary>
    public static TheoryData<string, string, bool> Values => new()
    {
        { "at the cap", new string('x', Cap), true },
        { "one byte past it", new string('x', Cap + 1), false },
        { "past it in two-byte characters", new string('é', (Cap / 2) + 1), false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AStringPastTheCapIsRefusedWithAnError(string reason, string value, bool kept)
    {
        using var folder = new TempFolder();
        var log = EngineLog.Silent();
        using var store = SqlitePreferenceStore.Open(folder.PathOf("progress.db"), log);
        // Gives the key an earlier value, to show that a refused write leaves the old one in place
        // instead of clearing it.
        store.SetString("pilot", "Ace");

        var committed = store.SetString("pilot", value);

        Assert.True(kept == committed, reason);
        Assert.Equal(kept ? value : "Ace", store.GetString("pilot"));
        Assert.Equal(kept ? 0 : 1, log.Lines().Count(line => line.Level == LogLevel.Error && line.Text.Contains("\"pilot\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void AStoredStringPastTheCapReadsAsTheDefault()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        using (var store = SqlitePreferenceStore.Open(path, EngineLog.Silent()))
        {
            store.SetInt("CashEarned", 7000);
        }

        // Written with SQL because SetString would refuse it. The precision in printf repeats the
        // character, here 65537 times, one byte past the cap.
        RawSqlite.Execute(path, $"INSERT INTO preferences VALUES ('huge', printf('%.*c', {Cap + 1}, 'x'))");
        var log = EngineLog.Silent();

        using var reopened = SqlitePreferenceStore.Open(path, log);

        Assert.Equal("default", reopened.GetString("huge", "default"));
        Assert.Equal(7000, reopened.GetInt("CashEarned"));
        // One value that is too long must not make the store fall back to memory.
        Assert.True(reopened.IsPersistent);
        var line = Assert.Single(log.Lines());
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("\"huge\"", line.Text, StringComparison.Ordinal);
        // The key itself stays usable and takes a value of allowed length.
        Assert.True(reopened.SetString("huge", "small again"));
    }
}
