/*
 * Feeds WriteJournal short scripts of a writer's output and compares its verdict with a store
 * filled by hand. A begin line announces a write, and an ack or fail line with the same number
 * answers it. An acknowledged write must be in the store, while one without an answer may have
 * landed or not.
 */
using Steelshift.Platform.Storage;
using Steelshift.StoreWriter;

namespace Steelshift.Platform.Tests.Storage;

/// <summary>The kill test's check of a reopened store against what the writer said: it must catch a lost write, and only that.</summary>
public class WriteJournalTests
{
    /// <summary>
    /// Script lines and held entries are separated by "|", and the number is how many losses must
    /// be found. The closing ";" marks a complete line, so "ack 2" without it does not count as an
    /// answer and the older c=5 is accepted.
    /// </summary>
    public static TheoryData<string, string, string, int> Cases => new()
    {
        { "an acknowledged value is held", "begin 1 int c 5 ;|ack 1 ;", "c=5", 0 },
        { "an acknowledged value is missing", "begin 1 int c 5 ;|ack 1 ;", "", 1 },
        { "an older value is held", "begin 1 int c 5 ;|ack 1 ;|begin 2 int c 6 ;|ack 2 ;", "c=5", 1 },
        { "the write in flight at the kill landed", "begin 1 int c 5 ;|ack 1 ;|begin 2 int c 6 ;", "c=6", 0 },
        { "the write in flight at the kill did not land", "begin 1 int c 5 ;|ack 1 ;|begin 2 int c 6 ;", "c=5", 0 },
        { "an acknowledged delete came back", "begin 1 int p 1 ;|ack 1 ;|begin 2 del p ;|ack 2 ;", "p=1", 1 },
        { "a cut acknowledgement counts as in flight", "begin 1 int c 5 ;|ack 1 ;|begin 2 int c 6 ;|ack 2", "c=5", 0 },
        { "a key nobody wrote", "begin 1 int c 5 ;|ack 1 ;", "c=5|x=1", 1 },
        { "a failed write's value is not owed", "begin 1 int c 5 ;|fail 1 ;", "", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALostWriteIsFoundAndNothingElse(string reason, string lines, string held, int lost)
    {
        var store = new InMemoryPreferenceStore();
        // Dropping empty entries turns a held value of "" into an empty store.
        foreach (var entry in held.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (entry.Split('=')[0], int.Parse(entry.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            store.SetInt(key, value);
        }

        var journal = WriteJournal.Read(lines.Split('|'));

        Assert.True(lost == journal.Lost(store).Count, $"{reason}: {string.Join("; ", journal.Lost(store))}");
        Assert.Empty(journal.Problems);
    }

    [Fact]
    public void AWriteAnsweredOutOfTurnIsAProblem()
    {
        // Write 2 begins before write 1 is answered, and 7 was never begun. The test fixes the
        // total at two problems but not which lines are reported.
        var journal = WriteJournal.Read(["begin 1 int c 5 ;", "begin 2 int c 6 ;", "ack 7 ;", "ack 1 ;"]);

        Assert.Equal(2, journal.Problems.Count);
    }
}
