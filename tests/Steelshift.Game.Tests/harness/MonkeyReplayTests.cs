using Steelshift.Game.Harness;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Automation.Replay;

namespace Steelshift.Game.Tests.Harness;

public class MonkeyReplayTests
{
    [Fact]
    public void A_replay_of_a_monkey_run_over_the_menu_and_into_the_city_ends_in_the_recorded_state()
    {
        // Part-way the console loads the city, so the replay also has to repeat a console line at its frame.
        var run = MonkeyRun.Run(seed: 3, inputs: 100, prepare: game =>
        {
            game.Console.Enqueue("frames 1200", "test", 1);
            game.Console.Enqueue($"load {GameScenes.GamePlay}", "test", 2);
        });
        Assert.True(run.Report.Passed, run.Report.ToString());

        // Through the text form, as a replay file would be.
        var text = new StringWriter();
        run.Recording.Write(text);
        Assert.Contains($"1201 > load {GameScenes.GamePlay}", text.ToString(), StringComparison.Ordinal);
        var replay = ReplayRun.Run(Recording.Read(new StringReader(text.ToString()), "monkey.replay"));

        Assert.Equal(run.Recording.FrameCount, replay.FramesRun);
        Assert.Equal(run.State, replay.State);
        Assert.Equal(run.Hash, replay.Hash);
    }
}
