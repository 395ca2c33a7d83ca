/*
 * Checks that a monkey run stops on a broken game rule and leaves a replay file that leads to the
 * same state, and that a passing run leaves none. The fault is planted through the OnX component,
 * which acts when the monkey presses X, so the moment of failure is known.
 */
using Steelshift.Game.Frontend;
using Steelshift.Game.Harness;
using Steelshift.Platform.Automation.Replay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Tests.Harness;

public class MonkeyFaultTests
{
    /// <summary>
    /// Each row holds a label, the fault to plant, the name of the check that must catch it, and
    /// text its problem report must contain.
    /// </summary>
    public static TheoryData<string, Action<Engine>, string, string> Faults => new()
    {
        { "coins below zero", e => e.Preferences.SetInt(PrefKeys.CashEarned, -100), "balances", "CashEarned is -100, below zero" },
        { "diamonds from nowhere", e => e.Preferences.SetInt(PrefKeys.DiamondsEarned, e.Preferences.GetInt(PrefKeys.DiamondsEarned) + 7), "balances", "which no rule of the game makes" }, // +7, or +57 when a video paid in the same input
        { "a paused game left half speed", e => e.Time.TimeScale = 0.25f, "time scale", "the time scale is 0.25" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_planted_fault_fails_the_run_and_leaves_a_replay_file_that_ends_where_the_failure_did(string fault, Action<Engine> onX, string check, string problem)
    {
        var file = Path.Combine(Path.GetTempPath(), $"steelshift-monkey-{Guid.NewGuid():N}.replay");
        try
        {
            // Handed to both the run and the replay: the recording repeats the key press, but the
            // fault itself has to be planted again.
            void Plant(HeadlessGame game) => game.Engine.CreateObject("Fault").AddComponent<OnX>().Act = onX;
            // The fixed seed matters, as the fault only happens if X is among these 400 inputs.
            var run = MonkeyRun.Run(seed: 5, inputs: 400, replayPath: file, prepare: Plant);

            var failure = Assert.IsType<Platform.Automation.Monkey.MonkeyFailure>(run.Report.Failure);
            Assert.Equal(check, failure.Check);
            Assert.Contains(problem, failure.Problem, StringComparison.Ordinal);
            // The failure is pinned on the very input that set off the fault, not on a later one.
            Assert.StartsWith("key X for", failure.What, StringComparison.Ordinal);

            var replay = ReplayRun.Run(Recording.Load(file), prepare: Plant);
            Assert.True(run.State == replay.State, fault);
        }
        finally
        {
            // Runs even when an assertion fails, and File.Delete does not throw if the file was
            // never written.
            File.Delete(file);
        }
    }

    [Fact]
    public void A_run_that_passes_writes_no_replay_file()
    {
        var file = Path.Combine(Path.GetTempPath(), $"steelshift-monkey-{Guid.NewGuid():N}.replay");

        var run = MonkeyRun.Run(seed: 5, inputs: 40, replayPath: file);

        Assert.True(run.Report.Passed, run.Report.ToString());
        Assert.False(File.Exists(file));
    }

    /// <summary>Runs the fault when X goes down; the menu reads no X, so nothing else does.</summary>
    private sealed class OnX : Component
    {
        /// <summary>
        /// Does nothing by default, because Act can only be set after AddComponent has returned.
        /// </summary>
        public Action<Engine> Act { get; set; } = _ => { };

        protected override void OnFrame()
        {
            // True only on the frame the key goes down, so holding X adds the 7 diamonds once.
            if (Engine.Input.GetKeyDown(Key.X))
            {
                Act(Engine);
            }
        }
    }
}
