namespace Steelshift.Platform.Core;

/// <summary>How an engine is set up.</summary>
public sealed record EngineOptions
{
    /// <summary>Seed of the one random generator of the game.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Where lines go; a log to standard error when null.</summary>
    public EngineLog? Log { get; init; }

    /// <summary>
    /// Let exceptions from components escape the frame instead of logging them and going on. Tests turn this on so
    /// a fault fails the test where it happened; the game never does.
    /// </summary>
    public bool ThrowOnError { get; init; }

    /// <summary>The most physics steps one frame may run; time beyond is dropped so a slow frame cannot spiral.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 8;
}
