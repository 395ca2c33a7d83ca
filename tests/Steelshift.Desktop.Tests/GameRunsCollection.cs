namespace Steelshift.Desktop.Tests;

/// <summary>
/// Tests that run the whole game through <c>GameHost.Run</c> share the game's process-wide state (the menu's
/// choices and live drivers are static), so they run one after another, never side by side.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameRunsCollection
{
    public const string Name = "game runs";
}
