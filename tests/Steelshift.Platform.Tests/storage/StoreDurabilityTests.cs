using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;
using Steelshift.StoreWriter;

namespace Steelshift.Platform.Tests.Storage;

/// <summary>
/// A process killed outright (SIGKILL on Unix) in the middle of writing keeps every write the store acknowledged, and a
/// write the store cannot commit is never acknowledged. tools/killtest runs the same trial by the thousand.
/// </summary>
public class StoreDurabilityTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryAcknowledgedWriteSurvivesAKill(int seed)
    {
        using var folder = new TempFolder();

        var result = KillTrial.Run(folder.Root, seed, TimeSpan.FromMilliseconds(100));

        Assert.True(result.Passed, $"lost: {string.Join("; ", result.Lost)}; integrity: {result.IntegrityFailure}; failed writes: {result.Failed}; {string.Join("; ", result.Problems)}");
        Assert.True(result.Acknowledged > 0);
    }

    [Fact]
    public void AWriteTheStoreCannotCommitIsReportedFailed()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        var log = EngineLog.Silent();
        using var store = SqlitePreferenceStore.Open(path, log);
        using var other = RawSqlite.Connect(path);
        // Another process holds the write lock past the store's busy timeout.
        RawSqlite.Scalar(other, "BEGIN IMMEDIATE");
        using var output = new StringWriter();

        var committed = new HandshakeStore(store, output).SetInt("CashEarned", 600);

        Assert.False(committed);
        Assert.Equal(["begin 1 int CashEarned 600 ;", "fail 1 ;"], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines()).Level);
    }
}
