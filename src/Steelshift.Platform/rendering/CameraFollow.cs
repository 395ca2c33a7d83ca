using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// What a following camera needs of the thing it follows: where the target is between physics steps, and how far back
/// the camera can stand before something solid comes between them. One per camera, fed by its physics steps.
/// </summary>
/// <remarks>
/// The followed body moves in physics steps of 50 per second while frames come 60 per second; a camera that read the
/// bare position would stand still in the frames without a step and judder. <see cref="Focus"/> carries the position
/// on by the body's velocity for the time since the last step, so the camera glides.
/// </remarks>
public sealed class CameraFollow
{
    private readonly List<RaycastHit> hits = [];
    private Transform? followed;
    private RigidBody? followedBody;
    private double lastStepTime;
    private CameraShake? shake;
    private bool shakeFound;
    private CameraHandoff? handoff;
    private GameTime? clock;
    private double handoverStart = double.NegativeInfinity;
    private Vector3 handoverPosition;
    private Quaternion handoverRotation;

    /// <summary>Metres the camera keeps off whatever it pulls in for.</summary>
    public float Room { get; init; } = 0.25f;

    /// <summary>The nearest the camera comes to its pivot, however close the wall, in metres.</summary>
    public float MinimumDistance { get; init; } = 0.3f;

    /// <summary>Metres per second at which the camera eases back out once nothing holds it in.</summary>
    public float ReturnSpeed { get; set; } = 4f;

    /// <summary>Seconds of game time a camera that takes over from another eases from the other's pose into its own.</summary>
    public float HandoverSeconds { get; set; } = 0.7f;

    /// <summary>
    /// Call when the camera is placed afresh (shown, or snapped): when another camera was shown a moment ago, this one
    /// starts from where that one stood and eases into its own pose over <see cref="HandoverSeconds"/>.
    /// </summary>
    public void Handover(Transform camera, GameTime time)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(time);
        clock = time;
        handoff ??= CameraHandoff.Of(camera.SceneObject.Engine);
        handoverStart = double.NegativeInfinity;
        if (handoff.TakesOver(camera))
        {
            (handoverStart, handoverPosition, handoverRotation) = (time.TimeAsDouble, handoff.Position, handoff.Rotation);
        }
    }

    /// <summary>Call from the camera's physics step: the focus leads from the time of the latest step.</summary>
    public void Stepped(GameTime time)
    {
        ArgumentNullException.ThrowIfNull(time);
        lastStepTime = time.TimeAsDouble;
    }

    /// <summary>The target's position carried on by its body's velocity since the last physics step; the body's velocity (zero without one).</summary>
    public Vector3 Focus(Transform target, GameTime time, out Vector3 velocity)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(time);
        if (followed != target)
        {
            followed = target;
            followedBody = target.SceneObject.GetComponent<RigidBody>();
        }

        var position = target.Position;
        velocity = Vector3.Zero;
        if (followedBody is { IsActiveAndEnabled: true, IsKinematic: false } rb)
        {
            velocity = rb.Velocity;
            var lead = (float)Math.Clamp(time.TimeAsDouble - lastStepTime, 0.0, time.FixedDeltaTime);
            position += velocity * lead;
        }

        return position;
    }

    /// <summary>
    /// How far back from <paramref name="pivot"/> along <paramref name="back"/> the camera can stand, at most
    /// <paramref name="distance"/>, before a collider of <paramref name="layers"/> that is not the target or part of
    /// it. A ray is cast from the pivot moved by each of <paramref name="offsets"/>; several stand in for a round room.
    /// </summary>
    public float FreeDistance(Transform target, Vector3 pivot, Vector3 back, float distance, int layers, ReadOnlySpan<Vector3> offsets)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = PhysicsWorld.Of(target.SceneObject.Engine);
        var owner = target.SceneObject;
        var free = distance;
        foreach (var offset in offsets)
        {
            var count = world.RaycastAll(pivot + offset, back, distance + Room, hits, layers);
            for (var h = 0; h < count; h++)
            {
                var o = hits[h].SceneObject;
                if (o is not null && o != owner && !o.IsDescendantOf(owner))
                {
                    free = Math.Min(free, hits[h].Distance - Room);
                    break;
                }
            }
        }

        return Math.Max(free, MinimumDistance);
    }

    /// <summary>
    /// Sets <paramref name="camera"/>'s pose, eased from the camera it took over from while the handover lasts and
    /// shaken by the <see cref="CameraShake"/> on its object when it has one. The pose the camera works out stays its
    /// own: the handover and the shake are laid on top, every frame afresh.
    /// </summary>
    public void Place(Transform camera, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(camera);
        (position, rotation) = HandedOver(position, rotation);
        if (!shakeFound)
        {
            shake = camera.SceneObject.GetComponent<CameraShake>();
            shakeFound = true;
        }

        if (shake is { IsActiveAndEnabled: true })
        {
            (position, rotation) = shake.Shaken(position, rotation);
        }

        camera.SetPositionAndRotation(position, rotation);
    }

    /// <summary>The pose part of the way from the one handed over to the camera's own, eased out; its own once the handover is over.</summary>
    private (Vector3 Position, Quaternion Rotation) HandedOver(Vector3 position, Quaternion rotation)
    {
        if (clock is null || double.IsNegativeInfinity(handoverStart))
        {
            return (position, rotation);
        }

        var t = (float)((clock.TimeAsDouble - handoverStart) / Math.Max(HandoverSeconds, 1e-3f));
        if (t >= 1f)
        {
            handoverStart = double.NegativeInfinity;
            return (position, rotation);
        }

        var left = 1f - Math.Clamp(t, 0f, 1f);
        var eased = 1f - (left * left * left);
        return (Vector3.Lerp(handoverPosition, position, eased), Quaternion.Slerp(handoverRotation, rotation, eased));
    }

    /// <summary>
    /// The camera's distance this frame: in at once to <paramref name="free"/> when a wall comes nearer than
    /// <paramref name="current"/> (or when the camera is being placed), else back out at <see cref="ReturnSpeed"/>.
    /// </summary>
    public float Settle(float current, float free, bool placed, float dt) =>
        free < current || !placed ? free : Math.Min(free, current + (ReturnSpeed * dt));
}
