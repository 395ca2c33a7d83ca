using System.Globalization;
using Steelshift.Platform.Storage;

namespace Steelshift.StoreWriter;

/// <summary>
/// What a watched writer said about its writes (see <see cref="HandshakeStore"/>), and the check of a reopened store
/// against it: every key holds the value of its last acknowledged write, or of the one write that had begun but not
/// been answered when the writer was killed.
/// </summary>
public sealed class WriteJournal
{
    private readonly Dictionary<string, int?> acknowledged = new(StringComparer.Ordinal);
    private readonly Dictionary<long, (string Key, int? Value)> begun = [];

    /// <summary>Writes the store committed, by its own word.</summary>
    public int Acknowledged { get; private set; }

    /// <summary>Writes the store said it could not commit.</summary>
    public int Failed { get; private set; }

    /// <summary>Lines that are neither a whole handshake nor cut short by the kill, and writes answered out of turn.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>Reads the writer's lines; the last may be cut short by the kill and is then ignored.</summary>
    public static WriteJournal Read(IReadOnlyList<string> lines)
    {
        var journal = new WriteJournal();
        for (var i = 0; i < lines.Count; i++)
        {
            journal.Take(lines[i], isLast: i == lines.Count - 1);
        }

        return journal;
    }

    /// <summary>The acknowledged writes whose value the store does not hold, one line each.</summary>
    public List<string> Lost(IPreferenceStore store)
    {
        var inFlight = begun.Count == 1 ? begun.Single().Value : ((string Key, int? Value)?)null;
        var lost = new List<string>();
        foreach (var (key, value) in acknowledged)
        {
            var held = store.HasKey(key) ? store.GetInt(key, int.MinValue) : (int?)null;
            if (held != value && !(inFlight is { } flying && flying.Key == key && flying.Value == held))
            {
                lost.Add($"{key}: acknowledged {Show(value)}, the store holds {Show(held)}");
            }
        }

        foreach (var (key, value) in store.Snapshot())
        {
            if (!acknowledged.ContainsKey(key) && inFlight?.Key != key)
            {
                lost.Add($"{key}: never acknowledged, the store holds {value}");
            }
        }

        return lost;
    }

    private static string Show(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "nothing";

    private void Take(string line, bool isLast)
    {
        var words = line.Split(' ');
        if (words is not [.., ";"])
        {
            if (!isLast)
            {
                Problems.Add($"not a whole line: {line}");
            }

            return;
        }

        switch (words)
        {
            case ["begin", var seq, "int", var key, var value, ";"]:
                Begin(line, seq, key, int.Parse(value, CultureInfo.InvariantCulture));
                break;
            case ["begin", var seq, "del", var key, ";"]:
                Begin(line, seq, key, null);
                break;
            case [var answer and ("ack" or "fail"), var seq, ";"] when begun.Remove(long.Parse(seq, CultureInfo.InvariantCulture), out var write):
                if (answer == "ack")
                {
                    acknowledged[write.Key] = write.Value;
                    Acknowledged++;
                }
                else
                {
                    Failed++;
                }

                break;
            default:
                Problems.Add($"unexpected: {line}");
                break;
        }
    }

    private void Begin(string line, string seq, string key, int? value)
    {
        if (begun.Count > 0)
        {
            Problems.Add($"a write began before the last was answered: {line}");
        }

        begun[long.Parse(seq, CultureInfo.InvariantCulture)] = (key, value);
    }
}
