using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    /// <summary>Emission debt is kept in double and rounded with this slack, so 10 per second for 1 s gives exactly 10.</summary>
    private const double EmissionSlack = 1e-6;

    private Particle[]? particles;
    private int count;
    private bool playing;
    private float time;
    private double emissionDebt;
    private int[] burstsFired = [];
    private GameRandom? random;
    private Bounds bounds;
    private RenderWorld? renderWorld;

    private enum Operation
    {
        Play,
        Stop,
        StopAndClear,
        Clear,
    }

    private bool OwnAlive => IsEmitting || count > 0;

    /// <summary>
    /// Ages, moves and removes particles, then emits what the last <paramref name="deltaTime"/> seconds call for. The
    /// bounds are refitted even when no time has passed, for particles emitted or an object moved while frozen.
    /// </summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime > 0f)
        {
            Age(deltaTime);
            if (playing)
            {
                AdvanceEmission(deltaTime);
                if (!Loop && time >= duration && count == 0)
                {
                    playing = false;
                }
            }
        }

        UpdateBounds();
    }

    private void Age(float dt)
    {
        var pull = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        if (SimulationSpace == ParticleSpace.Local)
        {
            pull = Vector3.Transform(pull, Quaternion.Conjugate(Transform.Rotation));
        }

        var keep = drag > 0f ? MathF.Max(0f, 1f - (drag * dt)) : 1f;
        var live = particles;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref live![i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove, then look at the particle moved into this place.
                live[i] = live[count - 1];
                count--;
                i--;
                continue;
            }

            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * dt;
        }
    }

    private void AdvanceEmission(float dt)
    {
        var remaining = dt;
        if (Loop && remaining > duration)
        {
            // A step longer than a cycle (a stall under a high time scale) keeps only its last whole cycle: what the
            // skipped cycles emitted would be capped by the particle limit anyway, and the loop stays short.
            remaining = duration + (remaining % duration);
        }

        while (remaining > 0f)
        {
            if (time >= duration)
            {
                if (!Loop)
                {
                    return;
                }

                time -= duration;
                Array.Clear(burstsFired);
            }

            var step = MathF.Min(remaining, duration - time);
            var end = time + step;
            emissionDebt += rateOverTime * (double)Share * step;
            var due = (int)Math.Floor(emissionDebt + EmissionSlack);
            emissionDebt = Math.Max(0.0, emissionDebt - due);
            Spawn(due);
            FireBursts(end);
            time = end;
            remaining -= step;
        }
    }

    /// <summary>Fires the burst repeats due before <paramref name="end"/> seconds into the cycle.</summary>
    private void FireBursts(float end)
    {
        for (var b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            while (burstsFired[b] < burst.Cycles && burst.Time + (burstsFired[b] * burst.Interval) < end)
            {
                burstsFired[b]++;
                Spawn(Thinned(burst.Count));
            }
        }
    }

    /// <summary>The share of emission kept: 1 unless the render world thins effects and this system's particles are only looks.</summary>
    private float Share => CollidesWithWorld || renderWorld is null ? 1f : renderWorld.ParticleShare;

    /// <summary><paramref name="n"/> thinned by <see cref="Share"/>, keeping at least one of a burst that had any.</summary>
    private int Thinned(int n) => n <= 1 ? n : Math.Max(1, (int)MathF.Round(n * Share));

    private void Spawn(int n)
    {
        if (n <= 0 || (IsFlash && renderWorld is { LightFlashes: false }))
        {
            return;
        }

        if (particles is null || particles.Length < maxParticles)
        {
            Array.Resize(ref particles, maxParticles);
        }

        random ??= new GameRandom(RenderWorld.Of(Engine).NextParticleSeed());
        var world = SimulationSpace == ParticleSpace.World;
        var origin = world ? Transform.Position : Vector3.Zero;
        var turn = world ? Transform.Rotation : Quaternion.Identity;
        for (var i = 0; i < n && count < maxParticles; i++)
        {
            var (place, heading) = PickStart();
            particles[count++] = new Particle
            {
                Position = origin + Vector3.Transform(place, turn),
                Velocity = Vector3.Transform(heading, turn) * startSpeed.Pick(random),
                StartColor = StartColor,
                StartSize = startSize.Pick(random),
                Age = 0f,
                Lifetime = startLifetime.Pick(random),
            };
        }
    }

    /// <summary>A start point and unit heading in the system's own frame, for its shape.</summary>
    private (Vector3 Place, Vector3 Heading) PickStart()
    {
        var r = random!;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                var heading = r.OnUnitSphere;
                return (heading * (shapeRadius * MathF.Cbrt(r.Value)), heading);
            case ParticleShape.Cone:
                var disc = r.InsideUnitCircle;
                var spread = MathF.Tan(shapeAngle * MathF.PI / 180f);
                var tilt = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                return (new Vector3(disc.X * shapeRadius, disc.Y * shapeRadius, 0f), tilt);
            default:
                return (Vector3.Zero, r.OnUnitSphere);
        }
    }

    private void UpdateBounds()
    {
        if (count == 0)
        {
            bounds = new Bounds(Transform.Position, Vector3.Zero);
            return;
        }

        var live = particles!;
        var min = live[0].Position;
        var max = min;
        var size = 0f;
        for (var i = 0; i < count; i++)
        {
            min = Vector3.Min(min, live[i].Position);
            max = Vector3.Max(max, live[i].Position);
            size = MathF.Max(size, live[i].StartSize * GrowthPeak);
        }

        // A streak reaches along its flight as well as across its size.
        var reach = RenderMode == ParticleRenderMode.Stretched ? (size * 0.5f) + (MaxSpeed(live) * stretch) : size * 0.5f;
        var box = Bounds.FromMinMax(min - new Vector3(reach), max + new Vector3(reach));
        bounds = SimulationSpace == ParticleSpace.World ? box : box.Transformed(Transform.LocalToWorld);
    }

    private float MaxSpeed(Particle[] live)
    {
        var fastest = 0f;
        for (var i = 0; i < count; i++)
        {
            fastest = MathF.Max(fastest, live[i].Velocity.LengthSquared());
        }

        return MathF.Sqrt(fastest);
    }

    private void Restart()
    {
        count = 0;
        playing = false;
        Apply(Operation.Play, withChildren: false);
    }

    private void Apply(Operation operation, bool withChildren)
    {
        ApplyOwn(operation);
        if (withChildren)
        {
            ApplyBelow(SceneObject, operation);
        }
    }

    private void ApplyOwn(Operation operation)
    {
        switch (operation)
        {
            case Operation.Play:
                if (!playing)
                {
                    playing = true;
                    time = 0f;
                    emissionDebt = 0.0;
                    Array.Clear(burstsFired);
                }

                break;
            case Operation.Stop:
                playing = false;
                break;
            case Operation.StopAndClear:
                playing = false;
                count = 0;
                break;
            default:
                count = 0;
                break;
        }
    }

    /// <summary>Applies to the systems of every object below <paramref name="o"/>, active or not, walking without allocating.</summary>
    private static void ApplyBelow(SceneObject o, Operation operation)
    {
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var components = child.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is ParticleSystem { IsDestroyed: false } system)
                {
                    system.ApplyOwn(operation);
                }
            }

            ApplyBelow(child, operation);
        }
    }

    private static bool AnyChildAlive(SceneObject o)
    {
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var components = child.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is ParticleSystem { IsActiveAndEnabled: true } system && system.OwnAlive)
                {
                    return true;
                }
            }

            if (AnyChildAlive(child))
            {
                return true;
            }
        }

        return false;
    }
}
