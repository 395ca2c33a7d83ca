namespace Steelshift.Platform.Storage;

/// <summary>
/// A store that lives only as long as the process: for tests, and the read cache behind
/// <see cref="SqlitePreferenceStore"/>.
/// </summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, out var value) && !value.IsString ? value.IntValue : defaultValue;

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue) =>
        TryGet(key, out var value) && value.StringValue is { } text ? text : defaultValue;

    public bool HasKey(string key) => TryGet(key, out _);

    /// <summary>Always true: memory is all this store keeps.</summary>
    public bool SetInt(string key, int value)
    {
        Set(key, PreferenceValue.FromInt(value));
        return true;
    }

    /// <summary>Always true: memory is all this store keeps.</summary>
    public bool SetString(string key, string value)
    {
        Set(key, PreferenceValue.FromString(value));
        return true;
    }

    /// <summary>Always true: memory is all this store keeps.</summary>
    public bool DeleteKey(string key)
    {
        Remove(key);
        return true;
    }

    /// <summary>Nothing to write: memory is all there is.</summary>
    public void Save()
    {
    }

    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot()
    {
        lock (gate)
        {
            return entries.OrderBy(entry => entry.Key, StringComparer.Ordinal).ToArray();
        }
    }

    internal bool TryGet(string key, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var storedKey = UnicodeText.WellFormed(key);
        lock (gate)
        {
            return entries.TryGetValue(storedKey, out value);
        }
    }

    /// <summary>Stores the value; false when the key already held exactly this value.</summary>
    internal bool Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var storedKey = UnicodeText.WellFormed(key);
        var storedValue = value.StringValue is { } text ? PreferenceValue.FromString(UnicodeText.WellFormed(text)) : value;
        lock (gate)
        {
            if (entries.TryGetValue(storedKey, out var current) && current == storedValue)
            {
                return false;
            }

            entries[storedKey] = storedValue;
            return true;
        }
    }

    /// <summary>Removes the key; false when it was absent.</summary>
    internal bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var storedKey = UnicodeText.WellFormed(key);
        lock (gate)
        {
            return entries.Remove(storedKey);
        }
    }
}
