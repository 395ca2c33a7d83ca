using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// Emits, moves and ages particles (sparks, smoke, fire, muzzle flashes), drawn as soft camera-facing quads.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>A cycle lasts <see cref="Duration"/> seconds of game time: particles come at <see cref="RateOverTime"/> per
/// second and in <see cref="Bursts"/>. A looping system starts a new cycle at the end of each; a one-shot system
/// stops emitting and is done once its last particle has died.</item>
/// <item><see cref="Stop"/> ends emission at once and lets live particles finish their lives; <see cref="Clear"/>
/// removes live particles. <see cref="IsAlive"/> is true while the system emits or has live particles, counting the
/// enabled systems on active objects below it unless asked not to.</item>
/// <item>Simulation runs each frame in scaled time, after the components' per-frame calls, only while the system is
/// enabled on an active object: a time scale of 0 freezes it. <see cref="PlayOnAwake"/> restarts it, cleared, each
/// time it is enabled.</item>
/// <item>The render world's <see cref="RenderWorld.ParticleShare"/> thins what the rate and the bursts emit (a burst
/// keeps at least one particle), except for a system that collides with the world, whose particles are hits.</item>
/// <item>At most <see cref="MaxParticles"/> live at once: the storage is made once, and the frame allocates nothing.</item>
/// <item>Each system draws from its own random generator, seeded from the render world's seeds (apart from the
/// engine's generator, so effects never change what the game draws), so runs repeat exactly.</item>
/// </list>
/// </remarks>
public sealed partial class ParticleSystem : RenderComponent
{
    /// <summary>The most <see cref="MaxParticles"/> can be.</summary>
    public const int ParticleLimit = 100_000;

    private float duration = 5f;
    private float endSize = 1f;
    private int maxParticles = 1000;
    private float rateOverTime = 10f;
    private float shapeRadius = 1f;
    private float shapeAngle = 25f;
    private float gravityModifier;
    private float drag;
    private FloatRange startLifetime = 5f;
    private FloatRange startSpeed = 5f;
    private FloatRange startSize = 1f;
    private ParticleBurst[] bursts = [];

    /// <summary>Seconds of one cycle; more than 0.</summary>
    public float Duration
    {
        get => duration;
        set => duration = float.IsFinite(value) && value > 0f ? value : throw Invalid(nameof(Duration), value, "more than 0 seconds");
    }

    /// <summary>Starts a new cycle when one ends. Turning it off lets the current cycle finish, then the system winds down.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Plays from the start, cleared, each time the system is enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives; more than 0.</summary>
    public FloatRange StartLifetime
    {
        get => startLifetime;
        set => startLifetime = Checked(value, nameof(StartLifetime), 0f, orEqual: false, "more than 0 seconds");
    }

    /// <summary>Metres per second at birth, along the shape's direction.</summary>
    public FloatRange StartSpeed
    {
        get => startSpeed;
        set => startSpeed = Checked(value, nameof(StartSpeed), float.NegativeInfinity, orEqual: true, "a finite number of metres per second");
    }

    /// <summary>Metres across at birth; 0 or more.</summary>
    public FloatRange StartSize
    {
        get => startSize;
        set => startSize = Checked(value, nameof(StartSize), 0f, orEqual: true, "0 or more metres");
    }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the end of a particle's life, reached linearly from its start colour (a fade when its alpha is 0); null keeps the start colour.</summary>
    public Color? EndColor { get; set; }

    /// <summary>The size at the end of a particle's life as a multiple of its start size (0 or more), reached linearly.</summary>
    public float EndSize
    {
        get => endSize;
        set => endSize = float.IsFinite(value) && value >= 0f ? value : throw Invalid(nameof(EndSize), value, "0 or more");
    }

    /// <summary>How much of the world's gravity (9.81 m/s² down) pulls the particles; negative floats them up.</summary>
    public float GravityModifier
    {
        get => gravityModifier;
        set => gravityModifier = float.IsFinite(value) ? value : throw Invalid(nameof(GravityModifier), value, "a finite number");
    }

    /// <summary>Share of the speed lost per second (air drag), 0 for none; 0 or more.</summary>
    public float Drag
    {
        get => drag;
        set => drag = float.IsFinite(value) && value >= 0f ? value : throw Invalid(nameof(Drag), value, "0 or more per second");
    }

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            if (value is < 1 or > ParticleLimit)
            {
                throw Invalid(nameof(MaxParticles), value, $"1 to {ParticleLimit}");
            }

            maxParticles = value;
            count = Math.Min(count, value);
        }
    }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>Particles per second while emitting; 0 or more.</summary>
    public float RateOverTime
    {
        get => rateOverTime;
        set => rateOverTime = float.IsFinite(value) && value >= 0f ? value : throw Invalid(nameof(RateOverTime), value, "0 or more per second");
    }

    /// <summary>Bursts of each cycle; a burst with a negative time or count, no cycle or an interval of 0 or less is refused.</summary>
    public ParticleBurst[] Bursts
    {
        get => bursts;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var b in value)
            {
                if (b.Count < 0 || b.Cycles < 1 || !float.IsFinite(b.Time) || b.Time < 0f || !(b.Interval > 0f))
                {
                    throw new ArgumentException($"particle system on {SceneObject?.Path}: burst {b} needs a time of 0 or more, a count of 0 or more, at least one cycle and an interval above 0");
                }
            }

            bursts = value;
            burstsFired = new int[value.Length];
        }
    }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere or of the cone's base disc, in metres; 0 or more.</summary>
    public float ShapeRadius
    {
        get => shapeRadius;
        set => shapeRadius = float.IsFinite(value) && value >= 0f ? value : throw Invalid(nameof(ShapeRadius), value, "0 or more metres");
    }

    /// <summary>How far cone particles may head away from +Z, 0 to 89 degrees.</summary>
    public float ShapeAngle
    {
        get => shapeAngle;
        set => shapeAngle = float.IsFinite(value) && value is >= 0f and <= 89f ? value : throw Invalid(nameof(ShapeAngle), value, "0 to 89 degrees");
    }

    /// <summary>Additive for fire and sparks, transparent for smoke and dust.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Additive;

    /// <summary>
    /// Asks the physics world to test live particles against colliders and raise particle-collision notifications on
    /// both objects. Nothing reads it until the physics world does; the particles are in <see cref="Particles"/>.
    /// </summary>
    public bool CollidesWithWorld { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot cycle has ended and its particles died.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while new particles can come: playing, and looping or within the cycle.</summary>
    public bool IsEmitting => playing && (Loop || time < duration);

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => time;

    public int ParticleCount => count;

    /// <summary>The live particles, in <see cref="SimulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> Particles => particles is null ? default : particles.AsSpan(0, count);

    /// <summary>The box around the live particles in world space, refitted each frame after the components' per-frame calls.</summary>
    public Bounds Bounds => bounds;

    /// <summary>Starts emitting from the beginning of a cycle, unless already playing; live particles stay.</summary>
    public void Play(bool withChildren = true) => Apply(Operation.Play, withChildren);

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => Apply(clear ? Operation.StopAndClear : Operation.Stop, withChildren);

    /// <summary>Removes every live particle; emission carries on if playing.</summary>
    public void Clear(bool withChildren = true) => Apply(Operation.Clear, withChildren);

    /// <summary>Emits <paramref name="particleCount"/> particles now, playing or not (up to <see cref="MaxParticles"/>), thinned as a burst is.</summary>
    public void Emit(int particleCount) => Spawn(Thinned(Math.Max(0, particleCount)));

    /// <summary>True while the system emits or has live particles, or (with children) any enabled system below it does.</summary>
    public bool IsAlive(bool withChildren = true) => OwnAlive || (withChildren && AnyChildAlive(SceneObject));

    /// <summary>The particle's position in the world.</summary>
    public Vector3 WorldPositionOf(in Particle p) =>
        SimulationSpace == ParticleSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnAwake)
        {
            Restart();
        }
    }

    internal override void Join(RenderWorld world)
    {
        renderWorld = world;
        world.Particles.Add(this);
    }

    internal override void Leave(RenderWorld world) => world.Particles.Remove(this);

    private ArgumentOutOfRangeException Invalid(string setting, object value, string allowed) =>
        new(setting, value, $"particle system on {SceneObject?.Path}: {setting} must be {allowed}");

    /// <summary><paramref name="range"/> when both its ends are finite and above <paramref name="least"/> (or equal to it, when allowed).</summary>
    private FloatRange Checked(FloatRange range, string setting, float least, bool orEqual, string allowed)
    {
        return Fits(range.Min) && Fits(range.Max) ? range : throw Invalid(setting, range, allowed);

        bool Fits(float v) => float.IsFinite(v) && (v > least || (orEqual && v == least));
    }
}
