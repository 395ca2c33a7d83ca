namespace Steelshift.Platform.Storage;

/// <summary>
/// The player's persistent progress and preferences: a flat map from string keys to values.
/// </summary>
/// <remarks>
/// <para>A value is either a signed 32-bit int or a string. Writing a key replaces whatever it held,
/// whatever its type: <c>SetString("best", "A")</c> after <c>SetInt("best", 3)</c> leaves only the string.</para>
/// <para>Reads never fail. An absent key reads as the caller's default (0 and "" when none is given),
/// and so does a key holding the other type: <see cref="GetInt(string, int)"/> on a key holding a
/// string returns the default, and <see cref="GetString(string, string)"/> on a key holding an int
/// returns the default. <see cref="HasKey"/> is true for either type.</para>
/// <para>Any string is a plain key, compared ordinally: the empty string, "Player0", "关卡" and
/// "a'b; DROP TABLE" are all ordinary keys. Keys and string values are Unicode text: an unpaired
/// UTF-16 surrogate reads back as U+FFFD, in every store, so a key means the same thing before and
/// after the game restarts. A null key or value throws <see cref="ArgumentNullException"/>; nothing
/// else about a key throws.</para>
/// <para>Every write says whether it was kept: true once it is committed to the store's storage, false when it
/// could not be (the store has put the reason on its log, and the value is held in memory for this session only).
/// A caller that only plays on ignores it; one that reports progress, such as the store's kill test, acknowledges
/// a write only when it is true.</para>
/// <para>Implementations are safe to use from several threads.</para>
/// </remarks>
public interface IPreferenceStore
{
    /// <summary>The int under <paramref name="key"/>, or 0 when the key is absent or holds a string.</summary>
    int GetInt(string key);

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds a string.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing what the key held; false when it was not committed.</summary>
    bool SetInt(string key, int value);

    /// <summary>The string under <paramref name="key"/>, or "" when the key is absent or holds an int.</summary>
    string GetString(string key);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds an int.</summary>
    string GetString(string key, string defaultValue);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing what the key held; false when it was not committed.</summary>
    bool SetString(string key, string value);

    /// <summary>True when <paramref name="key"/> holds a value of either type.</summary>
    bool HasKey(string key);

    /// <summary>Removes <paramref name="key"/> and its value (an absent key is left as it is); false when the removal was not committed.</summary>
    bool DeleteKey(string key);

    /// <summary>Makes sure everything written so far is on disk. Writes are kept without it; this is a checkpoint, not a commit.</summary>
    void Save();

    /// <summary>All entries, sorted ordinally by key (the debug console's "dump prefs").</summary>
    IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot();
}
