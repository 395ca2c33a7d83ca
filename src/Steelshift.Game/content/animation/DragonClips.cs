using System.Numerics;
using Steelshift.Platform.Animation;
using static Steelshift.Game.Content.Animation.DragonPaths;

namespace Steelshift.Game.Content.Animation;

/// <summary>
/// The dragon's clips. Wings beat about their shoulders' roll (a positive roll lifts the right wing and lowers the
/// left) and sweep back about their yaw; every turn is keyed as the authored turn plus the motion.
/// </summary>
public static class DragonClips
{
    /// <summary>Standing: the tail swaying in a lagging wave, slow breathing in the neck, wings folded in their V.</summary>
    public static AnimationClip Idle() => TailSway(new AnimationClip("Idle", 3f, loop: true), 8f)
        .Swing(Neck, Rest.Turn(Neck), new Vector3(3f, 4f, 0f), 0.2f)
        .Swing(Jaw, Rest.Turn(Jaw), new Vector3(2f, 0f, 0f), 0.2f, cycles: 2)
        .Bob(Body, BodyRest, new Vector3(0f, 0.02f, 0f), 0f, cycles: 2)
        .Swing(WingL, Rest.Turn(WingL), new Vector3(0f, 0f, -2f), 0f, cycles: 2)
        .Swing(WingR, Rest.Turn(WingR), new Vector3(0f, 0f, 2f), 0f, cycles: 2);

    /// <summary>Walking on four legs, diagonal pairs together, the body rocking and the tail swinging with the stride.</summary>
    public static AnimationClip Walk() => TailSway(new AnimationClip("Walk", 1.2f, loop: true), 10f)
        .Swing(LegFL, Vector3.Zero, new Vector3(-25f, 0f, 0f))
        .Swing(LegRR, Vector3.Zero, new Vector3(-25f, 0f, 0f))
        .Swing(LegFR, Vector3.Zero, new Vector3(25f, 0f, 0f))
        .Swing(LegRL, Vector3.Zero, new Vector3(25f, 0f, 0f))
        .Bob(Body, BodyRest, new Vector3(0f, 0.06f, 0f), 0.25f, cycles: 2)
        .Swing(Body, Vector3.Zero, new Vector3(0f, 3f, 2f))
        .Swing(Neck, Rest.Turn(Neck), new Vector3(0f, -4f, 0f));

    /// <summary>Share of a wing beat spent on the down-stroke: hard and quick down, slow back up.</summary>
    public const float DownStroke = 0.38f;

    /// <summary>
    /// Wing beats, a strong quick down-stroke and a slower recovery, the tips trailing the arms of the wings; legs
    /// tucked back, the body lifted by each down-stroke and sinking through the recovery.
    /// </summary>
    public static AnimationClip Flap()
    {
        var clip = new AnimationClip("Flap", 0.8f, loop: true)
            .Beat(WingL, Rest.Turn(WingL) + new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, -45f), DownStroke)
            .Beat(WingR, Rest.Turn(WingR) + new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 45f), DownStroke)
            .Beat(WingTipL, Rest.Turn(WingTipL) + new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, -30f), DownStroke, 0.12f)
            .Beat(WingTipR, Rest.Turn(WingTipR) + new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 30f), DownStroke, 0.12f)
            .BeatBob(Body, BodyRest, new Vector3(0f, -0.12f, 0f), DownStroke, 0.05f)
            .Swing(Neck, Rest.Turn(Neck) + new Vector3(10f, 0f, 0f), new Vector3(3f, 0f, 0f), 0.5f);
        return Tucked(TailStream(clip, 4f));
    }

    /// <summary>Wings spread nearly flat and still, a slow bank from side to side.</summary>
    public static AnimationClip Glide()
    {
        var clip = new AnimationClip("Glide", 2.4f, loop: true)
            .Swing(WingL, new Vector3(0f, -12f, -4f), new Vector3(0f, 0f, -3f))
            .Swing(WingR, new Vector3(0f, 12f, 4f), new Vector3(0f, 0f, -3f))
            .Swing(WingTipL, new Vector3(0f, -8f, 6f), new Vector3(0f, 0f, 2f), 0.1f)
            .Swing(WingTipR, new Vector3(0f, 8f, -6f), new Vector3(0f, 0f, 2f), 0.1f)
            .Swing(Body, Vector3.Zero, new Vector3(1f, 0f, 5f))
            .Swing(Neck, Rest.Turn(Neck) + new Vector3(12f, 0f, 0f), new Vector3(0f, 3f, 0f), 0.25f);
        return Tucked(TailStream(clip, 3f));
    }

    /// <summary>Wings swept back against the body, the nose down and the neck stretched, a quick shiver in the tips.</summary>
    public static AnimationClip Dive()
    {
        var clip = new AnimationClip("Dive", 0.6f, loop: true)
            .Swing(WingL, new Vector3(0f, -55f, -6f), new Vector3(0f, 0f, -2f))
            .Swing(WingR, new Vector3(0f, 55f, 6f), new Vector3(0f, 0f, -2f))
            .Swing(WingTipL, new Vector3(0f, -25f, 10f), new Vector3(0f, 0f, 4f), 0.1f, cycles: 2)
            .Swing(WingTipR, new Vector3(0f, 25f, -10f), new Vector3(0f, 0f, -4f), 0.1f, cycles: 2)
            .Swing(Body, new Vector3(20f, 0f, 0f), new Vector3(1f, 0f, 0f))
            .Swing(Neck, Rest.Turn(Neck) + new Vector3(22f, 0f, 0f), new Vector3(1f, 0f, 0f));
        return Tucked(TailStream(clip, 2f));
    }

    /// <summary>A wave down the tail: each segment swings a little more and a little later than the one before.</summary>
    private static AnimationClip TailSway(AnimationClip clip, float degrees) => clip
        .Swing(Tail1, Rest.Turn(Tail1), new Vector3(0f, degrees, 0f))
        .Swing(Tail2, Rest.Turn(Tail2), new Vector3(0f, degrees * 1.3f, 0f), -0.12f)
        .Swing(Tail3, Rest.Turn(Tail3), new Vector3(0f, degrees * 1.6f, 0f), -0.24f);

    /// <summary>The tail straightened out behind in flight, rippling up and down.</summary>
    private static AnimationClip TailStream(AnimationClip clip, float degrees) => clip
        .Swing(Tail1, new Vector3(-2f, 0f, 0f), new Vector3(degrees, 0f, 0f))
        .Swing(Tail2, new Vector3(2f, 0f, 0f), new Vector3(degrees, 0f, 0f), -0.15f)
        .Swing(Tail3, new Vector3(4f, 0f, 0f), new Vector3(degrees, 0f, 0f), -0.3f);

    /// <summary>All four legs folded back under the body for flight.</summary>
    private static AnimationClip Tucked(AnimationClip clip)
    {
        foreach (var leg in new[] { LegFL, LegFR, LegRL, LegRR })
        {
            clip.AddRotation(leg, 0f, new Vector3(55f, 0f, 0f));
        }

        return clip;
    }
}
