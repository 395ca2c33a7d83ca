using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>A value drawn anew for each particle between <see cref="Min"/> and <see cref="Max"/>; one number gives a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>
/// <see cref="Count"/> particles at once, <see cref="Time"/> seconds into each cycle, repeated <see cref="Cycles"/>
/// times <see cref="Interval"/> seconds apart.
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);

/// <summary>Where particles start and which way they head.</summary>
public enum ParticleShape
{
    /// <summary>From the object's origin, in every direction.</summary>
    Point,

    /// <summary>From anywhere inside a sphere of the shape radius, heading outward.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius across the object's +Z, heading along +Z spread by the shape angle.</summary>
    Cone,
}

/// <summary>Whether live particles stay where they were emitted or move with the emitting object.</summary>
public enum ParticleSpace
{
    /// <summary>Particles live in the object's space and follow it (muzzle flashes, engine glow).</summary>
    Local,

    /// <summary>Particles stay in the world where they were emitted (trails, smoke, debris).</summary>
    World,
}

/// <summary>One live particle. Positions and velocities are in the system's <see cref="ParticleSystem.SimulationSpace"/>.</summary>
public struct Particle
{
    public System.Numerics.Vector3 Position;
    public System.Numerics.Vector3 Velocity;

    /// <summary>The colour it was born with; <see cref="ParticleSystem.ColorOf"/> gives the colour now.</summary>
    public Color StartColor;

    /// <summary>The size it was born with, in metres across; <see cref="ParticleSystem.SizeOf"/> gives the size now.</summary>
    public float StartSize;

    /// <summary>Seconds lived so far.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;
}
