using System.Numerics;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Content.City;

/// <summary>What a signal head shows and to whom: three lamps for the cars of one approach, or two for walkers.</summary>
public enum SignalHeadKind
{
    /// <summary>Red, amber and green, top to bottom, for the cars coming in by one arm.</summary>
    Traffic,

    /// <summary>A red "wait" lamp over a white "walk" lamp, for the walkers at one end of a zebra crossing.</summary>
    Walk,
}

/// <summary>
/// A signal pole on a sidewalk corner of a crossing: the block it stands on, its base on the sidewalk and its height.
/// Poles that carry a traffic head are tall and hold it over the lanes on a mast arm; the others carry walk heads only.
/// </summary>
public readonly record struct SignalPost(int Block, Vector3 Base, float Height)
{
    /// <summary>The pole's solid box.</summary>
    public Bounds Solid => new(Base + new Vector3(0f, Height * 0.5f, 0f), new Vector3(SignalPlan.PoleWidth * 0.5f, Height * 0.5f, SignalPlan.PoleWidth * 0.5f));
}

/// <summary>
/// One head of lamps: what it is, the crossing and arm whose light it shows (for a walk head, the arm of its zebra
/// crossing), the post it hangs on, the centre of its housing and the flat way its lamps face, of length 1.
/// </summary>
public readonly record struct SignalHead(SignalHeadKind Kind, int Crossing, CrossingArm Arm, int Post, Vector3 Center, Vector3 Facing);

/// <summary>The traffic lights of a city as data: the poles on the sidewalk corners and the heads on them.</summary>
public sealed class SignalPlan
{
    /// <summary>How thick a pole is, in metres.</summary>
    public const float PoleWidth = 0.2f;

    /// <summary>How far in from the kerb's outer edge a pole stands, in metres.</summary>
    public const float KerbSetBack = 0.3f;

    /// <summary>A traffic head's housing: width, height and depth, in metres.</summary>
    public static readonly Vector3 TrafficHousing = new(0.36f, 1.0f, 0.26f);

    /// <summary>A walk head's housing: width, height and depth, in metres.</summary>
    public static readonly Vector3 WalkHousing = new(0.3f, 0.56f, 0.2f);

    /// <summary>How far apart a head's lamps sit, centre to centre, in metres.</summary>
    public const float TrafficLampPitch = 0.31f;

    public const float WalkLampPitch = 0.25f;

    public const float TrafficLampSize = 0.24f;

    public const float WalkLampSize = 0.2f;

    internal SignalPlan(SignalPost[] posts, SignalHead[] heads)
    {
        Posts = posts;
        Heads = heads;
    }

    public IReadOnlyList<SignalPost> Posts { get; }

    /// <summary>Every head: first those for the cars, then those for walkers.</summary>
    public IReadOnlyList<SignalHead> Heads { get; }

    /// <summary>The number of lamps a head of <paramref name="kind"/> has.</summary>
    public static int LampCount(SignalHeadKind kind) => kind == SignalHeadKind.Traffic ? 3 : 2;

    /// <summary>
    /// The centre of lamp <paramref name="lamp"/> of <paramref name="head"/> on the face of its housing, counted from the
    /// top: red, amber, green for cars (see <see cref="LampOf(SignalLight)"/>), wait and walk for walkers.
    /// </summary>
    public static Vector3 LampCenter(in SignalHead head, int lamp)
    {
        var traffic = head.Kind == SignalHeadKind.Traffic;
        var pitch = traffic ? TrafficLampPitch : WalkLampPitch;
        var depth = traffic ? TrafficHousing.Z : WalkHousing.Z;
        var up = ((LampCount(head.Kind) - 1) * 0.5f - lamp) * pitch;
        return head.Center + new Vector3(0f, up, 0f) + (head.Facing * ((depth * 0.5f) + 0.01f));
    }

    /// <summary>The lamp of a traffic head that shows <paramref name="light"/>.</summary>
    public static int LampOf(SignalLight light) => light switch
    {
        SignalLight.Red => 0,
        SignalLight.Amber => 1,
        _ => 2,
    };

    /// <summary>The lamp of a walk head that is lit: the lower one while walkers may go.</summary>
    public static int LampOf(bool walk) => walk ? 1 : 0;
}
