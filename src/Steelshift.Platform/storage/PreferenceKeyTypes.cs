namespace Steelshift.Platform.Storage;

/// <summary>The two kinds of value a preference holds.</summary>
public enum PreferenceKind
{
    Int,
    String,
}

/// <summary>
/// The kinds of value the game gives its preference keys, declared by the game when it starts, so that what writes a
/// key by name (the automation console) can refuse a value the game would not read. The store itself takes any value
/// under any key; a key nobody declared has no kind.
/// </summary>
public sealed class PreferenceKeyTypes
{
    private readonly Dictionary<string, PreferenceKind> kinds = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>Declares that <paramref name="key"/> holds values of <paramref name="kind"/>; a later declaration wins.</summary>
    public void Declare(string key, PreferenceKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            kinds[key] = kind;
        }
    }

    /// <summary>The kind declared for <paramref name="key"/>; null when none was.</summary>
    public PreferenceKind? Of(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return kinds.TryGetValue(key, out var kind) ? kind : null;
        }
    }
}
