using Steelshift.Game.Droids.Effects;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Health;

/// <summary>
/// The health of one part of a droid, a child with its own collider. A hit lowers the part's health, flashes it
/// (with <see cref="useMaterial"/>) and is handed up to the droid's <see cref="Health"/> as "OnComponentDamage",
/// except a blast's, which only the part feels. At 0 the part switches off and says "OnComponentDeath" up its tree.
/// </summary>
public sealed class ComponentHealth : Component, IHealth
{
    public float maxHealth = 100f;

    public float health = 100f;

    public bool useMaterial;

    public Material? material;

    public float damageUpdateSpeed = 10f;

    /// <summary>The part's flash at a hit, when <see cref="useMaterial"/>.</summary>
    public DamageFlash? flash;

    /// <summary>True while the part's health is used up; setting it empties or fills the part (100).</summary>
    public bool Dead
    {
        get => health <= 0f;
        set => health = value ? 0f : 100f;
    }

    public void OnDamage(DamageInfo damage)
    {
        if (damage.amount <= 0f)
        {
            return;
        }

        health -= damage.amount;
        flash?.Play(material, damageUpdateSpeed);

        if (health <= 0f)
        {
            health = 0f;
            Enabled = false;
            SceneObject.SendMessageUpwards("OnComponentDeath", null, MessageOptions.RequireReceiver);
        }

        if (damage.type != DamageType.Explosion)
        {
            SceneObject.SendMessageUpwards("OnComponentDamage", damage);
        }
    }

    protected override void OnCreated()
    {
        if (useMaterial)
        {
            material = PrivateMaterial.ShareAlike(SceneObject);
            flash = DamageFlash.For(this);
        }
    }
}
