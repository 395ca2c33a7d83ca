/*
 * Sets up the world shared by the character tests: flat ground, a capsule driven by a
 * ThirdPersonController, and a bare object standing in as the camera. The constructor builds these
 * in order and then steps the physics, so a test receives a character already at rest on the
 * ground. Tests steer through Move or the engine's input, let time pass with Run, and read the
 * position, yaw and speed. Dispose hands over to the PhysicsScene, which owns the engine.
 */
using System.Numerics;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Tests.Physics;

namespace Steelshift.Platform.Tests.Characters;

/// <summary>A ground box 200 m across with its top at y = 0, a capsule character standing on it at the origin, and a camera object.</summary>
public sealed class CharacterScene : IDisposable
{
    public const int PlayerLayer = 8;

    public CharacterScene()
    {
        // A box is placed by its centre, so 1 m of height centred at -0.5 puts the top at 0.
        Physics.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        Character = Physics.Engine.CreateObject("Character");
        using (Physics.Engine.BeginBuild())
        {
            Character.Layer = PlayerLayer;
            Body = Character.AddComponent<RigidBody>();
            Body.Mass = 80f;
            // Tipping over is locked while turning about Y stays free, as the controller has to
            // face its way.
            Body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            var capsule = Character.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 2f;
            // Half the height of 2 m, which puts the capsule's lowest point at the object's
            // origin; Position.Y is therefore the height of the feet.
            capsule.Center = new Vector3(0f, 1f, 0f);
            Controller = Character.AddComponent<ThirdPersonController>();
        }

        CameraObject = Physics.Engine.CreateObject("Camera");
        Controller.CameraTransform = CameraObject.Transform;
        // Lets the capsule settle, since tests read IsGrounded straight after construction. The
        // steps also advance the frame count that one input test relies on.
        Physics.Steps(10);
    }

    public PhysicsScene Physics { get; } = new();

    public Engine Engine => Physics.Engine;

    public SceneObject Character { get; }

    public RigidBody Body { get; }

    public ThirdPersonController Controller { get; }

    public SceneObject CameraObject { get; }

    public Vector3 Position => Character.Transform.Position;

    public float Yaw => Character.Transform.EulerAngles.Y;

    /// <summary>Holds the movement axes for <paramref name="seconds"/> and runs that long.</summary>
    public void Move(float horizontal, float vertical, float seconds)
    {
        Engine.Input.Axes.Hold(NamedAxes.Horizontal, horizontal, seconds);
        Engine.Input.Axes.Hold(NamedAxes.Vertical, vertical, seconds);
        Run(seconds);
    }

    /// <summary>
    /// Rounds to whole steps, so a quotient such as 4.9999 still gives 5 rather than 4. Half a step
    /// or less runs nothing.
    /// </summary>
    public void Run(float seconds) => Physics.Steps((int)MathF.Round(seconds / PhysicsScene.Step));

    /// <summary>The horizontal speed, metres per second.</summary>
    public float GroundSpeed => new Vector2(Body.Velocity.X, Body.Velocity.Z).Length();

    public void Dispose() => Physics.Dispose();
}
