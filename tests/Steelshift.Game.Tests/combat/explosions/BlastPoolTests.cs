/*
 * Follows pooled blasts from the request to their return and reuse. Each test opens its own
 * BlastWorld and asks Blasts.Of(engine).At for a blast, which goes off during that call, so hits
 * can be read without another step. The BlastPool is looked up only after a first request, because
 * that request is what puts one in the scene. Stepping past BlastFade.Lifetime sends a blast back,
 * and the next request must then get the same object with none of its old state.
 */
using System.Numerics;
using Steelshift.Game.Combat.Explosions;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Combat.Explosions;

public class BlastPoolTests
{
    [Fact]
    public void A_blast_asked_for_in_a_scene_without_a_pool_makes_one_warm_and_goes_off_where_asked()
    {
        using var world = new BlastWorld();
        var target = world.Add(new Vector3(0, 0, 3));
        world.Runner.Step();

        var blast = Blasts.Of(world.Engine).At(Vector3.Zero, 5f, 5f, 5f);

        // The target is 3 units from a blast of radius 5 and damage 5, and 5 × (1 - 9/25) is 3.2.
        Assert.Equal(3.2f, Assert.Single(target.Hits).amount, 3);
        Assert.True(VectorMath.Equal(-Vector3.UnitY, target.Hits[0].direction), $"its damage travels {target.Hits[0].direction}");
        var pool = world.Engine.FindObjectOfType<BlastPool>()!;
        // The pool was filled to its warm count and one copy is out.
        Assert.Equal(pool.warm - 1, pool.PooledCount);
        Assert.True(blast.SceneObject.ActiveSelf);
        Assert.All(blast.SceneObject.GetComponentsInChildren<ParticleSystem>(), p => Assert.True(p.IsPlaying, p.Name));
    }

    [Fact]
    public void A_blast_hides_and_goes_back_to_its_pool_once_its_smoke_has_cleared_and_the_next_reuses_it()
    {
        using var world = new BlastWorld();
        var first = Blasts.Of(world.Engine).At(Vector3.Zero, 5f, 5f, 5f);
        var pool = world.Engine.FindObjectOfType<BlastPool>()!;
        // Looks 0.1 s before the end of the lifetime, and the next step of 0.2 s looks 0.1 s after
        // it, so both an early and a late return would fail.
        world.Runner.StepSeconds(BlastFade.Lifetime - 0.1);
        Assert.True(first.SceneObject.ActiveSelf, "gone before its smoke cleared");

        world.Runner.StepSeconds(0.2);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(pool.warm, pool.PooledCount);
        // Different arguments from the first request, so that a position or radius left over from
        // it would show.
        Assert.Same(first, Blasts.Of(world.Engine).At(new Vector3(4, 0, 0), 8f, 1f, 1f));
        Assert.Equal(new Vector3(4, 0, 0), first.Transform.Position);
        Assert.Equal(8f, first.effectRadius);
    }

    [Fact]
    public void A_reused_blast_starts_its_look_afresh_and_lays_its_ground_glow_and_scorch_only_where_ground_is_near()
    {
        using var world = new BlastWorld();
        var ground = world.Engine.CreateObject("Ground").AddComponent<BoxCollider>();
        // The box is centred on the origin and 0.2 high, so its top lies at 0.1; the glow and the
        // scorch are expected 0.06 above that.
        ground.Size = new Vector3(20f, 0.2f, 20f);
        world.Runner.Step();
        var blast = Blasts.Of(world.Engine).At(new Vector3(0f, 1.5f, 0f), 5f, 5f, 5f);
        var fade = blast.GetComponent<BlastFade>()!;
        world.Runner.Step();
        Assert.True(fade.groundGlow.SceneObject.ActiveSelf, "no glow under a blast 1.5 m over the ground");
        Assert.Equal(0.16f, fade.groundGlow.Transform.Position.Y, 3);
        Assert.True(fade.scorch.SceneObject.ActiveSelf, "no scorch under a blast 1.5 m over the ground");
        Assert.Equal(0.16f, fade.scorch.Transform.Position.Y, 3);
        world.Runner.StepSeconds(BlastFade.Lifetime + 0.1);

        Assert.Same(blast, Blasts.Of(world.Engine).At(new Vector3(0f, 30f, 0f), 5f, 5f, 5f));
        Assert.False(fade.groundGlow.SceneObject.ActiveSelf, "a glow laid under a blast 30 m up");
        Assert.False(fade.scorch.SceneObject.ActiveSelf, "a scorch laid under a blast 30 m up");
        // Read before any step, so the old smoke must be cleared by the request itself and not by
        // particles ageing out.
        Assert.Equal(0, fade.smoke.ParticleCount);
        world.Runner.Step();
        Assert.True(fade.fireball.ParticleCount > 0, "the reused blast threw no fireball");
        // Particles of the first blast started near a height of 1.5 and the new ones near 30, so
        // 25 separates the two.
        Assert.All(new[] { fade.fireball, fade.sparks }, p => Assert.True(p.Particles.ToArray().All(q => q.Position.Y > 25f), $"{p.Name} kept particles of the blast before"));
    }

    [Fact]
    public void With_every_copy_out_the_pool_makes_one_more()
    {
        using var world = new BlastWorld();
        var blasts = Blasts.Of(world.Engine);
        var made = new HashSet<Explosion>();
        // No time passes in the loop, so no blast can return. The set would hold fewer than eight
        // if a copy in use were handed out again.
        for (var i = 0; i < 8; i++)
        {
            made.Add(blasts.At(Vector3.Zero, 5f, 5f, 5f));
        }

        Assert.Equal(8, made.Count);
        Assert.Equal(0, world.Engine.FindObjectOfType<BlastPool>()!.PooledCount);
    }

    /// <summary>
    /// NaN is among the cases because it fails every comparison: a check for radius &lt;= 0 would
    /// let it through, so the guard must ask for radius &gt; 0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void A_blast_without_a_positive_radius_is_refused_by_name(float radius)
    {
        using var world = new BlastWorld();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Blasts.Of(world.Engine).At(Vector3.Zero, radius, 5f, 5f));
        Assert.Equal("radius", e.ParamName);
    }
}
