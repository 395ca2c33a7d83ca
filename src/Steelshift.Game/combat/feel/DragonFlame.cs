using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Feel;

/// <summary>
/// The looks round the dragon's fire breath, on the breath's own object so they start and stop with it: a white-hot
/// core of flame close to the jaws and embers flung out of the cone. They only show: the breath's own particles are
/// the hits.
/// </summary>
public static class DragonFlame
{
    /// <summary>A narrow, fast tongue of white-yellow flame added onto the breath near the jaws.</summary>
    public static ParticleSystem AddCore(SceneObject jaws)
    {
        var core = Breath(jaws, "Core", rate: 70f, maxParticles: 40);
        core.ShapeAngle = 5f;
        core.ShapeRadius = 0.15f;
        core.StartLifetime = new FloatRange(0.18f, 0.32f);
        core.StartSpeed = new FloatRange(18f, 24f);
        core.StartSize = new FloatRange(0.8f, 1.3f);
        EffectLooks.AsFlame(core);
        core.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
        return core;
    }

    /// <summary>Embers streaking out of the cone and falling as they cool.</summary>
    public static ParticleSystem AddEmbers(SceneObject jaws)
    {
        var embers = Breath(jaws, "Embers", rate: 35f, maxParticles: 50);
        embers.ShapeAngle = 18f;
        embers.ShapeRadius = 0.3f;
        embers.StartLifetime = new FloatRange(0.6f, 1.2f);
        embers.StartSpeed = new FloatRange(10f, 20f);
        embers.StartSize = new FloatRange(0.06f, 0.14f);
        EffectLooks.AsSparks(embers);
        embers.GravityModifier = 0.6f;
        embers.Drag = 0.8f;
        return embers;
    }

    private static ParticleSystem Breath(SceneObject jaws, string name, float rate, int maxParticles)
    {
        var p = jaws.CreateChild(name).AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Loop = true;
        p.RateOverTime = rate;
        p.Shape = ParticleShape.Cone;
        p.MaxParticles = maxParticles;
        p.SimulationSpace = ParticleSpace.World;
        return p;
    }
}
