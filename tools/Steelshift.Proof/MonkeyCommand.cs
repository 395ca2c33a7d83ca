using System.Diagnostics;
using System.Globalization;
using Steelshift.Game.Harness;
using Steelshift.Game.Scenes;

namespace Steelshift.Proof;

/// <summary>
/// <c>monkey [INPUTS] [--seed S] [--scene NAME] [--must-reach NAME] [--replay-file PATH] [--record PATH] [--player monkey|bot]</c>: lets the
/// monkey loose on the game (with <c>--player bot</c>, mixed into the bot's play) and prints its report and the state hash it ended in; on a failed check it saves the
/// run's recording, which the game's <c>--replay</c> plays back to the failure. <c>--record</c> saves it whatever the outcome.
/// </summary>
internal static class MonkeyCommand
{
    public const int DefaultInputs = 10_000;

    public static int Run(ProofArgs args, TextWriter output)
    {
        args.AllowOnly("--seed", "--scene", "--must-reach", "--replay-file", "--record", "--player");
        var inputs = args.Whole(args.Count, "the number of inputs", DefaultInputs, 1);
        var seed = args.Whole(args.Text("--seed"), "--seed", 1, int.MinValue);
        var scene = args.Text("--scene") ?? GameScenes.MainMenu;
        var mustReach = args.Text("--must-reach");
        var withBot = args.Text("--player") switch
        {
            null or "monkey" => false,
            "bot" => true,
            var other => throw new ArgumentException($"--player takes monkey or bot, not \"{other}\""),
        };
        var replayPath = Path.GetFullPath(args.Text("--replay-file") ?? Path.Combine("artifacts", "monkey", $"seed-{seed}.replay"));
        Directory.CreateDirectory(Path.GetDirectoryName(replayPath)!);

        var sceneChanges = 0;
        var reached = new SortedSet<string>(StringComparer.Ordinal) { scene };
        var wall = Stopwatch.StartNew();
        var result = MonkeyRun.Run(seed, inputs, new HeadlessGameSetup { Seed = seed, Scene = scene }, replayPath, game =>
            game.Engine.Scenes.SceneLoaded += loaded =>
            {
                sceneChanges++;
                reached.Add(loaded.Name);
            }, withBot);
        wall.Stop();

        if (args.Text("--record") is { } record)
        {
            result.Recording.Save(record);
        }

        var report = result.Report;
        output.WriteLine(report);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  inputs {report.InputsRun}, frames {report.FramesRun}, scene changes {sceneChanges} (scenes {string.Join(", ", reached)}), wall time {wall.Elapsed.TotalSeconds:0.0} s"));
        output.WriteLine($"state hash: {result.Hash}");
        if (report.Failure is { } failure)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  seed {seed}, input {failure.Input} ({failure.What}), check \"{failure.Check}\""));
            output.WriteLine($"  replay: {replayPath} (Steelshift --replay {replayPath})");
            return 1;
        }

        if (mustReach is not null && !reached.Contains(mustReach))
        {
            output.WriteLine($"  FAILED: the run never reached {mustReach}");
            return 1;
        }

        return 0;
    }
}
