using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly HashSet<(SceneObject System, SceneObject Hit)> particleHitSet = [];
    private readonly List<(SceneObject System, SceneObject Hit)> particleHits = [];
    private SceneObject? ignoredOwner;

    /// <summary>
    /// Tests each live particle of the systems that collide with the world along the move it makes in this step; a
    /// particle that meets a solid collider (not one on its own system's object or below) dies there. Each pair of
    /// system and object hit is noted once per step, for both objects.
    /// </summary>
    private void CollideParticles(float dt)
    {
        particleHits.Clear();
        particleHitSet.Clear();
        if (Engine.GetSystem<RenderWorld>() is not { } render)
        {
            return;
        }

        for (var i = 0; i < render.Particles.Count; i++)
        {
            var system = render.Particles[i];
            if (system.CollidesWithWorld && system.ParticleCount > 0)
            {
                Collide(system, dt);
            }
        }
    }

    private void Collide(ParticleSystem system, float dt)
    {
        var inWorldSpace = system.SimulationSpace == ParticleSpace.World;
        var toWorld = system.Transform.LocalToWorld;
        var live = system.LiveParticles;
        ignoredOwner = system.SceneObject;
        try
        {
            // Backwards, so a dead particle's place is taken by one already tested.
            for (var k = live.Length - 1; k >= 0; k--)
            {
                ref var p = ref live[k];
                var from = inWorldSpace ? p.Position : Vector3.Transform(p.Position, toWorld);
                var move = (inWorldSpace ? p.Velocity : Vector3.TransformNormal(p.Velocity, toWorld)) * dt;
                var length = move.Length();
                if (length > 1e-6f && Raycast(from, move, length, out var hit) && hit.SceneObject is { } target)
                {
                    system.KillParticle(k);
                    if (particleHitSet.Add((system.SceneObject, target)))
                    {
                        particleHits.Add((system.SceneObject, target));
                    }
                }
            }
        }
        finally
        {
            ignoredOwner = null;
        }
    }

    private bool IsIgnoredOwner(Collider collider) =>
        ignoredOwner is { } owner && (collider.SceneObject == owner || collider.SceneObject.IsDescendantOf(owner));

    private void DeliverParticleHits()
    {
        foreach (var (system, hit) in particleHits)
        {
            Engine.NotifyParticleCollision(system, hit);
            Engine.NotifyParticleCollision(hit, system);
        }
    }
}
