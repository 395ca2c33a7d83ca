/*
 * Checks how particles look over their life and how the render world's ParticleShare and
 * LightFlashes settings cut effects down. The look tests emit a single particle, step the scene to
 * a known age and read ColorOf and SizeOf. The thinning test sets the world's settings before it
 * creates the system, then counts live particles after one cycle. Flash lights are tested on the
 * render list, where they are filtered.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Tests.Rendering;

public class ParticleLookTests
{
    /// <summary>A particle's colour and size over life through a three-key gradient and curve, at birth, halfway and just before its end.</summary>
    [Theory]
    [InlineData(0.0, 1f, 1f, 0.5f)]
    [InlineData(1.0, 0.5f, 1f, 2f)]
    [InlineData(1.98, 0.01f, 0.01f, 1.01f)]
    public void Colour_and_size_over_life_follow_their_keys_to_both_ends(double seconds, float green, float alpha, float size)
    {
        using var s = new RenderScene();
        var p = s.Particles("fx", p =>
        {
            p.StartLifetime = 2f;
            p.StartSize = 2f;
            p.StartColor = new Color(1f, 1f, 1f, 0.8f);
            p.EndColor = Color.Black;
            p.ColorOverLifetime = new ColorGradient(
                new ColorKey(0f, Color.White), new ColorKey(0.5f, new Color(1f, 0.5f, 0f, 1f)), new ColorKey(1f, new Color(1f, 0f, 0f, 0f)));
            p.SizeOverLifetime = new AnimationCurve(
                new Keyframe(0f, 0.25f, KeyTangent.Linear), new Keyframe(0.5f, 1f, KeyTangent.Linear), new Keyframe(1f, 0.5f, KeyTangent.Linear));
            p.Bursts = [new(0f, 1)];
        });
        // One step lets the burst at time 0 emit its particle, so that a particle exists even in
        // the row that adds no time.
        s.Runner.Step(1);
        s.Runner.StepSeconds(seconds);

        var particle = p.Particles[0];
        var colour = p.ColorOf(particle);
        // Red stays at 1 although EndColor is black: the gradient takes the place of the blend
        // towards EndColor. StartColor still multiplies it, hence the factor 0.8 on alpha.
        Assert.Equal(1f, colour.R, 0.01f);
        Assert.Equal(green, colour.G, 0.02f);
        Assert.Equal(alpha * 0.8f, colour.A, 0.02f);
        Assert.Equal(size, p.SizeOf(particle), 0.02f);
    }

    [Fact]
    public void A_size_curve_that_grows_widens_the_bounds_the_frame_culls_with()
    {
        using var s = new RenderScene();
        var p = s.Particles("fx", p =>
        {
            p.StartSize = 1f;
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 6f);
            p.Bursts = [new(0f, 1)];
        });
        s.Runner.Step(1);

        // After one step the particle is still near 1 m, so the bounds must already allow for the
        // curve's peak of 6 and not just the present size.
        Assert.True(p.Bounds.Size.X >= 6f, $"bounds {p.Bounds.Size.X} m across, the particle grows to 6 m");
    }

    /// <summary>
    /// A burst is scaled by the share but keeps at least one particle: 0.4 * 10 = 4, while 0.4 * 1
    /// still gives 1. Particles that collide with the world are exempt, so their number does not
    /// depend on the setting.
    /// </summary>
    public static TheoryData<string, float, bool, ParticleBurst[], float, bool, int> Thinning => new()
    {
        { "a burst of 10 keeps 4", 0.4f, true, [new(0f, 10)], 0f, false, 4 },
        { "a burst of 1 keeps its one", 0.4f, true, [new(0f, 1)], 0f, false, 1 },
        { "10 a second for 1 s keeps 4", 0.4f, true, [], 10f, false, 4 },
        { "a system whose particles are hits keeps all 10", 0.4f, true, [new(0f, 10)], 0f, true, 10 },
        { "a flash with the flashes off emits nothing", 1f, false, [new(0f, 3)], 0f, false, 0 },
        { "in full, with the flashes on", 1f, true, [new(0f, 10)], 0f, false, 10 },
    };

    [Theory]
    [MemberData(nameof(Thinning))]
    public void The_render_world_thins_emission_and_holds_back_flashes(
        string what, float share, bool flashes, ParticleBurst[] bursts, float rate, bool collides, int expected)
    {
        using var s = new RenderScene();
        s.World.ParticleShare = share;
        s.World.LightFlashes = flashes;
        var p = s.Particles("fx", p =>
        {
            p.Duration = 1f;
            p.Loop = false;
            p.RateOverTime = rate;
            p.Bursts = bursts;
            p.CollidesWithWorld = collides;
            // Only the row with the flashes off makes its system a flash, so the other rows
            // measure the share alone.
            p.IsFlash = !flashes;
        });

        s.Runner.StepSeconds(1.0);

        Assert.True(p.ParticleCount == expected, $"{what}: {p.ParticleCount} particles, expected {expected}");
    }

    [Fact]
    public void Flash_lights_leave_the_view_while_the_flashes_are_off()
    {
        using var s = new RenderScene();
        s.Camera("cam", Vector3.Zero);
        foreach (var (z, flash) in new[] { (5f, true), (10f, false) })
        {
            var light = s.Engine.CreateObject($"light{z}").AddComponent<Light>();
            light.Transform.Position = new Vector3(0f, 0f, z);
            light.IsFlash = flash;
        }

        s.World.LightFlashes = false;
        Assert.Equal([10f], s.World.BuildRenderList().ScreenView!.PointLights.ToArray().Select(l => l.Position.Z));
        // Switching the flashes on brings the light back without touching it: the choice is made
        // anew at each build of the list.
        s.World.LightFlashes = true;
        Assert.Equal([5f, 10f], s.World.BuildRenderList().ScreenView!.PointLights.ToArray().Select(l => l.Position.Z));
    }
}
