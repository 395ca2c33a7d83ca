using System.Collections;
using System.Collections.Immutable;
using Steelshift.Platform.Input;

namespace Steelshift.Platform.Services.Settings;

/// <summary>The keys a player chose, by action name, in name order; equal when they hold the same pairs.</summary>
public sealed class KeyMap : IEquatable<KeyMap>, IEnumerable<KeyValuePair<string, Key>>
{
    public static readonly KeyMap Empty = new(ImmutableSortedDictionary.Create<string, Key>(StringComparer.Ordinal));

    private readonly ImmutableSortedDictionary<string, Key> keys;

    private KeyMap(ImmutableSortedDictionary<string, Key> keys) => this.keys = keys;

    public int Count => keys.Count;

    public bool TryGet(string action, out Key key) => keys.TryGetValue(action, out key);

    public KeyMap With(string action, Key key) => new(keys.SetItem(action, key));

    public bool Equals(KeyMap? other) =>
        other is not null && other.keys.Count == keys.Count && keys.All(p => other.keys.TryGetValue(p.Key, out var k) && k == p.Value);

    public override bool Equals(object? obj) => Equals(obj as KeyMap);

    public override int GetHashCode()
    {
        var hash = default(HashCode);
        foreach (var (action, key) in keys)
        {
            hash.Add(action, StringComparer.Ordinal);
            hash.Add(key);
        }

        return hash.ToHashCode();
    }

    public IEnumerator<KeyValuePair<string, Key>> GetEnumerator() => keys.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
