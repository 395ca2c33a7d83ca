/*
 * Tests what the player's pick-ups and powers do over time: coins, diamonds and ramps pay out, a
 * minigun pick-up opens the gun and its bar for 15 s, and the high jump and super kick leave
 * effects that end by themselves. Most tests build a PickupWorld, bring the form onto a pick-up
 * with MoveForm or Touch, then step the headless runner to just before and just after a deadline.
 * Stepping is what moves time on, so each check depends on the sum of the steps before it, and a
 * changed step shifts the checks that follow.
 */
using System.Numerics;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Combat.Powers;
using Steelshift.Game.Content.Animation;
using Steelshift.Game.Tests.Gameplay;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Tweens;

namespace Steelshift.Game.Tests.Combat.Powers;

public class PowersHandlerTests
{
    private static readonly Vector3 Spot = new(10f, 0f, 0f);

    // Times are counted from the end of the step that took the pick-up, which is up to 0.1 s after the touch.
    [Theory]
    [InlineData(PowersHandler.CoinTag, 100, 0, "coins", false)]
    [InlineData(PowersHandler.DiamondTag, 0, 5, "diamonds", true)]
    public void A_coin_or_diamond_pays_at_once_splashes_for_2_s_and_shows_again_after_its_time(string tag, int coins, int diamonds, string notice, bool splashTurned)
    {
        using var w = new PickupWorld();
        var pickUp = w.AddReturning(tag, Spot, time: 5f).SceneObject;
        // The balances are read before the touch, so the test checks the gain and holds whatever
        // amounts the world starts with.
        var (coinsBefore, diamondsBefore) = (w.Coins, w.Diamonds);

        w.MoveForm(Spot);
        Assert.Equal((coinsBefore + coins, diamondsBefore + diamonds), (w.Coins, w.Diamonds));
        Assert.False(pickUp.ActiveSelf);
        Assert.Contains(notice, w.World.Shown);
        // Assert.Single also fails on a second splash, so one touch must make exactly one.
        var splash = Assert.Single(w.SplashRoots).Transform;
        Assert.Equal(Spot, splash.Position);
        // The diamond's splash carries this quarter turn, so its angle to it is 0; the coin's is
        // 90° away from it, which is what an unturned splash gives.
        var turn = Rotations.AngleAxis(-90f, Vector3.UnitX);
        Assert.Equal(splashTurned ? 0f : 90f, Rotations.Angle(splash.Rotation, turn), 2);

        // The form has to leave, or it would be standing on the pick-up when it shows again and
        // could be paid a second time, which the last assertion rules out.
        w.MoveForm(PickupWorld.FarAway);
        w.World.Runner.StepSeconds(1.6);
        Assert.Equal(1, w.Splashes);
        w.World.Runner.StepSeconds(0.4);
        Assert.Equal(0, w.Splashes);

        // The steps so far add up to 2.0 s; this one makes 4.6 s, still short of the 5 s given as
        // the pick-up's time, and the next 0.4 s reaches it.
        w.World.Runner.StepSeconds(2.6);
        Assert.False(pickUp.ActiveSelf, "shown again before its time");
        w.World.Runner.StepSeconds(0.4);
        Assert.True(pickUp.ActiveSelf, "not shown again after its time");
        Assert.Equal((coinsBefore + coins, diamondsBefore + diamonds), (w.Coins, w.Diamonds));
    }

    [Fact]
    public void A_ramp_pays_on_every_entry_and_stays()
    {
        using var w = new PickupWorld();
        var ramp = w.AddPickUp(PowersHandler.RampTag, Spot);
        var before = w.Coins;
        w.Touch(ramp);
        w.Touch(ramp);
        // Two entries at 100 coins each; a ramp that was used up by the first would stop at 100.
        Assert.Equal(before + 200, w.Coins);
        Assert.True(ramp.ActiveSelf);
        Assert.Contains("coins", w.World.Shown);
    }

    // Each pick-up schedules its own close: the first closes the gun 15 s after it (5 s after the second), and the
    // second's closes it again 10 s later, even when a third pick-up has reopened it since.
    [Fact]
    public void Two_minigun_pick_ups_10_s_apart_close_the_gun_15_s_after_the_first_and_again_15_s_after_the_second()
    {
        using var w = new PickupWorld();
        var bar = w.Powers.gunBar!;
        w.Touch(w.AddPickUp(PowersHandler.MiniGunTag, Spot));
        Assert.True(w.GunShown && bar.ActiveSelf);
        w.World.Runner.StepSeconds(9.8);
        w.Touch(w.AddPickUp(PowersHandler.MiniGunTag, Spot));
        w.World.Runner.StepSeconds(4.7);
        Assert.True(w.GunShown, "closed before the first pick-up's 15 s");
        w.World.Runner.StepSeconds(0.3);
        // Negating the OR demands that both the gun and the bar are hidden; one left showing fails
        // the test.
        Assert.False(w.GunShown || bar.ActiveSelf, "still shown 15 s after the first pick-up");

        // This brings the time since the second touch to 4.7 + 0.3 + 4.6 = 9.6 s. Open then shows
        // the gun without a pick-up, it is still shown at 14.5 s, and it is gone at 15.0 s, so the
        // close belongs to the second pick-up and not to a fresh 15 s from Open.
        w.World.Runner.StepSeconds(4.6);
        w.Powers.Open();
        w.World.Runner.StepSeconds(4.9);
        Assert.True(w.GunShown);
        w.World.Runner.StepSeconds(0.5);
        Assert.False(w.GunShown || bar.ActiveSelf, "the second pick-up's close did not come");
        Assert.Equal(0, w.Engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_minigun_pick_up_shows_the_gun_and_bar_on_every_form_and_spins_the_barrels_only_on_the_robot(bool isRobot, int spins)
    {
        using var w = new PickupWorld(isRobot);
        var pickUp = w.AddPickUp(PowersHandler.MiniGunTag, Spot);
        w.MoveForm(Spot);
        Assert.True(w.GunShown && w.Powers.gunBar!.ActiveSelf);
        Assert.False(pickUp.ActiveSelf);
        var tweens = TweenSystem.Of(w.Engine);
        // On the robot there is one tween for each of the two barrels; on another form the gun is
        // shown but nothing turns.
        Assert.Equal(spins, tweens.Count);

        // The key spins them on any form; 180 whole turns leave them as they were.
        w.World.Runner.StepSeconds(1);
        w.World.Press(Key.M);
        // Exactly 2, not 4, on the robot also shows that the pick-up's own tweens had ended during
        // the second before the key press.
        Assert.Equal(2, tweens.Count);
        w.World.Runner.StepSeconds(0.7);
        Assert.Equal(0, tweens.Count);
        // 180 turns of 360° end at the starting angle, so a barrel that stopped part-way would
        // show up here as an angle from identity.
        Assert.Equal(0f, Rotations.Angle(w.Powers.playerMiniGunRight!.Transform.LocalRotation, Quaternion.Identity), 1);
        Assert.DoesNotContain("warning", w.World.Log, StringComparison.Ordinal);
    }

    [Fact]
    public void The_gun_plays_its_loop_while_the_fire_key_is_held_in_robot_form_and_stops_when_let_go_or_hidden()
    {
        using var w = new PickupWorld();
        var loop = w.World.Driver.miniGunSound;
        w.Powers.miniGun!.AddComponent<MiniGunSound>();
        var fire = false;
        // The handler captures the variable, not its value, so assigning fire below changes the
        // key from the next input phase on. The key is set again on each phase, which keeps it
        // held across several steps.
        w.Engine.InputPhase += () => w.Engine.Input.SetKey(Key.F, fire);

        fire = true;
        w.World.Runner.Step(2);
        Assert.False(loop.IsPlaying, "the hidden gun played");

        w.Powers.Open();
        w.World.Runner.Step(2);
        Assert.True(loop.IsPlaying);
        fire = false;
        w.World.Runner.Step(2);
        Assert.False(loop.IsPlaying);

        // The key stays held from here to the end of the test, so hiding the gun, and later
        // changing the form, are what must keep the loop silent.
        fire = true;
        w.World.Runner.Step(2);
        w.Powers.hideGun();
        w.World.Runner.Step(2);
        Assert.False(loop.IsPlaying, "the loop outlived the gun");

        w.World.Driver.currentState = Steelshift.Game.Gameplay.playerstate.car;
        w.Powers.Open();
        w.World.Runner.Step(2);
        Assert.False(loop.IsPlaying, "the car form played the robot's loop");
    }

    [Fact]
    public void The_bar_runs_down_over_15_s_from_each_showing()
    {
        using var w = new PickupWorld();
        var bar = w.Powers.gunBar!;
        var countdown = bar.AddComponent<GunBarCountdown>();
        countdown.fill = bar.CreateChild("Fill").AddComponent<Platform.UI.Image>();
        bar.SetActive(true);
        // Half of the 15 s, so the fill should stand near 0.5.
        w.World.Runner.StepSeconds(7.5);
        Assert.InRange(countdown.fill.FillAmount, 0.49f, 0.51f);
        bar.SetActive(false);
        bar.SetActive(true);
        w.World.Runner.Step();
        // A countdown that resumed where it was hidden would read about 0.5 here; a value above
        // 0.99 shows that it began again.
        Assert.True(countdown.fill.FillAmount > 0.99f, $"the bar did not start full again: {countdown.fill.FillAmount}");
        w.World.Runner.StepSeconds(15.1);
        Assert.Equal(0f, countdown.fill.FillAmount);
    }

    [Fact]
    public void The_end_of_the_high_jump_takes_the_power_moves_fade_away()
    {
        using var world = new DriverWorld();
        var robot = world.Driver.Robot;
        // The controller is set before the world starts, so the robot has its real clips and the
        // move lasts SuperPower2Length.
        robot.GetComponent<Animator>()!.Controller = RobotAnimations.Controller();
        robot.AddComponent<PowersHandler>();
        world.Start();
        robot.SetActive(true);
        world.Runner.Step();

        world.Driver.highJump();
        Assert.True(world.Driver.fadePanel.ActiveSelf);
        // The two checks fall 0.2 s before and 0.2 s after the end of the clip, which ties the
        // fade to the clip's length instead of a fixed time.
        world.Runner.StepSeconds(RobotPowerClips.SuperPower2Length - 0.2);
        Assert.True(world.Driver.fadePanel.ActiveSelf, "the fade went before the move ended");
        world.Runner.StepSeconds(0.4);
        Assert.False(world.Driver.fadePanel.ActiveSelf);
    }

    [Fact]
    public void The_super_kick_strikes_every_receiver_within_15_m_but_the_players_own_and_leaves_its_blast_for_1_5_s()
    {
        using var w = new PickupWorld();
        var own = w.Form.AddComponent<DamageManager>();
        (own.isPlayer, own.HP) = (true, 200);
        // Both places are offsets from FarAway, where the form stands: 10 m is inside the 15 m
        // reach and 20 m is outside it.
        var near = Receiver(w.Engine, "Near", PickupWorld.FarAway + new Vector3(10f, 0f, 0f));
        var far = Receiver(w.Engine, "Far", PickupWorld.FarAway + new Vector3(20f, 0f, 0f));
        // An empty template is enough, since the test only looks for the object by its name at the
        // scene's root.
        w.Powers.superKickParticles = new Template("Kick", _ => { });
        w.World.Runner.Step();

        w.Powers.SuperKickCollider();

        // The near receiver drops from 600 to 100, a strike of 500. The player's own manager keeps
        // its 200 although it sits on the form itself.
        Assert.Equal((100, 600, 200), (near.HP, far.HP, own.HP));
        Assert.NotNull(w.Engine.FindByPath("/Kick"));
        w.World.Runner.StepSeconds(1.6);
        Assert.Null(w.Engine.FindByPath("/Kick"));
    }

    /// <summary>
    /// Builds an enemy with 600 HP and a unit box collider, so that the strike has something to
    /// find at the given place.
    /// </summary>
    private static DamageManager Receiver(Engine engine, string name, Vector3 at)
    {
        var o = engine.CreateObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = Vector3.One;
        var receiver = o.AddComponent<DamageManager>();
        (receiver.isEnemy, receiver.HP) = (true, 600);
        return receiver;
    }
}
