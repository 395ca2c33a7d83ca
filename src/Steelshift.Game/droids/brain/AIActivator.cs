using Steelshift.Game.Combat.Health;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids.Brain;

/// <summary>
/// Keeps a far-away droid asleep as an inactive object, on the droid's child "AIActivator" with a sphere trigger. Asleep,
/// the droid's root hangs under the activator, which stays in the world and watches; when the player comes within the
/// set radius the root wakes and the activator goes back under it, its sphere grown by a tenth so the droid falls
/// asleep only a little further out than where it woke.
/// </summary>
public sealed class AIActivator : Component
{
    /// <summary>How much farther out than the set radius an awake droid falls asleep.</summary>
    public const float AwakeRadiusFactor = 1.1f;

    /// <summary>The droid's root; the activator's parent unless the scene sets another.</summary>
    public SceneObject? targetCharacter;

    /// <summary>The activator's own sphere trigger.</summary>
    public SphereCollider? sphereCollider;

    /// <summary>The sphere's radius as the scene set it, read when the activator is first enabled.</summary>
    public float activeRadius;

    private readonly List<Collider> overlapping = [];

    /// <summary>Wakes the droid: its root back in the world where the activator hangs, the activator under the root.</summary>
    public void Activate()
    {
        var root = targetCharacter!;
        root.SetParent(SceneObject.Parent);
        root.SetActive(true);
        SceneObject.SetParent(root);
        sphereCollider!.Radius = activeRadius * AwakeRadiusFactor;
    }

    /// <summary>Puts the droid to sleep: the activator takes the root's place in the world and the root, inactive, under it.</summary>
    public void Deactivate()
    {
        var root = targetCharacter!;
        if (!IsAsleep)
        {
            SceneObject.SetParent(root.Parent);
            root.SetParent(SceneObject);
        }

        root.SetActive(false);
        sphereCollider!.Radius = activeRadius;
    }

    protected override void OnEnabled()
    {
        if (targetCharacter is null)
        {
            targetCharacter = SceneObject.Parent;
            sphereCollider = GetComponent<SphereCollider>();
            activeRadius = sphereCollider!.Radius;
        }

        var centre = sphereCollider!.Transform.TransformPoint(sphereCollider.Center);
        PhysicsWorld.Of(Engine).OverlapSphere(centre, sphereCollider.Radius, overlapping);
        var playerNear = false;
        foreach (var collider in overlapping)
        {
            playerNear |= IsPlayer(collider);
        }

        overlapping.Clear();
        if (!playerNear)
        {
            Deactivate();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other) && IsAsleep)
        {
            Activate();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other))
        {
            Deactivate();
        }
    }

    /// <summary>A collider tagged "Player", or one moving with a body tagged "Player" (the car's hull is a child of the car).</summary>
    private static bool IsPlayer(Collider collider) =>
        collider.SceneObject.CompareTag(gameOverScript.PlayerTag)
        || collider.AttachedRigidBody?.SceneObject.CompareTag(gameOverScript.PlayerTag) == true;

    /// <summary>The droid's root hangs under the activator.</summary>
    private bool IsAsleep => targetCharacter!.Parent == SceneObject;
}
