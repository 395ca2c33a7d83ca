using System.Collections;
using System.Collections.Immutable;
using Steelshift.Platform.Input;

namespace Steelshift.Platform.Services.Settings;

/// <summary>
/// The keys a player chose, by action name, in the order they were added (the binding table's, so the file reads
/// grouped as the settings screen lists them); equal when they hold the same pairs in any order.
/// </summary>
public sealed class KeyMap : IEquatable<KeyMap>, IEnumerable<KeyValuePair<string, Key>>
{
    public static readonly KeyMap Empty = new([]);

    private readonly ImmutableArray<KeyValuePair<string, Key>> keys;

    private KeyMap(ImmutableArray<KeyValuePair<string, Key>> keys) => this.keys = keys;

    public int Count => keys.Length;

    public bool TryGet(string action, out Key key)
    {
        var i = IndexOf(action);
        key = i >= 0 ? keys[i].Value : Key.None;
        return i >= 0;
    }

    /// <summary>This map with <paramref name="action"/> on <paramref name="key"/>: in its place when it is there, else last.</summary>
    public KeyMap With(string action, Key key)
    {
        var i = IndexOf(action);
        var pair = new KeyValuePair<string, Key>(action, key);
        return new(i >= 0 ? keys.SetItem(i, pair) : keys.Add(pair));
    }

    public bool Equals(KeyMap? other) =>
        other is not null && other.keys.Length == keys.Length && keys.All(p => other.TryGet(p.Key, out var k) && k == p.Value);

    public override bool Equals(object? obj) => Equals(obj as KeyMap);

    /// <summary>The same for the same pairs in any order.</summary>
    public override int GetHashCode()
    {
        var hash = 0;
        foreach (var (action, key) in keys)
        {
            hash ^= HashCode.Combine(StringComparer.Ordinal.GetHashCode(action), key);
        }

        return hash;
    }

    public IEnumerator<KeyValuePair<string, Key>> GetEnumerator() => ((IEnumerable<KeyValuePair<string, Key>>)keys).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(string action)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i].Key == action)
            {
                return i;
            }
        }

        return -1;
    }
}
