/*
 * Tests the health refill offer and the settings panel in the gameplay scene, reached through the
 * menu because the reward manager used here comes from there. `Play` loads both scenes and returns
 * the running `MainManager`, `HurtTo` lowers the robot's health to trigger the offer, and the
 * tests then pay, watch or decline by clicking. Opening the offer sets the time scale to 0, so
 * nearly every outcome is checked by the panel's state together with the scale. An offer is made
 * once in a run, whatever the answer was.
 */
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes;
using Steelshift.Game.Shop;
using Steelshift.Game.Tests.Scenes.Gameplay;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Input;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Vehicles;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Tests.Shop;

/// <summary>The settings panel and the refill offer in the gameplay scene, entered from the menu with the advertising a player has.</summary>
public sealed class SensitivityHandlerTests : IDisposable
{
    private const string Offer = "/GameplayPanels/videoPanel/Card/";
    private const string Settings = "/GameplayPanels/SettingPanel/Card/";

    /// <summary>
    /// Not readonly, because the sensitivity test disposes this world and puts a new one in its
    /// place; `Dispose` then clears whichever is current.
    /// </summary>
    private MenuWorld w;

    public SensitivityHandlerTests() => w = new MenuWorld();

    public void Dispose()
    {
        w.Dispose();
        RunState.Reset();
    }

    /// <summary>
    /// Looked up on each use, since a restart loads the scene again and a kept reference would
    /// point at the destroyed handler.
    /// </summary>
    private SensitivityHandler Handler => w.Engine.FindObjectOfType<SensitivityHandler>()!;

    private MainManager Play(int cash = 0)
    {
        w.LoadMenu();
        // Cash is written after the menu has loaded and before gameplay does, so gameplay starts
        // from this balance. It is written for 0 too, so the key exists.
        w.Prefs.SetInt(PrefKeys.CashEarned, cash);
        w.Runner.Load(GameScenes.GamePlay);
        w.Runner.StepSeconds(5.2);
        return MainManager._Instance!;
    }

    private static ThirdPersonController Robot(MainManager m) => m.Robot.GetComponent<ThirdPersonController>()!;

    /// <summary>Hurts the robot's own record down to <paramref name="health"/> and runs the frame.</summary>
    private void HurtTo(MainManager m, float health)
    {
        var robot = Robot(m);
        // Damage is the distance to the target: after a refill to 200, a target of 100 deals 100.
        // A target below zero downs the robot.
        robot.TakeDamage(robot.CurrentHealth - health);
        w.Runner.Step();
    }

    private float TimeScale => w.Engine.Time.TimeScale;

    /// <summary>
    /// The threshold includes 70 itself, and half a point above it must leave the game running.
    /// </summary>
    [Theory]
    [InlineData(70f, true)]
    [InlineData(70.5f, false)]
    public void The_offer_opens_at_70_and_freezes_the_game_but_not_above(float health, bool offered)
    {
        var m = Play();
        HurtTo(m, health);
        Assert.Equal(offered, w.Active("/GameplayPanels/videoPanel"));
        Assert.Equal(offered ? 0f : 1f, TimeScale);
    }

    [Theory]
    [InlineData(Key.Y)]
    [InlineData(Key.T)]
    public void A_weapon_hit_on_another_form_opens_the_offer_and_leaves_it_open(Key change)
    {
        Play();
        var form = GameplayRun.BecomeForm(w.Runner, 0, change);
        WeaponHits.Deliver(form, new DamagePack(140, null), gameOverScript.PlayerTag);
        // Several frames are run because a second health check closes an open offer. A hit that
        // caused two checks would open the panel and shut it again.
        w.Runner.Step(3);

        Assert.True(w.Active("/GameplayPanels/videoPanel"));
        Assert.Equal(0f, TimeScale);
    }

    [Fact]
    public void A_second_check_while_the_offer_is_open_closes_it_and_a_declined_offer_is_not_made_again()
    {
        var m = Play();
        HurtTo(m, 60f);
        // The check works as a toggle while the offer is open: it closes the panel and lets time
        // run again.
        Handler.CheckHealth();
        Assert.False(w.Active("/GameplayPanels/videoPanel"));
        Assert.Equal(1f, TimeScale);

        // 50 is well under the threshold, so only the spent offer can explain why the panel stays
        // away.
        HurtTo(m, 50f);
        Assert.False(w.Active("/GameplayPanels/videoPanel"));
        Assert.Equal(1f, TimeScale);
        Assert.Equal(50f, Robot(m).CurrentHealth);
    }

    [Fact]
    public void A_blow_that_downs_the_robot_makes_no_offer()
    {
        var m = Play();
        // -5 is also below 70, but a downed robot is past refilling, so the offer needs a lower
        // bound as well.
        HurtTo(m, -5f);
        Assert.False(w.Active("/GameplayPanels/videoPanel"));
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void The_coin_refill_at_1000_pays_saves_and_fills_the_robot_to_200()
    {
        var m = Play(cash: 1000);
        HurtTo(m, 40f);
        Assert.False(w.Active(Offer + "ShortOfCoins"));
        w.Click(Offer + "PayButton");

        // The refill costs 1000, so exactly 1000 is enough and leaves 0 both in the store and on
        // the label.
        Assert.Equal(0, w.Prefs.GetInt(PrefKeys.CashEarned));
        Assert.Equal("0", m.coinsText.Text);
        Assert.Equal(200f, Robot(m).CurrentHealth);
        Assert.False(w.Active("/GameplayPanels/videoPanel"));
        Assert.Equal(1f, TimeScale);
        Assert.True(RewardManager.instance!.successHealthReward.ActiveSelf);
    }

    [Fact]
    public void The_coin_refill_at_300_is_refused_writes_nothing_and_leaves_the_offer_open()
    {
        var m = Play(cash: 300);
        HurtTo(m, 40f);
        Assert.False(w.Find(Offer + "PayButton").GetComponent<Platform.UI.Button>()!.Interactable);
        Assert.True(w.Active(Offer + "ShortOfCoins"));

        // Calling the method directly goes past the greyed button, so the refusal must come from
        // the method's own check of the balance.
        Handler.deductCoinsForHealth();
        w.Runner.Step();
        Assert.Equal(300, w.Prefs.GetInt(PrefKeys.CashEarned));
        Assert.Equal(40f, Robot(m).CurrentHealth);
        Assert.True(w.Active("/GameplayPanels/videoPanel"));
        // A refusal leaves the offer waiting, so the game stays frozen until the player declines.
        Assert.Equal(0f, TimeScale);
        Assert.Contains("refill refused: 300 coins, 1000 needed", w.Log, StringComparison.Ordinal);

        w.Click(Offer + "DeclineButton");
        Assert.False(w.Active("/GameplayPanels/videoPanel"));
        Assert.Equal(1f, TimeScale);
    }

    [Theory]
    [InlineData(Key.Y)]
    [InlineData(Key.T)]
    public void A_video_refill_granted_in_another_form_holds_at_200_in_every_form(Key change)
    {
        var m = Play();
        var form = GameplayRun.BecomeForm(w.Runner, 0, change);
        // The hit goes through the current form's own health and not the robot's, so the offer
        // check has to hear from every form it is tried with here.
        form.GetComponent<ICharacterHealth>()!.TakeDamage(150f);
        w.Runner.Step();
        Assert.True(w.Active("/GameplayPanels/videoPanel"), "the hurt form's health did not reach the offer check");

        w.Runner.StepSeconds(1.1);
        w.Click(Offer + "WatchButton");
        Assert.Equal(AdOverlayKind.RewardedVideo, w.Ads.Overlay);
        w.FinishVideo();

        // Robot, dino and car each carry two health records, a float and an integer. A refill that
        // missed one would show an old value after the next change of form.
        foreach (var o in new[] { m.Robot, m.Dino, m.Car[0] })
        {
            Assert.Equal(200f, o.GetComponent<ICharacterHealth>()!.CurrentHealth);
            Assert.Equal(200, o.GetComponent<DamageManager>()!.HP);
        }

        Assert.False(w.Active("/GameplayPanels/videoPanel"));
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_leaves_the_offer_to_pay_or_decline()
    {
        var m = Play(cash: 2500);
        HurtTo(m, 30f);
        w.Runner.StepSeconds(1.1);
        w.Click(Offer + "WatchButton");
        w.Ads.CloseVideo();
        w.Runner.Step(2);

        Assert.True(w.Active("/GameplayPanels/videoPanel"));
        // Nothing was granted, so the offer is still open and time must not start running behind
        // it.
        Assert.Equal(0f, TimeScale);
        Assert.Equal(30f, Robot(m).CurrentHealth);

        w.Click(Offer + "PayButton");
        // 2500 - 1000 = 1500, paid from the offer that the closed video left open.
        Assert.Equal((1500, 200f), (w.Prefs.GetInt(PrefKeys.CashEarned), Robot(m).CurrentHealth));

        // The grant took the video's registration away: a later video pays no second refill.
        HurtTo(m, 100f);
        // This mode makes a video available at once. Health staying at 100 shows that the payment
        // also cancelled the refill the closed video had registered.
        w.Ads.Mode = AdsMode.Always;
        w.Ads.ShowRewardedVideo(0);
        w.Runner.Step();
        w.FinishVideo();
        Assert.Equal(100f, Robot(m).CurrentHealth);
    }

    [Fact]
    public void Without_a_video_the_offer_says_so_closes_and_is_spent()
    {
        var m = Play();
        // No video can be had in this mode, so watching ends in the unavailable popup instead of a
        // grant.
        w.Ads.Mode = AdsMode.Never;
        HurtTo(m, 50f);
        w.Click(Offer + "WatchButton");

        Assert.True(RewardManager.instance!.videoUnavailable.ActiveSelf);
        Assert.False(w.Active("/GameplayPanels/videoPanel"));
        Assert.Equal(1f, TimeScale);
        // Closing for lack of a video counts as using the offer, so even 20 health does not bring
        // it back.
        HurtTo(m, 20f);
        Assert.False(w.Active("/GameplayPanels/videoPanel"));
    }

    [Fact]
    public void The_refill_popup_leaves_a_pause_begun_under_it_in_place()
    {
        var m = Play(cash: 1000);
        HurtTo(m, 40f);
        w.Click(Offer + "PayButton");
        // The pause begins while the refill popup is still up, so the popup's end two seconds
        // later comes in the middle of it.
        m.Pause();
        w.Runner.StepSeconds(2.1);

        Assert.False(RewardManager.instance!.successHealthReward.ActiveSelf);
        // In the menu the end of this popup sets the scale to 1. Under a pause it must keep the
        // paused scale, or the game would run behind the pause panel.
        Assert.Equal(MainManager.PausedTimeScale, TimeScale);
        Assert.True(m.pausePanel.ActiveSelf);
    }

    [Fact]
    public void Closing_the_offer_under_a_result_panel_leaves_the_game_frozen()
    {
        var m = Play();
        HurtTo(m, 60f);
        // The result panel is switched on while the offer is open. Declining normally sets the
        // scale to 1, but a result on screen has to keep it at 0.
        m.failedPanel.SetActive(true);
        w.Click(Offer + "DeclineButton");
        Assert.False(w.Active("/GameplayPanels/videoPanel"));
        Assert.Equal(0f, TimeScale);
    }

    [Fact]
    public void The_sensitivity_is_carried_to_the_next_load_and_back_to_4_on_a_new_start()
    {
        var m = Play();
        w.Click("/GameControls/robotCanvas/Settings");
        Assert.True(w.Active("/GameplayPanels/SettingPanel"));
        Handler.SenSlider.Value = 6f;
        // No frame is stepped after the slider moves, so its change handler must write the speed
        // straight away.
        Assert.Equal(6f, Robot(m).FreeSpeed.RotationSpeed);
        Assert.Equal("6.0", w.Text(Settings + "SensitivityValue"));

        m.Restart();
        w.Runner.StepSeconds(0.5);
        // `Handler` now finds the reloaded scene's slider, which must have taken the carried 6 and
        // passed it on to the new robot.
        Assert.Equal(6f, Handler.SenSlider.Value);
        Assert.Equal(6f, Robot(MainManager._Instance!).FreeSpeed.RotationSpeed);

        // A new world stands for a new start of the game, where the 6 must not carry over and both
        // slider and robot begin at 4.
        w.Dispose();
        w = new MenuWorld();
        Play();
        Assert.Equal(4f, Handler.SenSlider.Value);
        Assert.Equal(4f, Robot(MainManager._Instance!).FreeSpeed.RotationSpeed);
    }

    [Fact]
    public void The_steering_toggle_writes_only_the_wheel_or_the_buttons_and_shows_the_mode_in_force()
    {
        var settings = CarControllerSettings.Of(w.Engine);
        // Tilt is neither of the two modes the toggle writes. Setting it before the scene loads
        // shows that building the panel does not overwrite it.
        settings.MobileController = MobileControllerMode.Tilt;
        Play();
        Assert.Equal(MobileControllerMode.Tilt, settings.MobileController);
        Assert.False(Handler.toggleBtn.IsOn);

        // On writes the wheel and off writes the buttons, so the toggle replaces tilt as soon as
        // it is used.
        Handler.toggleBtn.IsOn = true;
        Assert.Equal(MobileControllerMode.SteeringWheel, settings.MobileController);
        Handler.toggleBtn.IsOn = false;
        Assert.Equal(MobileControllerMode.TouchScreen, settings.MobileController);

        Handler.toggleBtn.IsOn = true;
        MainManager._Instance!.Restart();
        w.Runner.StepSeconds(0.5);
        // The restarted scene has a new toggle, which must take its position from the stored mode
        // without writing another one back.
        Assert.True(Handler.toggleBtn.IsOn);
        Assert.Equal(MobileControllerMode.SteeringWheel, settings.MobileController);
    }

    [Fact]
    public void More_settings_is_greyed_until_something_is_connected_to_it()
    {
        Play();
        var opened = 0;
        Handler.MoreSettings = null;
        Handler.SettingButton();
        Assert.False(Handler.moreSettingsBtn!.Interactable);
        // The button's state is set when the panel opens, so the panel is closed here and opened
        // again after a handler is connected.
        Handler.SettingClose();

        Handler.MoreSettings = () => opened++;
        Handler.SettingButton();
        w.Click(Settings + "MoreSettingsButton");
        // The count shows that the click reached the connected handler, and reached it once.
        Assert.Equal(1, opened);
    }
}
