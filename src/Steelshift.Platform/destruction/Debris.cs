using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Pooling;

namespace Steelshift.Platform.Destruction;

/// <summary>
/// A flung piece of a shattered model: it flies, falls, tumbles, shrinks away over its last seconds and goes back to
/// its pool (or is removed when it has none).
/// </summary>
public sealed class Debris : Component
{
    private Vector3 fullScale;
    private float age;

    public Vector3 Velocity;

    /// <summary>Degrees a second about <see cref="SpinAxis"/>.</summary>
    public float Spin;

    public Vector3 SpinAxis = Vector3.UnitY;

    public float Lifetime = 2.5f;

    /// <summary>The last seconds of <see cref="Lifetime"/>, over which the piece shrinks to nothing.</summary>
    public float FadeSeconds = 0.8f;

    /// <summary>The height it comes to rest on; it never falls through.</summary>
    public float FloorY = float.NegativeInfinity;

    /// <summary>The kit counting this piece while it flies; cleared once the piece has been counted off.</summary>
    internal MeshDestruction? Owner;

    /// <summary>Starts a flight from the piece's present pose and scale, which it shrinks from.</summary>
    internal void Launch()
    {
        age = 0f;
        fullScale = Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        age += dt;
        if (age >= Lifetime)
        {
            CountOff();
            PooledObject.Release(SceneObject);
            return;
        }

        Velocity += Physics.PhysicsWorld.Of(Engine).Gravity * dt;
        var position = Transform.Position + (Velocity * dt);
        if (position.Y < FloorY)
        {
            position.Y = FloorY;
            Velocity = new Vector3(Velocity.X * 0.6f, -Velocity.Y * 0.25f, Velocity.Z * 0.6f);
            Spin *= 0.6f;
        }

        Transform.Position = position;
        Transform.Rotate(SpinAxis, Spin * dt, Space.World);
        var left = Lifetime - age;
        if (left < FadeSeconds)
        {
            Transform.LocalScale = fullScale * (left / FadeSeconds);
        }
    }

    /// <summary>A piece lost mid-flight (its scene unloaded) is counted off too.</summary>
    protected override void OnDestroyed() => CountOff();

    private void CountOff()
    {
        Owner?.PieceGone();
        Owner = null;
    }
}
