using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Weapons;

/// <summary>One barrel of a <see cref="GatlingWeaponAI"/>: where its bullets come from, its flash and smoke, and where its last bullet struck.</summary>
public sealed class GunBarrel
{
    /// <summary>The origin and direction of its bullets.</summary>
    public Transform barrel = null!;

    /// <summary>The flash.</summary>
    public ParticleSystem muzzle = null!;

    public ParticleSystem smoke = null!;

    /// <summary>The systems on the flash's object and below it, hidden ones too; found when the gun is made.</summary>
    public List<ParticleSystem> shellsSubParticles = [];

    /// <summary>Where its last bullet struck.</summary>
    public RaycastHit hit;
}
