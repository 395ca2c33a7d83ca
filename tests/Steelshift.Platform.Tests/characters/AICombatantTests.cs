/*
 * Runs AI shooters and melee fighters in a simulated scene and checks where they stand, when they
 * strike and how they take damage. A test builds an AIArena, lets scene time pass with Run, then
 * reads the combatant's state and the packs and hooks counted by the target post. Nothing moves
 * between calls to Run, so state read straight after TakeDamage shows the effect of the call
 * itself. Limits are mostly taken from the combatant's own settings, so they follow when those are
 * tuned.
 */
using System.Numerics;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Navigation;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Weapons;

namespace Steelshift.Platform.Tests.Characters;

public class AICombatantTests
{
    /// <summary>
    /// One start is far off and one is close, and both must end in the same band of distances.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(3f)]
    public void A_shooter_settles_at_its_firing_distance_faces_its_target_and_its_bursts_reach_it(float startDistance)
    {
        using var a = AIArena.WithShooter(new Vector3(0f, 0f, startDistance), out var shooter);
        a.Scene.Run(8f);

        Assert.InRange(a.Distance, shooter.NearRange - 0.5f, shooter.FarRange + 0.5f);
        Assert.True(a.AimError < shooter.AimTolerance, $"it faces its target, {a.AimError:0.#}° off");
        Assert.NotEmpty(a.Target.Packs);
        // The 7 and the sender come from the launcher's Damage and Owner, set in WithShooter.
        Assert.All(a.Target.Packs, p => Assert.Equal(new DamagePack(7, a.Scene.Character), p));
        Assert.Equal(a.Target.Packs.Count, a.Target.Hooks);
    }

    [Fact]
    public void A_shooter_fires_in_bursts_with_a_pause_between()
    {
        using var a = AIArena.WithShooter(new Vector3(0f, 0f, 12f), out var shooter);
        var perSecond = new List<int>();
        for (var second = 0; second < 6; second++)
        {
            // The post's count only grows, so the hits of one second are the difference between
            // two readings.
            var before = a.Target.Packs.Count;
            a.Scene.Run(1f);
            perSecond.Add(a.Target.Packs.Count - before);
        }

        // Despite its name this counts only the seconds without a hit; for 3,0,3,0,3,0 it would be
        // 3.
        var burstsAndPauses = perSecond.Count(n => n == 0);
        Assert.True(burstsAndPauses > 0, $"seconds with no shot show the pauses: {string.Join(",", perSecond)}");
        Assert.InRange(a.Target.Packs.Count, shooter.BurstShots * 2, shooter.BurstShots * 5);
    }

    [Fact]
    public void A_melee_fighter_runs_up_winds_up_and_lands_one_blow_per_swing()
    {
        using var a = AIArena.WithMelee(new Vector3(0f, 0f, 15f), out var melee);
        // Below zero means "not seen yet", which leaves 0 free as a real time.
        var woundUpAt = -1f;
        var landedAt = -1f;
        for (var t = 0f; t < 6f && landedAt < 0f; t += 0.02f)
        {
            a.Scene.Run(0.02f);
            if (woundUpAt < 0f && melee.IsWindingUp)
            {
                // Both moments are noted as the start of the 0.02 s slice they were seen in, so
                // the shared offset cancels out when they are subtracted below.
                woundUpAt = t;
            }

            if (a.Target.Packs.Count > 0)
            {
                landedAt = t;
            }
        }

        Assert.True(woundUpAt > 0f, "it winds up once it is close");
        Assert.True(a.Distance <= melee.StrikeRange + 0.2f, $"it closed to {a.Distance:0.0} m");
        Assert.InRange(landedAt - woundUpAt, melee.WindUpSeconds - 0.05f, melee.WindUpSeconds + 0.1f);
        Assert.Equal(new DamagePack(melee.Damage, a.Scene.Character), Assert.Single(a.Target.Packs));
        Assert.Equal(1, a.Target.Hooks);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void With_a_walking_grid_a_melee_fighter_goes_round_a_wall_instead_of_pressing_into_it(bool paths, int blows)
    {
        using var a = AIArena.WithMelee(new Vector3(0f, 0f, 14f), out var melee);
        // The wall spans x -6 to 6 and z 6 to 7, right across the straight line from the fighter
        // at z 0 to the post at z 14. The collider and the grid are made from the same bounds, so
        // the planned way and the solid wall agree.
        var wall = Bounds.FromMinMax(new Vector3(-6f, 0f, 6f), new Vector3(6f, 3f, 7f));
        a.Scene.Physics.Box("Wall", wall.Center, wall.Size);
        if (paths)
        {
            // The clearance is wider than the capsule's 0.4 m radius, which leaves 0.2 m to spare
            // at the wall's corners.
            melee.Paths = new NavGrid(Bounds.FromMinMax(new Vector3(-30f, 0f, -30f), new Vector3(30f, 0f, 30f)), 1f, [wall], clearance: 0.6f);
        }

        a.Scene.Run(9f);
        // Only whether it got through matters, so several blows count as one: 3 packs give 1, none
        // gives 0.
        Assert.Equal(blows, Math.Min(1, a.Target.Packs.Count));
    }

    [Fact]
    public void A_target_that_steps_away_during_the_wind_up_is_missed()
    {
        using var a = AIArena.WithMelee(new Vector3(0f, 0f, 1.8f), out var melee);
        a.Scene.Run(0.2f);
        Assert.True(melee.IsWindingUp);
        // Y stays 1 because the post's origin is its centre; at 0 it would sink halfway into the
        // ground.
        a.Target.Transform.Position = new Vector3(0f, 1f, 8f);
        a.Scene.Run(0.6f);
        Assert.Empty(a.Target.Packs);
    }

    [Fact]
    public void A_hit_with_a_reaction_makes_it_flinch_and_stand_and_breaks_off_its_wind_up()
    {
        using var a = AIArena.WithMelee(new Vector3(0f, 0f, 1.8f), out var melee);
        a.Scene.Run(0.2f);
        melee.TakeDamage(new AIDamage(10f, Vector3.Zero, HitReaction: true, ReactionId: 2, Sender: null));
        Assert.True(melee.IsFlinching);
        Assert.False(melee.IsWindingUp);
        // Stops just short of the flinch's end, so a blow in this span could only come from the
        // wind-up that was broken off.
        a.Scene.Run(melee.FlinchSeconds * 0.9f);
        Assert.Empty(a.Target.Packs);

        melee.TakeDamage(new AIDamage(10f, Vector3.Zero, HitReaction: false, ReactionId: 0, Sender: null));
        // Two hits of 10 leave 80 of a starting 100: the hit without a reaction costs health just
        // the same.
        Assert.Equal(80f, melee.CurrentHealth);
    }

    [Fact]
    public void Its_health_falls_by_each_hit_it_dies_once_and_a_fresh_showing_starts_it_whole()
    {
        using var a = AIArena.WithShooter(new Vector3(0f, 0f, 12f), out var shooter);
        var deaths = 0;
        var damaged = new List<float>();
        shooter.Died += () => deaths++;
        shooter.Damaged += d => damaged.Add(d.Value);

        // Neither the negative nor the not-a-number amount may show up in the damaged list or
        // change the health.
        shooter.TakeDamage(new AIDamage(-5f, Vector3.Zero, false, 0, null));
        shooter.TakeDamage(new AIDamage(float.NaN, Vector3.Zero, false, 0, null));
        shooter.TakeDamage(new AIDamage(60f, Vector3.Zero, false, 0, null));
        // The killing hit is reported with its full 500, not cut down to the health that was left,
        // and the 5 that follows it is ignored.
        shooter.TakeDamage(new AIDamage(500f, Vector3.Zero, false, 0, a.Scene.CameraObject.Transform));
        shooter.TakeDamage(new AIDamage(5f, Vector3.Zero, false, 0, null));
        Assert.Equal([60f, 500f], damaged);
        Assert.Equal(1, deaths);
        Assert.True(shooter.IsDead);

        // Hiding and showing the character is what revives it; no scene time has to pass.
        a.Scene.Character.SetActive(false);
        a.Scene.Character.SetActive(true);
        Assert.False(shooter.IsDead);
        Assert.Equal(shooter.MaxHealth, shooter.CurrentHealth);
    }

    [Fact]
    public void Health_lowered_from_outside_ends_it_on_its_next_frame()
    {
        using var a = AIArena.WithMelee(new Vector3(0f, 0f, 20f), out var melee);
        var deaths = 0;
        melee.Died += () => deaths++;
        // Setting the health bypasses TakeDamage, so death is noticed only when the scene next
        // runs.
        melee.CurrentHealth -= 150f;
        a.Scene.Run(0.1f);
        Assert.Equal(1, deaths);
        var stoppedAt = a.Scene.Position;
        a.Scene.Run(1f);
        // The 0.3 m leaves room for the last of its run to die away.
        Assert.True(Vector3.Distance(stoppedAt, a.Scene.Position) < 0.3f, "a dead fighter stands");
    }
}
