using System.Globalization;
using Steelshift.Game.Harness;

namespace Steelshift.Proof;

/// <summary>
/// <c>trace FRAMES [--level L] [--seed S] [--style S] [--every N] [--runs R] [--describe-at F]</c>: plays level L (1-based, default 40) with the balance run's
/// <see cref="FightPilot"/> for FRAMES frames, R times one after another in this process (default 2), and prints the state hash every N frames
/// (default 100) as <c>run R frame F HASH</c>, so two runs, in one process or in two, can be compared line by line to the first frame where they part.
/// With <c>--describe-at F</c> it also writes the hashed text of frame F of each run to <c>artifacts/trace/run-R-frame-F.txt</c>, to see what differs there.
/// </summary>
internal static class TraceCommand
{
    public static int Run(ProofArgs args, TextWriter output)
    {
        args.AllowOnly("--level", "--seed", "--style", "--every", "--runs", "--describe-at");
        var frames = args.Whole(args.Count, "the number of frames", 3000, 1);
        var level = args.Whole(args.Text("--level"), "--level", 40, 1);
        var every = args.Whole(args.Text("--every"), "--every", 100, 1);
        var runs = args.Whole(args.Text("--runs"), "--runs", 2, 1);
        var describeAt = args.Whole(args.Text("--describe-at"), "--describe-at", -1, 0);
        var style = BalanceCommand.Style(args.Text("--style"));
        var setup = new HeadlessGameSetup { Seed = args.Whole(args.Text("--seed"), "--seed", 1, int.MinValue) };
        for (var run = 1; run <= runs; run++)
        {
            using var game = BalanceRun.Start(0, level - 1, fight: true, setup, style);
            for (var frame = 1; frame <= frames; frame++)
            {
                game.RunFrame();
                if (frame % every == 0 || frame == frames)
                {
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {run} frame {frame} {game.Hash()}"));
                }

                if (frame == describeAt)
                {
                    var path = Path.Combine("artifacts", "trace", string.Create(CultureInfo.InvariantCulture, $"run-{run}-frame-{frame}.txt"));
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    File.WriteAllText(path, game.Describe());
                }
            }
        }

        return 0;
    }
}
