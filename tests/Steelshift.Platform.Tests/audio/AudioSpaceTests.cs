/*
 * Checks how AudioSpace.Place turns a listener, a position and a range into gain and pan, then
 * that a playing source applies the result each frame. The first two tests call Place directly,
 * while the last goes through AudioWorld and reads the recorded calls.
 */
using System.Numerics;
using Steelshift.Platform.Audio;

namespace Steelshift.Platform.Tests.Audio;

public class AudioSpaceTests
{
    private static readonly Listener AtOrigin = new(Vector3.Zero, Vector3.UnitX);
    private static readonly SpatialRange Range = new(10f, 100f);

    /// <summary>
    /// Past the near distance of 10 the gain is near over distance, so 20 away gives 0.5. The pan
    /// follows the share of the distance that lies to the side: 14.14 of 20 is 0.707, times a
    /// MaxPan of 0.8 gives 0.5657.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 1f, 0f, "within the near distance, in front: full and in the middle")]
    [InlineData(20f, 0f, 0f, 0.5f, AudioSpace.MaxPan, "twice the near distance to the right: half, hard right")]
    [InlineData(-40f, 0f, 0f, 0.25f, -AudioSpace.MaxPan, "four times it to the left: a quarter, hard left")]
    [InlineData(14.142136f, 0f, 14.142136f, 0.5f, 0.5656854f, "ahead and to the right: half-way over")]
    [InlineData(1f, 0f, 0f, 1f, 0.4f, "close by on the right: the pan narrows towards the middle")]
    [InlineData(0f, 0f, -20f, 0.5f, 0f, "behind: the middle")]
    [InlineData(88.75f, 0f, 0f, 0.056338f, AudioSpace.MaxPan, "half-way through the fade: half of near over distance")]
    [InlineData(100f, 0f, 0f, 0f, 0f, "at the far distance: silent")]
    [InlineData(0f, 500f, 0f, 0f, 0f, "far above: silent")]
    public void A_sound_is_quieter_with_distance_and_panned_to_its_side(float x, float y, float z, float gain, float pan, string why)
    {
        var (g, p) = AudioSpace.Place(AtOrigin, new Vector3(x, y, z), Range);
        Assert.True(MathF.Abs(g - gain) < 1e-4f, $"{why}: gain {g}");
        Assert.True(MathF.Abs(p - pan) < 1e-4f, $"{why}: pan {p}");
    }

    [Fact]
    public void The_listener_turned_round_hears_the_sides_swapped_and_no_listener_hears_everything_flat()
    {
        // The second argument is the listener's right-hand direction. With it negated, a sound at
        // larger x is on the left.
        var turned = new Listener(new Vector3(0f, 0f, 10f), -Vector3.UnitX);
        Assert.Equal(-AudioSpace.MaxPan, AudioSpace.Place(turned, new Vector3(30f, 0f, 10f), Range).Pan, 1e-5f);
        // Without a listener the far distance of 100 does not count either: 1000 away is still
        // full and central.
        Assert.Equal((1f, 0f), AudioSpace.Place(Listener.None, new Vector3(1000f, 0f, 0f), Range));
    }

    [Fact]
    public void A_positioned_source_follows_its_object_and_the_camera_it_is_heard_from_each_frame()
    {
        using var w = new AudioWorld();
        var source = w.Source(AudioWorld.Clip("engine", 10f), s => (s.Loop, s.Spatial) = (true, Range));
        using (w.Engine.BeginBuild())
        {
            w.Audio.ListenerTransform = w.Engine.CreateObject("ear").Transform;
        }

        source.Transform.Position = new Vector3(20f, 0f, 0f);
        source.Play();
        w.Runner.Step();
        Assert.Equal(0.5f, source.EffectiveVolume, 1e-4f);
        Assert.Contains("pan 1 0.8", w.Backend.Take(), StringComparison.Ordinal);

        w.Audio.ListenerTransform!.Position = new Vector3(60f, 0f, 0f);
        w.Runner.Step();
        Assert.Equal(0.25f, source.EffectiveVolume, 1e-4f);
        // The source stays at 20 while the listener moves to 60, so it is now 40 to the left: 10 /
        // 40 = 0.25, panned hard left.
        Assert.Equal("pan 1 -0.8, volume 1 0.25", w.Backend.Take());
    }
}
