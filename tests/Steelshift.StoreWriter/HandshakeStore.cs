using System.Globalization;
using Steelshift.Platform.Storage;

namespace Steelshift.StoreWriter;

/// <summary>
/// A store that tells a watching process about every write: <c>begin SEQ int KEY VALUE ;</c> or <c>begin SEQ del KEY ;</c>
/// before the write starts, then <c>ack SEQ ;</c> once the store says it is committed, or <c>fail SEQ ;</c> when it says
/// it is not. Each line is flushed before the program goes on, and the closing <c>;</c> tells a whole line from one a
/// kill cut short.
/// </summary>
public sealed class HandshakeStore(IPreferenceStore inner, TextWriter output) : IPreferenceStore
{
    private long sequence;

    public int GetInt(string key) => inner.GetInt(key);

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public string GetString(string key) => inner.GetString(key);

    public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot() => inner.Snapshot();

    public void Save() => inner.Save();

    public bool SetInt(string key, int value) =>
        Report($"int {key} {value.ToString(CultureInfo.InvariantCulture)}", () => inner.SetInt(key, value));

    public bool DeleteKey(string key) => Report($"del {key}", () => inner.DeleteKey(key));

    /// <summary>The game's progress is all ints; a string write would need a way to write blanks in a line.</summary>
    public bool SetString(string key, string value) => throw new NotSupportedException("the store writer writes ints only");

    private bool Report(string write, Func<bool> commit)
    {
        var seq = ++sequence;
        Say($"begin {seq} {write} ;");
        var committed = commit();
        Say($"{(committed ? "ack" : "fail")} {seq} ;");
        return committed;
    }

    private void Say(string line)
    {
        output.WriteLine(line);
        output.Flush();
    }
}
