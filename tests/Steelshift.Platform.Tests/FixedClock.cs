namespace Steelshift.Platform.Tests;

/// <summary>A wall clock stopped at <paramref name="now"/>, for what stamps the time of day on files and names.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
