namespace Steelshift.Platform.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>The live particles, in <see cref="SimulationSpace"/>, for the physics world to test against colliders.</summary>
    internal Span<Particle> LiveParticles => particles is null ? default : particles.AsSpan(0, count);

    /// <summary>Removes a live particle (one that hit a collider); the last live particle takes its place.</summary>
    internal void KillParticle(int index)
    {
        if (index < 0 || index >= count)
        {
            return;
        }

        particles![index] = particles[count - 1];
        count--;
    }
}
