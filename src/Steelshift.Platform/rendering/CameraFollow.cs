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

    /// <summary>Metres the camera keeps off whatever it pulls in for.</summary>
    public float Room { get; init; } = 0.25f;

    /// <summary>The nearest the camera comes to its pivot, however close the wall, in metres.</summary>
    public float MinimumDistance { get; init; } = 0.3f;

    /// <summary>Metres per second at which the camera eases back out once nothing holds it in.</summary>
    public float ReturnSpeed { get; set; } = 4f;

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
    /// Sets <paramref name="camera"/>'s pose, shaken by the <see cref="CameraShake"/> on its object when it has one.
    /// The pose the camera works out stays its own: the shake is added on top, every frame afresh.
    /// </summary>
    public void Place(Transform camera, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(camera);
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

    /// <summary>
    /// The camera's distance this frame: in at once to <paramref name="free"/> when a wall comes nearer than
    /// <paramref name="current"/> (or when the camera is being placed), else back out at <see cref="ReturnSpeed"/>.
    /// </summary>
    public float Settle(float current, float free, bool placed, float dt) =>
        free < current || !placed ? free : Math.Min(free, current + (ReturnSpeed * dt));
}
