/*
 * Plays a level entered from the menu, hurts the robot until the refill offer appears, and checks
 * how RefillChooser and FightPilot answer it. Each test creates its answerer first, then calls
 * Play to reach the level and Offer once per offer. The chooser's answers go in turn (video,
 * payment, decline), so the outcome of an offer depends on how many came before it.
 */
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Harness;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Services.Ads;

namespace Steelshift.Game.Tests.Harness;

/// <summary>The proofs' answers to the refill offer, clicked with the pointer in a level entered from the menu.</summary>
public sealed class RefillChooserTests : IDisposable
{
    private readonly MenuWorld w = new();

    /// <summary>
    /// RunState is static and outlives the world, so it is reset to keep this run out of the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        w.Dispose();
        RunState.Reset();
    }

    /// <summary>
    /// The coins are set after the menu has loaded and before the level does, so the level starts
    /// with them.
    /// </summary>
    private ThirdPersonController Play(int cash)
    {
        w.LoadMenu();
        w.Prefs.SetInt(PrefKeys.CashEarned, cash);
        w.Runner.Load(GameScenes.GamePlay);
        w.Runner.StepSeconds(5.2);
        return MainManager._Instance!.Robot.GetComponent<ThirdPersonController>()!;
    }

    /// <summary>Hurts the robot to 60, which brings the offer up, and gives the chooser its time to look at it.</summary>
    private void Offer(ThirdPersonController robot)
    {
        // Works from any health above 60: at 200 it deals 140.
        robot.TakeDamage(robot.CurrentHealth - 60f);
        w.Runner.Step();
        Assert.True(w.Active("/GameplayPanels/videoPanel"));
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        // The game's time scale is 0 here, yet the chooser's thinking time still has to pass; the
        // extra 0.1 s carries it over the limit.
        w.Runner.StepSeconds(RefillChooser.Think + 0.1);
    }

    [Fact]
    public void Offers_in_a_row_are_answered_by_a_watched_video_a_payment_and_a_decline_each_giving_the_game_back()
    {
        using var chooser = new RefillChooser(w.Engine);
        var robot = Play(cash: 2500);

        Offer(robot);
        Assert.Equal(AdOverlayKind.RewardedVideo, w.Ads.Overlay);
        // Health is refilled once the video has run its length, so the wait goes half a second
        // past it.
        w.Runner.StepSeconds(AdsService.VideoSeconds + 0.5);
        Assert.Equal(200f, robot.CurrentHealth);

        Offer(robot);
        Assert.Equal(200f, robot.CurrentHealth);
        // The payment costs 1000 of the 2500 coins and refills at once, with no video to sit
        // through.
        Assert.Equal(1500, w.Prefs.GetInt(PrefKeys.CashEarned, 0));

        Offer(robot);
        // Declining leaves the health where the damage put it, but must still close the panel and
        // set time running.
        Assert.Equal(60f, robot.CurrentHealth);
        Assert.False(w.Active("/GameplayPanels/videoPanel"));
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.Equal(3, chooser.Answered);
    }

    [Fact]
    public void The_fight_pilot_takes_every_offer_by_its_video_and_keeps_its_coins()
    {
        using var pilot = new FightPilot(w.Engine);
        var robot = Play(cash: 2500);

        for (var offer = 1; offer <= 2; offer++)
        {
            Offer(robot);
            // The second offer is where the pilot differs from the chooser, which would pay here.
            Assert.Equal(AdOverlayKind.RewardedVideo, w.Ads.Overlay);
            w.Runner.StepSeconds(AdsService.VideoSeconds + 0.5);
            Assert.Equal(200f, robot.CurrentHealth);
            Assert.Equal(offer, pilot.RefillsAnswered);
        }

        Assert.Equal(2500, w.Prefs.GetInt(PrefKeys.CashEarned, 0));
    }

    [Fact]
    public void Short_of_coins_the_turn_to_pay_declines()
    {
        using var chooser = new RefillChooser(w.Engine);
        var robot = Play(cash: 0);
        // The first offer uses up the video turn, which needs no coins, so that the next one is
        // the turn to pay.
        Offer(robot);
        w.Runner.StepSeconds(AdsService.VideoSeconds + 0.5);

        Offer(robot);
        Assert.False(w.Active("/GameplayPanels/videoPanel"));
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.Equal(60f, robot.CurrentHealth);
        Assert.Equal(0, w.Prefs.GetInt(PrefKeys.CashEarned, 0));
    }
}
