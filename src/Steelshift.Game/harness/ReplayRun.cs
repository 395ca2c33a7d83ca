using Steelshift.Platform.Automation.Hash;
using Steelshift.Platform.Automation.Replay;

namespace Steelshift.Game.Harness;

/// <summary>A recording played back on a fresh game, set up as the recording began.</summary>
public static class ReplayRun
{
    /// <summary>
    /// Replays <paramref name="recording"/> to its last frame; returns the state it ends with. <paramref name="prepare"/>
    /// sets the game up before the first frame as the recorded run's own preparation did. The progress store is made to
    /// hold the recording's starting progress, so give it a scratch store (the default is a fresh one in memory),
    /// never the player's own.
    /// </summary>
    public static ReplayResult Run(Recording recording, HeadlessGameSetup? setup = null, Action<HeadlessGame>? prepare = null)
    {
        ArgumentNullException.ThrowIfNull(recording);
        var start = (setup ?? new HeadlessGameSetup()) with
        {
            Seed = recording.Seed,
            FrameTime = recording.FrameTime,
            Scene = recording.Scene,
            Progress = recording.Progress,
        };
        Replayer? replayer = null;
        using var game = new HeadlessGame(start, engine => replayer = new Replayer(engine, recording));
        replayer!.Follow(game.Console);
        prepare?.Invoke(game);
        while (true)
        {
            replayer.QueueLines();
            if (replayer.AtEnd)
            {
                game.Console.BeforeFrame();
                break;
            }

            game.RunFrame();
        }

        return new ReplayResult(game.Hash(), StateHash.Of(game.Engine).Describe(), replayer.FramesRun, game.Engine.Log.ErrorCount);
    }
}

/// <summary>What a replay ended with: the state hash and the text hashed, the frames it ran and the errors it logged.</summary>
public sealed record ReplayResult(string Hash, string State, long FramesRun, int Errors);
