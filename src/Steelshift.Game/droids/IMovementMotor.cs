using System.Numerics;

namespace Steelshift.Game.Droids;

/// <summary>What a droid's brain and behaviours ask of the motor that moves it; all in world space.</summary>
public interface IMovementMotor
{
    /// <summary>The wished velocity as a fraction of full speed: length 1 is full speed.</summary>
    Vector3 movementDirection { get; set; }

    /// <summary>A point to steer to, for motors that steer to points.</summary>
    Vector3 movementTarget { get; set; }

    /// <summary>The wished facing; zero means face along <see cref="movementDirection"/>.</summary>
    Vector3 facingDirection { get; set; }
}
