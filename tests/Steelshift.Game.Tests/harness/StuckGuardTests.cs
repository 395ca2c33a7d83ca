/*
 * Runs a HeadlessGame frame by frame with a StuckGuard looking on, and checks when the guard
 * raises its fault and what the text says. The shared Run helper calls AfterFrame after every
 * frame, which is how the guard sees the game. One guard is kept across consecutive Run calls, so
 * the still time carries over from one call to the next.
 */
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Harness;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Characters;

namespace Steelshift.Game.Tests.Harness;

public sealed class StuckGuardTests : IDisposable
{
    public void Dispose() => RunState.Reset();

    /// <summary>
    /// Counts in real time because the city test sets the time scale to 0, where a loop on scaled
    /// time would not end. The callback comes about once per real second.
    /// </summary>
    private static void Run(HeadlessGame game, StuckGuard guard, double seconds, string doing, Action? everySecond = null)
    {
        var until = game.Engine.Time.RealTime + seconds;
        var nextSecond = game.Engine.Time.RealTime + 1;
        while (game.Engine.Time.RealTime < until)
        {
            game.RunFrame();
            guard.AfterFrame(doing);
            if (game.Engine.Time.RealTime >= nextSecond)
            {
                nextSecond += 1;
                everySecond?.Invoke();
            }
        }
    }

    [Fact]
    public void A_menu_where_nothing_changes_is_a_fault_naming_what_the_player_was_doing_there()
    {
        using var game = new HeadlessGame(new HeadlessGameSetup());
        var guard = new StuckGuard(game.Engine, stillFor: 5);

        Run(game, guard, 4, "waiting");
        Assert.Null(guard.Fault);
        // Four seconds stay under the limit of 5; two more on the same guard make 6 and cross it.
        Run(game, guard, 2, "waiting");

        Assert.StartsWith("nothing moved for 5 s", guard.Fault, StringComparison.Ordinal);
        Assert.Contains("waiting in MAINMENU", guard.Fault, StringComparison.Ordinal);
    }

    /// <summary>Damage keeps a frozen city moving; once it stops, the fault tells where the player stood, in what form and what was round it.</summary>
    [Fact]
    public void In_the_city_damage_counts_as_a_change_and_the_fault_names_the_form_its_place_and_the_enemies()
    {
        using var game = new HeadlessGame(new HeadlessGameSetup { Scene = GameScenes.GamePlay });
        var guard = new StuckGuard(game.Engine, stillFor: 4);
        game.RunFrame();
        var robot = MainManager._Instance!.Robot.GetComponent<ThirdPersonController>()!;
        game.Engine.Time.TimeScale = 0f;

        // Ten seconds is well over the limit of 4, but a point of damage each second restarts the
        // count, so the longest still spell stays near 1 s.
        Run(game, guard, 10, "standing", () => robot.TakeDamage(1f));
        Assert.Null(guard.Fault);
        Assert.InRange(guard.LongestStill, 0.9, 1.1);

        Run(game, guard, 5, "standing");
        Assert.NotNull(guard.Fault);
        Assert.Matches(@"standing in GamePlayBackUp level 1, the robot at \(.+\) with health [\d.]+, 0 points, time scale 0; \d+ enemy cars live", guard.Fault);
    }
}
