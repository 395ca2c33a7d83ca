using Steelshift.Game.Scenes;
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.Game.Harness;

/// <summary>How a <see cref="HeadlessGame"/> begins.</summary>
public sealed record HeadlessGameSetup
{
    /// <summary>The seed of the game's random generator.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Every frame's duration, in seconds.</summary>
    public double FrameTime { get; init; } = FixedFrameClock.DefaultFrameSeconds;

    /// <summary>The first scene.</summary>
    public string Scene { get; init; } = GameScenes.MainMenu;

    /// <summary>The progress store; a fresh one in memory when null. The caller keeps it and disposes it.</summary>
    public IPreferenceStore? Store { get; init; }

    /// <summary>The progress the store is made to hold before the scene loads; null leaves the store as it is.</summary>
    public IReadOnlyList<KeyValuePair<string, PreferenceValue>>? Progress { get; init; }

    /// <summary>Droids kept awake round the player in the gameplay scene by <see cref="AwakeDroids"/>, besides the posts' own; 0 for none.</summary>
    public int AwakeDroids { get; init; }

    /// <summary>Where the log's lines are echoed; nowhere when null (they stay readable on the log).</summary>
    public TextWriter? LogEcho { get; init; }

    /// <summary>Where the console prints; nowhere when null.</summary>
    public TextWriter? ConsoleOutput { get; init; }
}
