/*
 * Tests the pooled gunners and brawlers as targets and as attackers. A fighter keeps its health
 * twice, as whole points in its receiver and as a float in its ai, and harm to either side must
 * show in the other and end both. Tests take fighters from the pools of a FighterWorld, harm them
 * or let them act, and read the driver's score, which rises by 500 for a kill. A death sends the
 * fighter back to its pool, so the object lives on and can be taken again.
 */
using System.Numerics;
using Steelshift.Game.Combat.Fighters;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Combat.Powers;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Destruction;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Weapons;
using static Steelshift.Game.Tests.Combat.Health.SharedHealthForms;

namespace Steelshift.Game.Tests.Combat.Fighters;

public class EnemyFighterTests
{
    private static readonly Vector3 Far = new(150f, 0f, 150f);

    [Fact]
    public void The_receiver_lowers_the_shooters_health_by_as_much_as_it_loses_by_either_way_of_harm()
    {
        using var w = new FighterWorld();
        var gunner = w.Take(w.Gunners, Far);
        var shooter = (AIShooter)gunner.ai;
        Assert.Equal((FighterTemplate.GunnerHP, (float)FighterTemplate.GunnerHP), (gunner.receiver.HP, shooter.CurrentHealth));

        gunner.receiver.ApplyDamage(new DamagePack(25, null));
        // The two overloads are used in turn, and 60 - 25 - 10 leaves 25 on both sides.
        gunner.receiver.ApplyDamage(10);
        Assert.Equal((25, 25f), (gunner.receiver.HP, shooter.CurrentHealth));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pooled_fighter_dies_once_with_its_effect_and_shattering_goes_back_and_comes_out_whole(bool gunner)
    {
        using var w = new FighterWorld();
        var pool = gunner ? w.Gunners : w.Brawlers;
        var fighter = w.Take(pool, Far);
        var full = fighter.FullHP;
        // Leaves a single point, which is well under 5 percent of the bar for either kind, so the
        // next blow of 1 is the killing one.
        fighter.receiver.ApplyDamage(new DamagePack(full - 1, null));
        w.Step(0.05);
        Assert.True(fighter.healthBar!.FillAmount < 0.05f, "the bar shows the health left");

        // The first blow kills; the second, and the Hurt after it, strike a fighter already dead
        // and must not score again.
        fighter.receiver.ApplyDamage(1);
        fighter.receiver.ApplyDamage(1);
        fighter.Hurt(5f);
        Assert.Equal(500, w.Driver.pointsScored);
        Assert.NotNull(w.Engine.FindByPath("/" + FighterEffects.Death.Name));
        Assert.NotEmpty(w.Engine.FindObjectsOfType<Debris>());
        Assert.False(fighter.SceneObject.ActiveSelf);
        Assert.False(fighter.SceneObject.IsDestroyed);
        Assert.Equal(pool.MadeCount, pool.PooledCount);
        w.Step(0.2);
        Assert.Equal(500, w.Driver.pointsScored);

        // Taking from a pool whose copies are all back must return this same fighter, with both
        // healths, both death flags, the bar and the shattered model restored.
        var again = w.Take(pool, Far + new Vector3(5f, 0f, 0f));
        Assert.Same(fighter, again);
        Assert.Equal((full, false, (float)full, false), (again.receiver.HP, again.receiver.isDead, again.ai.CurrentHealth, again.ai.IsDead));
        Assert.Equal(1f, again.healthBar!.FillAmount);
        Assert.All(again.model.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled, $"{r.SceneObject.Name} is whole again"));
    }

    [Fact]
    public void Fractions_of_harm_add_up_to_whole_points_and_a_combatant_killed_by_its_own_hits_ends_its_receiver_once()
    {
        using var w = new FighterWorld();
        var brawler = w.Take(w.Brawlers, Far);
        // Ten times 0.25 is 2.5, so two whole points go and the half waits for more. Rounding each
        // call down by itself would never harm the fighter.
        for (var frame = 0; frame < 10; frame++)
        {
            brawler.Hurt(0.25f);
        }

        Assert.Equal(FighterTemplate.BrawlerHP - 2, brawler.receiver.HP);
        // Harm enters through the ai this time and not the receiver, so the death has to travel
        // the other way, and still score once.
        brawler.ai.TakeDamage(new AIDamage(1000f, Far, false, 0, null));
        Assert.Equal(500, w.Driver.pointsScored);
        Assert.False(brawler.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_super_kick_takes_500_from_a_fighters_receiver_gives_both_kinds_a_500_record_and_never_hits_the_player()
    {
        using var w = new FighterWorld();
        var robot = w.Forms.Robot;
        w.Solid(robot);
        var powers = robot.SceneObject.AddComponent<PowersHandler>();
        var at = robot.Transform.Position;
        var gunner = w.Take(w.Gunners, at + new Vector3(6f, 0f, 0f));
        var brawler = w.Take(w.Brawlers, at + new Vector3(-6f, 0f, 0f));
        // Subscribed before the kick, because the records are raised during the call.
        var records = new List<(AICombatant, AIDamage)>();
        gunner.ai.Damaged += d => records.Add((gunner.ai, d));
        brawler.ai.Damaged += d => records.Add((brawler.ai, d));

        powers.SuperKickCollider();

        // Health is not held at 0: the gunner ends at -440 and the brawler at -410.
        Assert.Equal((60 - 500, 90 - 500), (gunner.receiver.HP, brawler.receiver.HP));
        Assert.Equal(2, records.Count);
        Assert.All(records, r => Assert.Equal(new AIDamage(500f, at, false, 0, robot.Transform), r.Item2));
        Assert.Equal(1000, w.Driver.pointsScored);
        // The robot stands at the very centre of its own kick, so its full 200 shows that the
        // player is left out.
        Assert.Equal((200, 200f), (HP(robot).HP, C(robot).CurrentHealth));
    }

    [Theory]
    [InlineData(playerstate.robot, true)]
    [InlineData(playerstate.robot, false)]
    [InlineData(playerstate.dino, true)]
    [InlineData(playerstate.dino, false)]
    [InlineData(playerstate.car, true)]
    [InlineData(playerstate.car, false)]
    public void A_gunners_bolts_and_a_brawlers_blows_reach_the_form_in_play_and_the_shared_health(playerstate state, bool gunner)
    {
        using var w = new FighterWorld();
        var form = state switch
        {
            playerstate.robot => w.Forms.Robot,
            playerstate.dino => w.Forms.Dragon,
            _ => w.Forms.Car,
        };
        w.Solid(form);
        // The state must name the same form that is made active, since the fighters go for the
        // form in play.
        w.Driver.currentState = state;
        form.SceneObject.SetActive(true);
        var at = form.Transform.Position;
        // The gunner starts 11 units off to shoot, the brawler 6 units off on the other side to
        // close in and strike.
        var fighter = gunner ? w.Take(w.Gunners, at + new Vector3(0f, 0f, 11f)) : w.Take(w.Brawlers, at + new Vector3(0f, 0f, -6f));
        w.Step(6);

        var left = HP(form).HP;
        var hit = gunner ? FighterTemplate.BoltDamage : FighterTemplate.BlowDamage;
        Assert.True(left < 200, "the fighter hurt the form");
        // The number of hits landed in the time is left open, but the loss must be a whole
        // multiple of one hit, so no other harm has mixed in.
        Assert.Equal(0, (200 - left) % hit);
        Assert.Same(fighter.SceneObject, HP(form).LatestHit);
        // A hit on one form must show in all three receivers, and below in the robot's combatant
        // and the bar, because the forms share one health.
        Assert.Equal([left, left, left], new[] { HP(w.Forms.Robot).HP, HP(w.Forms.Dragon).HP, HP(w.Forms.Car).HP });
        Assert.Equal((float)left, C(w.Forms.Robot).CurrentHealth);
        Assert.Equal(left, w.Forms.Bar.Value);
        Assert.Equal(0, w.Driver.pointsScored);
    }
}
