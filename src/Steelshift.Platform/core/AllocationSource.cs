namespace Steelshift.Platform.Core;

/// <summary>One part of the frame that allocated: the type it belongs to, what part it is, and the bytes and calls that allocated.</summary>
public sealed class AllocationSource(Type source, string part)
{
    public Type Source { get; } = source;

    public string Part { get; } = part;

    public long Bytes { get; internal set; }

    /// <summary>How many of its calls allocated.</summary>
    public int Calls { get; internal set; }
}
