using Steelshift.Game.Bot;
using Steelshift.Platform.Automation.Hash;
using Steelshift.Platform.Automation.Monkey;
using Steelshift.Platform.Automation.Replay;

namespace Steelshift.Game.Harness;

/// <summary>
/// A monkey let loose on the game from its first scene, recorded from the start; or, with the bot, the bot playing and
/// the monkey's random inputs mixed into its play, with a long wait of the monkey's (the bot alone) after every other
/// input or so.
/// </summary>
public static class MonkeyRun
{
    /// <summary>
    /// Runs <paramref name="inputs"/> of the monkey's inputs from <paramref name="seed"/>; when a check fails and
    /// <paramref name="replayPath"/> is given, the run's recording is written there, to replay the failure.
    /// <paramref name="prepare"/> may queue console lines before the first frame (they are recorded too). With
    /// <paramref name="withBot"/> the bot plays from the same seed, the monkey's inputs on top of its own.
    /// </summary>
    public static MonkeyRunResult Run(int seed, int inputs, HeadlessGameSetup? setup = null, string? replayPath = null, Action<HeadlessGame>? prepare = null, bool withBot = false)
    {
        Monkey? monkey = null;
        var rules = withBot ? GameMonkey.Rules(withBot) with { LongWaitChance = BotShare } : GameMonkey.Rules();
        using var game = new HeadlessGame(setup ?? new HeadlessGameSetup(), engine =>
        {
            // The bot joins the input phase first, so the monkey's input of a frame wins over the bot's.
            var bot = withBot ? new Bot.Bot(engine, new BotOptions { Seed = seed }) : null;
            monkey = new Monkey(engine, rules, seed);
            return bot is null ? monkey : new Both(bot, monkey);
        }, record: true);
        prepare?.Invoke(game);
        var report = monkey!.Run(inputs, game.RunFrame);
        var recording = game.Recorder!.Recording;
        if (!report.Passed && replayPath is not null)
        {
            recording.Save(replayPath);
        }

        return new MonkeyRunResult(report, recording, game.Hash(), StateHash.Of(game.Engine).Describe());
    }

    /// <summary>With the bot, the share of the monkey's inputs followed by a long wait, in which the bot plays alone.</summary>
    private const float BotShare = 0.5f;

    private sealed class Both(IDisposable first, IDisposable second) : IDisposable
    {
        public void Dispose()
        {
            second.Dispose();
            first.Dispose();
        }
    }
}

/// <summary>A monkey run's report, its recording, and the state it ended in: its hash and the text hashed (<see cref="StateHash.Describe"/>).</summary>
public sealed record MonkeyRunResult(MonkeyReport Report, Recording Recording, string Hash, string State);
