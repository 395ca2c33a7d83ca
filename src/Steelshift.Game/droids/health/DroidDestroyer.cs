using System.Numerics;
using Steelshift.Game.Droids.Effects;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Health;

/// <summary>
/// The wreck that takes a dead droid's place: it takes over the droid's pose, part by part, and its momentum, lies a
/// second, burns ("_BurnLevel" 0 to 1 at <see cref="destructionSpeed"/> a second), swaps its spent parts for burn
/// effects, loses its physics, fades ("_Visibility" 1 to 0 over 4 s) and goes. It goes at once when the player
/// leaves its trigger volume. A wreck from a pool goes back to it and comes out whole again at the next
/// <see cref="SetTarget"/>: its parts where and as they were made, its physics back, its burn and fade undone.
/// </summary>
public sealed class DroidDestroyer : Component
{
    private const float LieSeconds = 1f;
    private const float LingerSeconds = 1f;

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
    private readonly List<(SceneObject Part, Vector3 Position, Quaternion Rotation, bool Active)> made = [];
    private readonly List<Component> physics = [];
    private RigidBody? ownBody;
    private bool ownBodyKinematic;
    private Stage stage;
    private float clock;
    private float burn;
    private float startBurn;
    private float visible;
    private float startVisible = 1f;
    private Material? fading;

    private enum Stage
    {
        Lying,
        Burning,
        Fading,
        Lingering,
        Over,
    }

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
        if (Pooled)
        {
            MakeWhole();
        }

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

    protected override void OnCreated()
    {
        foreach (var part in SceneObject.Children)
        {
            Collect(part);
        }

        AddAll<Joint>();
        AddAll<RigidBody>();
        AddAll<Collider>();
        ownBody = _rigidbody ?? GetComponent<RigidBody>();
        ownBodyKinematic = ownBody?.IsKinematic ?? false;
    }

    protected override void OnFrame()
    {
        clock += Time.DeltaTime;
        switch (stage)
        {
            case Stage.Lying when clock >= LieSeconds:
                Ignite();
                break;
            case Stage.Burning:
                Burn();
                break;
            case Stage.Fading:
                Fade();
                break;
            case Stage.Lingering when clock >= LingerSeconds:
                Finish();
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            stage = Stage.Over;
            PooledObject.Release(SceneObject);
        }
    }

    private bool Pooled => GetComponent<PooledObject>() is not null;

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

    private void Ignite()
    {
        if (_rigidbody is not null)
        {
            _rigidbody.IsKinematic = false;
        }

        if (material is null)
        {
            material = PrivateMaterial.Share(SceneObject, renderers);
            startBurn = material.GetFloat(Material.BurnLevel);
        }

        effect?.SetActive(true);
        burn = startBurn;
        stage = Stage.Burning;
        Burn();
    }

    private void Burn()
    {
        if (burn < 1f)
        {
            burn += Time.DeltaTime * destructionSpeed;
            material!.SetFloat(Material.BurnLevel, MathF.Min(burn, 1f));
            return;
        }

        foreach (var part in partsToDestroy)
        {
            part.SetActive(false);
        }

        foreach (var burnt in burnEffects)
        {
            burnt.SetActive(true);
        }

        if (fading is null)
        {
            fading = (burnMaterial ?? material!).Clone();
            startVisible = fading.GetFloat(Material.Visibility, 1f);
        }

        PrivateMaterial.Use(renderers, fading);
        RemovePhysics();
        visible = startVisible;
        stage = Stage.Fading;
        Fade();
    }

    private void Fade()
    {
        if (visible > 0f)
        {
            visible -= 0.25f * Time.DeltaTime;
            fading!.SetFloat(Material.Visibility, MathF.Max(visible, 0f));
            return;
        }

        stage = Stage.Lingering;
        clock = 0f;
    }

    private void Finish()
    {
        stage = Stage.Over;
        if (deactivateOnly)
        {
            SceneObject.SetActive(false);
        }
        else
        {
            PooledObject.Release(SceneObject);
        }
    }

    /// <summary>A pooled wreck as it was made (its root stays where it was shown): every part where and as it was, its physics back and still, its own paint unburnt.</summary>
    private void MakeWhole()
    {
        foreach (var (part, position, rotation, active) in made)
        {
            part.Transform.LocalPosition = position;
            part.Transform.LocalRotation = rotation;
            part.SetActive(active);
        }

        foreach (var c in physics)
        {
            c.Enabled = true;
            if (c is RigidBody body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }

        _rigidbody = ownBody;
        if (ownBody is not null)
        {
            ownBody.IsKinematic = ownBodyKinematic;
        }

        if (material is not null)
        {
            material.SetFloat(Material.BurnLevel, startBurn);
            PrivateMaterial.Use(renderers, material);
        }

        fading?.SetFloat(Material.Visibility, startVisible);
        stage = Stage.Lying;
        clock = 0f;
    }

    private void Collect(SceneObject part)
    {
        made.Add((part, part.Transform.LocalPosition, part.Transform.LocalRotation, part.ActiveSelf));
        foreach (var child in part.Children)
        {
            Collect(child);
        }
    }

    private void AddAll<T>()
        where T : Component
    {
        foreach (var c in SceneObject.GetComponentsInChildren<T>(includeInactive: true))
        {
            physics.Add(c);
        }
    }

    /// <summary>
    /// Joints first, then bodies, then colliders, so nothing is left holding what is gone; a pooled wreck's are only
    /// switched off, for its next showing.
    /// </summary>
    private void RemovePhysics()
    {
        var pooled = Pooled;
        foreach (var c in physics)
        {
            if (pooled)
            {
                c.Enabled = false;
            }
            else
            {
                Engine.Destroy(c);
            }
        }

        _rigidbody = null;
    }
}
