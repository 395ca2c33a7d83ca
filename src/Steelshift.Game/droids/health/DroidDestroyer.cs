using System.Collections;
using Steelshift.Game.Droids.Effects;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Health;

/// <summary>
/// The wreck that takes a dead droid's place: it takes over the droid's pose, part by part, and its momentum, lies a
/// second, burns ("_BurnLevel" 0 to 1 at <see cref="destructionSpeed"/> a second), swaps its spent parts for burn
/// effects, loses its physics, fades ("_Visibility" 1 to 0 over 4 s) and goes. It goes at once when the player
/// leaves its trigger volume.
/// </summary>
public sealed class DroidDestroyer : Component
{
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    /// <summary>The wreck's own body; the one on its object when unset.</summary>
    public RigidBody? _rigidbody;

    /// <summary>Shown when the burning starts.</summary>
    public SceneObject? effect;

    /// <summary>Hidden when the burn is through.</summary>
    public SceneObject[] partsToDestroy = [];

    /// <summary>Shown when the burn is through.</summary>
    public SceneObject[] burnEffects = [];

    /// <summary>Hides the wreck at the end instead of destroying it.</summary>
    public bool deactivateOnly;

    /// <summary>Burn per second; 0 burns for ever.</summary>
    public float destructionSpeed;

    /// <summary>Spins the wreck at random instead of keeping the droid's spin.</summary>
    public bool addTorque;

    public float torqueScale = 1f;

    public ForceMode mode = ForceMode.Force;

    /// <summary>The fading material the wreck takes once burnt.</summary>
    public Material? burnMaterial;

    /// <summary>The wreck's own burning material.</summary>
    public Material? material;

    private readonly List<MeshRenderer> renderers = [];

    /// <summary>
    /// Puts every part of the tree of <paramref name="ragdoll"/> (the root too, hidden parts too) where the first part
    /// of <paramref name="target"/>'s tree with its name is, in world space; parts without a namesake stay put.
    /// </summary>
    public static void AlignToTransform(Transform target, Transform ragdoll)
    {
        if (Namesake(target.SceneObject, ragdoll.SceneObject.Name) is { } match)
        {
            ragdoll.SetPositionAndRotation(match.Transform.Position, match.Transform.Rotation);
        }

        foreach (var child in ragdoll.SceneObject.Children)
        {
            AlignToTransform(target, child.Transform);
        }
    }

    /// <summary>Takes the place of <paramref name="target"/>, the dead droid, which is hidden.</summary>
    public void SetTarget(Transform target)
    {
        SceneObject.SetActive(false);
        AlignToTransform(target, Transform);
        _rigidbody ??= GetComponent<RigidBody>();
        if (_rigidbody is not null && target.SceneObject.GetComponent<RigidBody>() is { } body)
        {
            _rigidbody.Velocity = body.Velocity;
            if (addTorque)
            {
                _rigidbody.AddRelativeTorque(Engine.Random.OnUnitSphere * torqueScale, mode);
            }
            else
            {
                _rigidbody.AngularVelocity = body.AngularVelocity;
            }
        }

        target.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    protected override void OnFirstFrame() => StartRoutine(BurnOut());

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            Engine.Destroy(SceneObject);
        }
    }

    private static SceneObject? Namesake(SceneObject o, string name)
    {
        if (o.Name == name)
        {
            return o;
        }

        foreach (var child in o.Children)
        {
            if (Namesake(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private IEnumerator BurnOut()
    {
        yield return OneSecond;
        if (_rigidbody is not null)
        {
            _rigidbody.IsKinematic = false;
        }

        material = PrivateMaterial.Share(SceneObject, renderers);
        effect?.SetActive(true);
        var burn = material.GetFloat(Material.BurnLevel);
        while (burn < 1f)
        {
            burn += Time.DeltaTime * destructionSpeed;
            material.SetFloat(Material.BurnLevel, MathF.Min(burn, 1f));
            yield return null;
        }

        foreach (var part in partsToDestroy)
        {
            part.SetActive(false);
        }

        foreach (var burnt in burnEffects)
        {
            burnt.SetActive(true);
        }

        var fading = (burnMaterial ?? material).Clone();
        PrivateMaterial.Use(renderers, fading);
        RemovePhysics();
        var visible = fading.GetFloat(Material.Visibility, 1f);
        while (visible > 0f)
        {
            visible -= 0.25f * Time.DeltaTime;
            fading.SetFloat(Material.Visibility, MathF.Max(visible, 0f));
            yield return null;
        }

        yield return OneSecond;
        if (deactivateOnly)
        {
            SceneObject.SetActive(false);
        }
        else
        {
            Engine.Destroy(SceneObject);
        }
    }

    /// <summary>Joints first, then bodies, then colliders, so nothing is left holding what is gone.</summary>
    private void RemovePhysics()
    {
        foreach (var joint in SceneObject.GetComponentsInChildren<Joint>(includeInactive: true))
        {
            Engine.Destroy(joint);
        }

        foreach (var body in SceneObject.GetComponentsInChildren<RigidBody>(includeInactive: true))
        {
            Engine.Destroy(body);
        }

        foreach (var collider in SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            Engine.Destroy(collider);
        }

        _rigidbody = null;
    }
}
