using Steelshift.Platform.Automation.Hash;
using Steelshift.Platform.Automation.Monkey;
using Steelshift.Platform.Automation.Replay;

namespace Steelshift.Game.Harness;

/// <summary>A monkey let loose on the game from its first scene, recorded from the start.</summary>
public static class MonkeyRun
{
    /// <summary>
    /// Runs <paramref name="inputs"/> of the monkey's inputs from <paramref name="seed"/>; when a check fails and
    /// <paramref name="replayPath"/> is given, the run's recording is written there, to replay the failure.
    /// <paramref name="prepare"/> may queue console lines before the first frame (they are recorded too).
    /// </summary>
    public static MonkeyRunResult Run(int seed, int inputs, HeadlessGameSetup? setup = null, string? replayPath = null, Action<HeadlessGame>? prepare = null)
    {
        Monkey? monkey = null;
        using var game = new HeadlessGame(setup ?? new HeadlessGameSetup(), engine => monkey = new Monkey(engine, GameMonkey.Rules(), seed), record: true);
        prepare?.Invoke(game);
        var report = monkey!.Run(inputs, game.RunFrame);
        var recording = game.Recorder!.Recording;
        if (!report.Passed && replayPath is not null)
        {
            recording.Save(replayPath);
        }

        return new MonkeyRunResult(report, recording, game.Hash(), StateHash.Of(game.Engine).Describe());
    }
}

/// <summary>A monkey run's report, its recording, and the state it ended in: its hash and the text hashed (<see cref="StateHash.Describe"/>).</summary>
public sealed record MonkeyRunResult(MonkeyReport Report, Recording Recording, string Hash, string State);
