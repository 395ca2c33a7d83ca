/*
 * Checks the life of a ParticleSystem under fixed time steps: what it emits, when it counts as
 * alive or playing, and what Stop, Clear, Play, hiding and a frozen clock do to it. Most tests
 * configure a system through RenderScene.Particles, step the runner for a set time and count the
 * live particles, which equals the number emitted only while none has reached the end of its life.
 * Passing a parent object puts one system below another, and IsAlive, Clear and Stop then cover
 * the child unless told otherwise.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The cycle is 1 s long. A rate runs on across cycles, so 7 a second for 3 s gives 21. A burst
    /// comes back in each cycle of a looping system: in 2.5 s it fires at 0, 1 and 2 s, giving 15.
    /// The four values of a repeating burst are time, count, repeats and interval, so 4 particles
    /// at 0, 0.1 and 0.2 s make 12. Without looping, 3 s give only the first cycle's 10 + 5.
    /// </summary>
    public static TheoryData<string, float, ParticleBurst[], bool, double, int> Emission => new()
    {
        { "rate 10 for 1 s", 10f, [], true, 1.0, 10 },
        { "rate 30 for 0.5 s", 30f, [], true, 0.5, 15 },
        { "rate 7 for 3 s across cycles of 1 s", 7f, [], true, 3.0, 21 },
        { "burst at the start", 0f, [new(0f, 5)], true, 0.1, 5 },
        { "burst not yet due", 0f, [new(0.5f, 7)], true, 0.4, 0 },
        { "burst once due", 0f, [new(0.5f, 7)], true, 0.6, 7 },
        { "burst of three repeats", 0f, [new(0f, 4, 3, 0.1f)], true, 0.5, 12 },
        { "bursts again each cycle", 0f, [new(0f, 5)], true, 2.5, 15 },
        { "rate and burst together", 10f, [new(0.2f, 5)], true, 2.0, 30 },
        { "one-shot stops after its cycle", 10f, [new(0f, 5)], false, 3.0, 15 },
    };

    [Theory]
    [MemberData(nameof(Emission))]
    public void Emission_over_fixed_time_follows_rate_and_bursts(string what, float rate, ParticleBurst[] bursts, bool loop, double seconds, int expected)
    {
        using var s = new RenderScene();
        var p = s.Particles("fx", p =>
        {
            p.Duration = 1f;
            p.Loop = loop;
            p.RateOverTime = rate;
            p.Bursts = bursts;
        });

        s.Runner.StepSeconds(seconds);

        Assert.True(p.ParticleCount == expected, $"{what}: {p.ParticleCount} particles, expected {expected}");
    }

    /// <summary>
    /// Effects must not alter gameplay that depends on the engine's seed. Both engines take the
    /// same three steps, so their next draws agree only if the 20 particles used a different source
    /// of random numbers.
    /// </summary>
    [Fact]
    public void Particles_draw_nothing_from_the_game_s_own_random_sequence()
    {
        using var plain = new RenderScene();
        using var busy = new RenderScene();
        busy.Particles("fx", p => p.Bursts = [new(0f, 20)]);
        busy.Runner.Step(3);
        plain.Runner.Step(3);

        Assert.Equal(plain.Engine.Random.Range(0, int.MaxValue), busy.Engine.Random.Range(0, int.MaxValue));
    }

    [Fact]
    public void Live_particles_never_exceed_the_maximum()
    {
        using var s = new RenderScene();
        var p = s.Particles("fx", p =>
        {
            p.RateOverTime = 100f;
            p.MaxParticles = 20;
        });
        // The rate alone would give 100 in this second, so the system is already full when Emit
        // asks for 50 more. The surplus is dropped without an error.
        s.Runner.StepSeconds(1.0);
        p.Emit(50);
        Assert.Equal(20, p.ParticleCount);
    }

    /// <summary>
    /// The parent's one particle dies at 0.5 s and its cycle ends at 1 s, while the child's
    /// particle lives until 2 s. So at 1.6 s only the child keeps the parent alive, and at 2.2 s
    /// nothing does. A looping parent has emitted again at 2 s and is alive by itself.
    /// </summary>
    [Theory]
    [InlineData(false, 1.6, false, true)]
    [InlineData(false, 2.2, false, false)]
    [InlineData(true, 2.2, true, true)]
    public void A_one_shot_stays_alive_while_its_child_has_particles(bool loop, double seconds, bool ownAlive, bool aliveWithChild)
    {
        using var s = new RenderScene();
        var parent = s.Particles("fx", p =>
        {
            p.Duration = 1f;
            p.Loop = loop;
            p.StartLifetime = 0.5f;
            p.Bursts = [new(0f, 1)];
        });
        var child = s.Particles("sparks", p =>
        {
            p.Duration = 1f;
            p.Loop = false;
            p.StartLifetime = 2f;
            p.Bursts = [new(0f, 1)];
        }, parent.SceneObject);

        s.Runner.StepSeconds(seconds);

        Assert.Equal(ownAlive, parent.IsAlive(withChildren: false));
        Assert.Equal(aliveWithChild, parent.IsAlive());
        // The child is a one-shot in every row, so at 2.2 s it is finished even under a looping
        // parent.
        Assert.Equal(aliveWithChild && !loop, child.IsAlive());
        Assert.Equal(ownAlive, parent.IsPlaying);
    }

    [Fact]
    public void An_inactive_child_does_not_keep_its_parent_alive()
    {
        using var s = new RenderScene();
        var parent = s.Particles("fx", p => p.Loop = false);
        var child = s.Particles("smoke", p => p.Bursts = [new(0f, 3)], parent.SceneObject);
        // Long enough for the one-shot parent to end its own cycle, which leaves the child as the
        // only reason for it to be alive.
        s.Runner.StepSeconds(6.0);
        Assert.True(parent.IsAlive(), "the looping child keeps it alive");

        child.SceneObject.SetActive(false);
        // No step is run in between: IsAlive looks at the child's active state when it is called.
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Stop_ends_emission_and_lets_live_particles_die_out()
    {
        using var s = new RenderScene();
        var p = s.Particles("fx", p =>
        {
            p.RateOverTime = 10f;
            p.StartLifetime = 1f;
        });
        // Just short of the 1 s life, so that nothing has died yet and the count is what was
        // emitted.
        s.Runner.StepSeconds(0.95);
        var live = p.ParticleCount;
        Assert.True(live >= 9, $"{live} particles after 0.95 s");

        p.Stop();
        Assert.False(p.IsEmitting || p.IsPlaying);
        s.Runner.StepSeconds(0.5);
        // At 1.45 s the particles born before 0.45 s are gone and the later ones remain, so the
        // count lies strictly between none and all.
        Assert.InRange(p.ParticleCount, 1, live - 1);
        Assert.True(p.IsAlive());

        // Now 2.05 s have passed. The last particle was born by 0.95 s and had 1 s to live, so the
        // system is empty and no longer alive.
        s.Runner.StepSeconds(0.6);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsAlive());

        p.Play();
        s.Runner.StepSeconds(0.5);
        // A stopped system can be played again and emits at its full rate: 10 a second for 0.5 s.
        Assert.Equal(5, p.ParticleCount);
    }

    [Fact]
    public void Stop_with_clear_and_clear_remove_particles_at_once()
    {
        using var s = new RenderScene();
        var parent = s.Particles("fx", p => p.RateOverTime = 20f);
        var child = s.Particles("child", p => p.RateOverTime = 20f, parent.SceneObject);
        s.Runner.StepSeconds(0.5);

        // Clear takes the children along but leaves emission running, so both systems fill up
        // again in the next half second.
        parent.Clear();
        Assert.Equal((0, 0), (parent.ParticleCount, child.ParticleCount));
        Assert.True(parent.IsEmitting, "clearing does not stop emission");

        s.Runner.StepSeconds(0.5);
        parent.Stop(withChildren: false, clear: true);
        Assert.Equal(0, parent.ParticleCount);
        Assert.True(child.ParticleCount > 0 && child.IsEmitting, "the child was left alone");
    }

    [Fact]
    public void Time_scale_zero_freezes_particles_where_they_are()
    {
        using var s = new RenderScene();
        var p = s.Particles("fx", p =>
        {
            p.RateOverTime = 10f;
            p.StartLifetime = 1f;
            p.StartSpeed = 2f;
            p.GravityModifier = 1f;
        });
        s.Runner.StepSeconds(0.5);
        var before = p.Particles.ToArray();

        s.Engine.Time.TimeScale = 0f;
        // The runner goes on stepping here, but the scaled time stands still. Otherwise 2 s would
        // outlast the 1 s life, and the count, ages and positions would all change.
        s.Runner.StepSeconds(2.0);

        Assert.Equal(before, p.Particles.ToArray());
        s.Engine.Time.TimeScale = 1f;
        s.Runner.Step();
        Assert.NotEqual(before[0].Position, p.Particles[0].Position);
    }

    [Fact]
    public void Particles_emitted_while_the_game_is_frozen_are_inside_the_bounds_the_frame_culls_with()
    {
        using var s = new RenderScene();
        var p = s.Particles("fx", p => p.Shape = ParticleShape.Point);
        p.Transform.Position = new Vector3(30, 0, 0);
        s.Engine.Time.TimeScale = 0f;

        // With the time scale at 0 no particle moves or ages, so the bounds have to be fitted
        // after emission too and not only when particles are simulated. The point shape puts the
        // particles at the object's own position, x = 30.
        p.Emit(3);
        s.Runner.Step();

        Assert.True(p.Bounds.Contains(new Vector3(30, 0, 0)), $"bounds {p.Bounds} miss the frozen particles");
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 10f)]
    [InlineData(ParticleSpace.World, 0f)]
    public void Local_particles_follow_their_object_and_world_particles_stay(ParticleSpace space, float expectedX)
    {
        using var s = new RenderScene();
        var p = s.Particles("fx", p =>
        {
            p.SimulationSpace = space;
            p.Shape = ParticleShape.Point;
            p.Bursts = [new(0f, 1)];
        });
        s.Runner.Step();

        // Moved after the particle was born at x = 0. In local space its stored position is read
        // relative to the object and goes to 10; in world space it stays behind, and the bounds
        // must follow in both cases.
        p.Transform.Position = new Vector3(10, 0, 0);
        s.Runner.Step();

        Assert.Equal(expectedX, p.WorldPositionOf(p.Particles[0]).X, 1e-4f);
        Assert.True(p.Bounds.Contains(p.WorldPositionOf(p.Particles[0])), "the bounds hold the particle");
    }

    [Fact]
    public void Colour_and_size_move_to_their_end_values_over_a_life()
    {
        using var s = new RenderScene();
        var p = s.Particles("fx", p =>
        {
            p.StartLifetime = 2f;
            p.StartSize = 1f;
            p.EndSize = 3f;
            p.StartColor = new Color(1f, 1f, 1f, 1f);
            p.EndColor = new Color(1f, 0f, 0f, 0f);
            p.Bursts = [new(0f, 1)];
        });
        // Half of the 2 s life: the size is midway between 1 and 3, and alpha midway between 1 and
        // 0. Red is 1 at both ends and must not drift, so it is compared exactly.
        s.Runner.StepSeconds(1.0);

        var particle = p.Particles[0];
        Assert.Equal(2f, p.SizeOf(particle), 0.05f);
        Assert.Equal(0.5f, p.ColorOf(particle).A, 0.02f);
        Assert.Equal(1f, p.ColorOf(particle).R);
    }

    [Fact]
    public void Play_on_awake_restarts_cleared_each_time_the_object_is_shown()
    {
        using var s = new RenderScene();
        var p = s.Particles("fx", p =>
        {
            p.Loop = false;
            p.Bursts = [new(0f, 4)];
        });
        s.Runner.StepSeconds(0.5);
        p.Emit(2);
        Assert.Equal(6, p.ParticleCount);

        p.SceneObject.SetActive(false);
        p.SceneObject.SetActive(true);
        s.Runner.Step();

        // Showing the object again drops the 6 old particles and replays the burst, which gives 4.
        // Without the clearing there would be 10.
        Assert.Equal(4, p.ParticleCount);
    }

    [Theory]
    [InlineData("duration 0", 0)]
    [InlineData("max particles 0", 1)]
    [InlineData("negative rate", 2)]
    [InlineData("cone angle 95", 3)]
    [InlineData("negative end size", 4)]
    [InlineData("burst without cycles", 5)]
    [InlineData("negative drag", 6)]
    [InlineData("lifetime reaching 0", 7)]
    [InlineData("negative start size", 8)]
    [InlineData("speed not a number", 9)]
    public void Impossible_settings_are_refused_with_the_reason(string what, int setting)
    {
        using var s = new RenderScene();
        var p = s.Particles("fx", _ => { });
        // The assignment is wrapped in a delegate so that the setter throws inside the assertion.
        // Setting 5, the burst with 0 cycles, is the default arm.
        Action set = setting switch
        {
            0 => () => p.Duration = 0f,
            1 => () => p.MaxParticles = 0,
            2 => () => p.RateOverTime = -1f,
            3 => () => p.ShapeAngle = 95f,
            4 => () => p.EndSize = -1f,
            6 => () => p.Drag = -0.5f,
            7 => () => p.StartLifetime = new FloatRange(0f, 2f),
            8 => () => p.StartSize = -1f,
            9 => () => p.StartSpeed = float.NaN,
            _ => () => p.Bursts = [new(0f, 3, 0)],
        };

        // ThrowsAny also accepts types derived from ArgumentException. The message must contain
        // the object's name after a slash, so that a bad effect can be found in the scene.
        var e = Assert.ThrowsAny<ArgumentException>(set);
        Assert.Contains("/fx", e.Message, StringComparison.Ordinal);
        // The label is there for the displayed test name, and this is its only use in the body.
        Assert.False(string.IsNullOrEmpty(what));
    }
}
